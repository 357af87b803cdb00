using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>The stage lifecycle controller (its panels and caption are wired by the later parts).</summary>
    public MainManager Main { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    /// <summary>
    /// "Managers": one child per service of the run. The camera, the backdrop, the template pool and
    /// the effect pool live with the objects they drive (their own parts below).
    /// </summary>
    private void BuildServices()
    {
        var managers = new GameObject("Managers");

        var main = new GameObject("MainManager", managers.Transform);
        Main = main.AddComponent<MainManager>();
        Main.delay_failPanel = 0.4f;

        var sound = new GameObject("SoundManager", managers.Transform);
        Sound = sound.AddComponent<SoundManager>();
        Sound.fadeFullDuration = 0.2f;
        Sound._bgmSource = AddSource(sound, "BGM", loop: true);
        Sound._sfxSourceTemplate = AddSource(sound, "SFX", loop: false);
        Sound._uiSource = AddSource(sound, "UISFX", loop: false);
    }

    private static AudioSource AddSource(GameObject owner, string name, bool loop)
    {
        var go = new GameObject(name, owner.Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }
}
