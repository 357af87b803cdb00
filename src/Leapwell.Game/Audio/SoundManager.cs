using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.Tweening.Plugins;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Audio;

/// <summary>
/// The game's one audio service: music with a short cross-fade on a looping source, game effects
/// from a pool of one source per cue, interface sounds on one shared source; the music and effect
/// volumes and mute switches, stored when the application quits. Clips and their loudness come
/// from the three sound tables.
/// </summary>
#pragma warning disable CA2211, IDE1006 // Scene-set fields and shared static slots keep the names other parts use.
public sealed class SoundManager : PersistentSpawnableSingleton<SoundManager>
{
    /// <summary>Plays the standard button click; set at creation.</summary>
    public static Action? BaseUIClick;

    /// <summary>Fades every effect out; set at creation, used when a stage restarts.</summary>
    public static Action? fadeOutEvent;

    /// <summary>Fades every effect back in; set at creation, used after a restart.</summary>
    public static Action? fadeInEvent;

    /// <summary>Invoked after every effect mute toggle, so objects with their own sources copy <see cref="_sfxMute"/>.</summary>
    public static Action? sfxObjectCallback;

    /// <summary>Total duration of a music cross-fade, in seconds.</summary>
    public float fadeFullDuration = 0.2f;

    /// <summary>The music source; loops.</summary>
    public AudioSource? _bgmSource;

    /// <summary>Every pooled effect source is copied from this one; it does not loop.</summary>
    public AudioSource? _sfxSourceTemplate;

    /// <summary>The shared source of one-shot interface sounds.</summary>
    public AudioSource? _uiSource;

    /// <summary>Effects and interface sounds are muted.</summary>
    public bool _sfxMute;

    private const float EffectFadeSeconds = 0.25f;
    private const float ReadyFadeDelay = 1f;
    private const float ReadyFadeSeconds = 0.9f;

    private readonly Dictionary<SFX_Enum, AudioSource> _sfxs = new();
    private readonly Dictionary<UISFX_Enum, AudioSource> _uiSfxs = new();
    private Sequence? _bgmSequence;
    private D_BGM사운드? _bgmEntity;
    private float _bgmMasterVolume = 1f;
    private float _sfxMasterVolume = 1f;
    private float _bgmOffset;
    private Tween? _readyFade;

    /// <summary>The latest music cross-fade (kept after it completes).</summary>
    public Sequence? BgmSequence => _bgmSequence;

    /// <summary>The pooled source of an effect cue, or null when the cue has none yet.</summary>
    public AudioSource? GetPooledSource(SFX_Enum cue) => _sfxs.TryGetValue(cue, out AudioSource? source) ? source : null;

    /// <summary>The dedicated source of an interface cue that has one (the ready sound), or null before its first play.</summary>
    public AudioSource? GetDedicatedSource(UISFX_Enum cue) => _uiSfxs.TryGetValue(cue, out AudioSource? source) ? source : null;

    /// <summary>Switches the music to <paramref name="newType"/>; unless <paramref name="ignoreMatch"/>, nothing happens when that clip already plays.</summary>
    public void Play_BGM(BGM_Enum newType, bool ignoreMatch = false) => PlayBgm(newType, ignoreMatch, 0f, checkMatch: !ignoreMatch);

    /// <summary>Switches the music to <paramref name="newType"/> starting at <paramref name="offsetTime"/> seconds, always cross-fading.</summary>
    public void Play_BGM(BGM_Enum newType, float offsetTime) => PlayBgm(newType, true, offsetTime, checkMatch: false);

    /// <summary>Plays an effect cue: nothing while effects are muted or for a cue without a clip.</summary>
    public void Play_SFX(SFX_Enum newType)
    {
        if (newType == SFX_Enum.NONE || _sfxMute || !Add_SFXPool(newType))
        {
            return;
        }

        AudioSource source = _sfxs[newType];
        switch (newType)
        {
            case SFX_Enum.벽에튕기는소리:
                // Rapid bounces overlap instead of cutting each other off.
                source.PlayOneShot(source.Clip, 1f);
                break;
            case SFX_Enum.갈매기영역에닿는순간:
                PlayLoopedForAWhile(source, newType);
                break;
            default:
                source.Play();
                break;
        }
    }

