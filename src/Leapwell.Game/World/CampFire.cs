using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// A burning fire: touching it costs 5 hit points once and knocks the fire off the screen in a
/// high arc. Even a dead fish knocks it away (without damage), so a fire never stays in the way
/// of a revive. Its crackling loop follows the effects' mute switch.
/// </summary>
public sealed class CampFire : Obstacle
{
    public int damage = 5;
    public ParticleSystem? particle;
    public AudioSource? selfAudio;

    [NotCopied]
    public Tween? mySequence;

    private Action? _copyMute;
    private Action? _knockedAway;

    protected override void AwakeAfter()
    {
        damageAmount = damage;
        _copyMute ??= CopyMute;
        _knockedAway ??= KnockedAway;
        if (selfAudio != null)
        {
            CopyMute();
            D_SFX사운드? row = D_SFX사운드.GetEntityByKeyClip(SFX_Enum.불이이글거리는소리);
            if (row != null)
            {
                selfAudio.Volume = row.클립볼륨배율;
            }
        }

        base.AwakeAfter();
    }

    protected override void OnEnable() => SoundManager.sfxObjectCallback += _copyMute;

    protected override void OnDisable() => SoundManager.sfxObjectCallback -= _copyMute;

    private void CopyMute()
    {
        if (selfAudio != null)
        {
            selfAudio.Mute = SoundManager.instance._sfxMute;
        }
    }

    protected override void TriggerEnterEvent(Collider2D other)
    {
        if (!IsFish(other.GameObject))
        {
            return;
        }

        Fish? fish = Player;
        if (fish != null && fish.currentState != FishState.Die)
        {
            Hit();
            SoundManager.instance.Play_SFX(SFX_Enum.가시하고부딪히는소리);
        }

        SoundManager.instance.Play_SFX(SFX_Enum.불하고부딪히는소리);
        KnockAway();
    }

    /// <summary>Off the bottom of the view in one high hop, then gone.</summary>
    private void KnockAway()
    {
        if (mySequence is { IsPlaying: true })
        {
            return;
        }

        Camera? camera = Camera.Main;
        float cameraY = camera != null ? camera.Transform.Position.Y : Transform.Position.Y;
        float half = camera != null ? camera.OrthographicSize : 5f;
        Vector3 p = Transform.Position;
        mySequence = Transform.Jump(new Vector3(p.X, cameraY - (2f * half), p.Z), 30f, 1, 1.5f).OnComplete(_knockedAway);
        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        if (selfAudio != null)
        {
            selfAudio.Mute = true;
        }
    }

    private void KnockedAway() => GameObject.SetActive(false);
}
