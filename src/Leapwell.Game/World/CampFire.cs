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

    /// <summary>The knock-away hop, made with the fire and held paused (its end is set at the knock).</summary>
    [NotCopied]
    private JumpTweener? _knock;

    private const float KnockPower = 30f;
    private const float KnockSeconds = 1.5f;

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

        // Subscribed for the fire's whole life and acting only while it is enabled: taking a
        // listener out of the slot when a knocked fire goes away mid-play would allocate.
        SoundManager.sfxObjectCallback += _copyMute;
        _knock = Transform.Jump(Transform.Position, KnockPower, 1, KnockSeconds);
        _knock.Pause();
        _knock.OnComplete(_knockedAway);
        base.AwakeAfter();
    }

    protected override void OnDestroy() => SoundManager.sfxObjectCallback -= _copyMute;

    private void CopyMute()
    {
        if (selfAudio != null && IsActiveAndEnabled)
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
        var end = new Vector3(p.X, cameraY - (2f * half), p.Z);
        if (_knock is { IsActive: true, HasStarted: false })
        {
            _knock.ChangeEndValue(end);
            _knock.Play();
            mySequence = _knock;
        }
        else
        {
            mySequence = Transform.Jump(end, KnockPower, 1, KnockSeconds).OnComplete(_knockedAway);
        }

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