    /// <summary>
    /// The gull cue loops for three lengths of its clip, then stops. Kept apart from
    /// <see cref="Play_SFX"/> because the stop captures the source, and a capture anywhere in that
    /// method would cost every cue of the game an allocation.
    /// </summary>
    private void PlayLoopedForAWhile(AudioSource source, SFX_Enum cue)
    {
        if (source.Loop)
        {
            return;
        }

        source.Loop = true;
        source.Play();
        Tween.DelayedCall(3f * Get_AudioClipPlayTime(cue), () =>
        {
            if (source != null)
            {
                source.Stop();
                source.Loop = false;
            }
        });
    }

    /// <summary>Plays an interface cue; a cue without a row or clip plays nothing (silently).</summary>
    public void Play_UISFX(UISFX_Enum sfxType)
    {
        if (sfxType == UISFX_Enum.NONE)
        {
            return;
        }

        D_UI사운드? row = D_UI사운드.GetEntityByKeyClip(sfxType);
        AudioClip? clip = row?.오디오클립;
        if (row == null || clip == null)
        {
            return;
        }

        if (sfxType == UISFX_Enum.게임시작시Ready사운드)
        {
            if (!_uiSfxs.TryGetValue(sfxType, out AudioSource? ready))
            {
                if (_sfxSourceTemplate == null)
                {
                    return;
                }

                ready = Instantiate(_sfxSourceTemplate, Transform);
                ready.GameObject.Name = sfxType.ToString();
                ready.Clip = clip;
                ready.Mute = _sfxMute;
                _uiSfxs[sfxType] = ready;
            }

            // A fade still running from the previous play would pull the new one down: end it first.
            _readyFade?.Kill();
            ready.Volume = _sfxMasterVolume * row.클립볼륨배율;
            ready.Play();
            _readyFade = FadeVolume(ready, 0f, ReadyFadeSeconds).SetDelay(ReadyFadeDelay);
            return;
        }

        _uiSource?.PlayOneShot(clip, _sfxMasterVolume * row.클립볼륨배율);
    }

    /// <summary>Toggles the music mute.</summary>
    public void Mute_BGM()
    {
        if (_bgmSource != null)
        {
            _bgmSource.Mute = !_bgmSource.Mute;
        }
    }

    /// <summary>Toggles the effect mute on every effect and interface source, then tells objects with their own sources.</summary>
    public void Mute_SFX()
    {
        _sfxMute = !_sfxMute;
        foreach (AudioSource source in _sfxs.Values)
        {
            source.Mute = _sfxMute;
        }

        if (_uiSource != null)
        {
            _uiSource.Mute = _sfxMute;
        }

        foreach (AudioSource source in _uiSfxs.Values)
        {
            source.Mute = _sfxMute;
        }

        sfxObjectCallback?.Invoke();
    }

    public bool GetMuteBGM() => _bgmSource != null && _bgmSource.Mute;

    public bool GetMuteSFX() => _sfxMute;

    /// <summary>The length in seconds of a pooled effect cue's clip; 0 when the cue is not pooled.</summary>
    public float Get_AudioClipPlayTime(SFX_Enum sfx) =>
        _sfxs.TryGetValue(sfx, out AudioSource? source) && source.Clip != null ? source.Clip.Length : 0f;

    /// <summary>Fades every pooled effect and the interface source to silence.</summary>
    public void Callback_FadeOutSFX()
    {
        foreach (AudioSource source in _sfxs.Values)
        {
            FadeVolume(source, 0f, EffectFadeSeconds);
        }

        if (_uiSource != null)
        {
            FadeVolume(_uiSource, 0f, EffectFadeSeconds);
        }
    }

    /// <summary>Fades every pooled effect back to its table loudness and the interface source to the master volume.</summary>
    public void Callback_FadeInSFX()
    {
        foreach (KeyValuePair<SFX_Enum, AudioSource> pair in _sfxs)
        {
            D_SFX사운드? row = D_SFX사운드.GetEntityByKeyClip(pair.Key);
            if (row != null)
            {
                FadeVolume(pair.Value, _sfxMasterVolume * row.클립볼륨배율, EffectFadeSeconds);
            }
        }

        if (_uiSource != null)
        {
            FadeVolume(_uiSource, _sfxMasterVolume, EffectFadeSeconds);
        }
    }

    /// <summary>Makes sure the cue has a pooled source; false (and a log line) when it has no row or clip.</summary>
    public bool Add_SFXPool(SFX_Enum sfxType)
    {
        D_SFX사운드? row = D_SFX사운드.GetEntityByKeyClip(sfxType);
        AudioClip? clip = row?.오디오클립;
        if (row == null || clip == null)
        {
            Log.Info("등록된 SFX 또는 클립파일이 없습니다. <color=#00ffff>" + sfxType + "</color>");
            return false;
        }

        if (_sfxs.ContainsKey(sfxType))
        {
            return true;
        }

        if (_sfxSourceTemplate == null)
        {
            return false;
        }

        AudioSource source = Instantiate(_sfxSourceTemplate, Transform);
        source.GameObject.Name = sfxType.ToString();
        source.Clip = clip;
        source.Volume = _sfxMasterVolume * row.클립볼륨배율;
        _sfxs[sfxType] = source;
        return true;
    }

