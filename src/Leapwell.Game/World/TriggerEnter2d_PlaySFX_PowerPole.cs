/*
 * An accepted entry turns looping on, starts the source and schedules the stop, which halts the
 * source and turns looping off again. Volume is set in Awake from a sound table row, while mute is
 * copied from the sound manager whenever its callback runs. That subscription lasts only while the
 * component is enabled.
 */
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;

namespace Leapwell.Game.World;

/// <summary>
/// A humming prop: something on <see cref="detectMask"/> passing through it during live play makes
/// its own sound loop for three clip lengths (real time). Its mute follows the effects' switch.
/// </summary>
public sealed class TriggerEnter2d_PlaySFX_PowerPole : Behaviour
{
    public AudioSource? _selfAudio;
    public float _audioClipTime = 1f;
    public LayerMask detectMask;

    private Action? _copyMute;
    private Action? _stop;

    protected override void Awake()
    {
        _copyMute = CopyMute;
        _stop = StopHum;
        D_SFX사운드? row = D_SFX사운드.GetEntityByKeyClip(SFX_Enum.갈매기영역에닿는순간);
        if (_selfAudio != null && row != null)
        {
            _selfAudio.Volume = row.클립볼륨배율;
        }
    }

    protected override void OnEnable() => SoundManager.sfxObjectCallback += _copyMute;

    protected override void OnDisable() => SoundManager.sfxObjectCallback -= _copyMute;

    private void CopyMute()
    {
        if (_selfAudio != null)
        {
            _selfAudio.Mute = SoundManager.instance._sfxMute;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Looping and playing together mark a running hum, so another entry neither restarts it
        // nor schedules a second stop.
        if (_selfAudio == null || !detectMask.Contains(other.GameObject.Layer) || !MainManager.Check_PlayingGameState() || (_selfAudio.Loop && _selfAudio.IsPlaying))
        {
            return;
        }

        _selfAudio.Loop = true;
        _selfAudio.Play();
        // With the default clip time of 1 the stop comes after 3 seconds; looping is what fills
        // that span.
        Tween.DelayedCall(3f * _audioClipTime, _stop!).SetLink(GameObject);
    }

    private void StopHum()
    {
        if (_selfAudio != null)
        {
            _selfAudio.Stop();
            _selfAudio.Loop = false;
        }
    }
}