    protected override void AwakeAfter()
    {
        base.AwakeAfter();
        (float bgmVolume, bool bgmMute) = SaveLoad.LoadVolumeBGM();
        (float sfxVolume, bool sfxMute) = SaveLoad.LoadVolumeSFX();
        _bgmMasterVolume = bgmVolume;
        _sfxMasterVolume = sfxVolume;
        _sfxMute = sfxMute;

        // A manager that created itself has no scene-made sources: it makes its own.
        _bgmSource ??= MakeSource("BGM Source");
        _sfxSourceTemplate ??= MakeSource("SFX Source Template");
        _uiSource ??= MakeSource("UI Source");

        _bgmSource.Volume = _bgmMasterVolume;
        _bgmSource.Mute = bgmMute;
        _bgmSource.Loop = true;
        _sfxSourceTemplate.Volume = _sfxMasterVolume;
        _sfxSourceTemplate.Loop = false;
        _uiSource.Volume = _sfxMasterVolume;
        _uiSource.Mute = _sfxMute;
        _uiSource.Loop = false;

        fadeInEvent = Callback_FadeInSFX;
        fadeOutEvent = Callback_FadeOutSFX;
        BaseUIClick = PlayBaseClick;

        List<D_SFX사운드> rows = D_SFX사운드.FindEntities(static r => r.용도 != SFX_Enum.NONE);
        for (int i = 0; i < rows.Count; i++)
        {
            Add_SFXPool(rows[i].용도);
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveLoad.SaveVolumeBGM(_bgmMasterVolume, GetMuteBGM());
        SaveLoad.SaveVolumeSFX(_sfxMasterVolume, _sfxMute);
    }

    private static Tweener<float, FloatPlugin> FadeVolume(AudioSource source, float volume, float duration) =>
        Tween.To(source, static o => ((AudioSource)o).Volume, static (o, v) => ((AudioSource)o).Volume = v, volume, duration);

    private void PlayBaseClick() => Play_UISFX(UISFX_Enum.기본터치음);

    private AudioSource MakeSource(string name)
    {
        var holder = new GameObject(name, Transform);
        return holder.AddComponent<AudioSource>();
    }

    private void PlayBgm(BGM_Enum newType, bool ignoreMatch, float offset, bool checkMatch)
    {
        if (newType == BGM_Enum.NONE)
        {
            return;
        }

        if (_bgmSource == null)
        {
            Log.Info("오디오 소스가 없습니다. BGM");
            return;
        }

        _bgmEntity = D_BGM사운드.GetEntityByKeyClip(newType);
        if (_bgmEntity == null)
        {
            Log.Info("등록된 BGM이(가) 없습니다. <color=#00ffff>" + newType + "</color>");
            return;
        }

        if (checkMatch && !ignoreMatch && ReferenceEquals(_bgmSource.Clip, _bgmEntity.오디오클립))
        {
            return;
        }

        _bgmOffset = offset;
        if (_bgmSource.Clip == null)
        {
            Callback_SwapBGM();
            return;
        }

        float half = fadeFullDuration * 0.5f;
        float target = _bgmMasterVolume * _bgmEntity.클립볼륨배율;
        Sequence sequence = Tween.Sequence();
        sequence.Append(FadeVolume(_bgmSource, 0f, half));
        sequence.AppendCallback(Callback_SwapBGM);
        sequence.Append(FadeVolume(_bgmSource, target, half));
        _bgmSequence = sequence;
    }

    /// <summary>Puts the chosen row's clip on the music source at the chosen position and plays it.</summary>
    private void Callback_SwapBGM()
    {
        if (_bgmSource == null || _bgmEntity == null)
        {
            return;
        }

        // Stopped first, so a restart of the same clip really starts at the offset.
        _bgmSource.Stop();
        _bgmSource.Clip = _bgmEntity.오디오클립;
        _bgmSource.Volume = _bgmMasterVolume * _bgmEntity.클립볼륨배율;
        _bgmSource.Time = _bgmOffset;
        _bgmSource.Play();
    }
}
#pragma warning restore CA2211, IDE1006
