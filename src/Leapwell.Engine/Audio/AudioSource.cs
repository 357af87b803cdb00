namespace Leapwell.Engine.Audio;

/// <summary>
/// Plays clips on the object: one main clip (play, pause, stop, loop, a playback position) plus any
/// number of overlapping one-shots. The playback clock runs in the engine on real time (a paused
/// game's time scale does not stop sound), so <see cref="IsPlaying"/> and <see cref="Time"/> read
/// the same with or without a sound card.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice _main;
    private bool _mainActive;
    private bool _paused;
    private float _startOffset;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            // A new clip never continues the old one's playback.
            StopMain();
            _clip = value;
            _startOffset = 0f;
        }
    }

    /// <summary>0–1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Starts the clip when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip plays (not paused), or a one-shot still sounds.</summary>
    public bool IsPlaying => (_mainActive && !_paused) || _oneShots.Count > 0;

    /// <summary>The main clip is paused at <see cref="Time"/>.</summary>
    public bool IsPaused => _mainActive && _paused;

    /// <summary>Length of the main clip in seconds (0 without one).</summary>
    public float ClipLength => _clip?.Length ?? 0f;

    /// <summary>
    /// Playback position of the main clip in seconds. Setting it while playing jumps there; setting it
    /// while stopped makes the next <see cref="Play"/> start there.
    /// </summary>
    public float Time
    {
        get => _mainActive ? _main.Position : _startOffset;
        set
        {
            float t = Math.Clamp(value, 0f, ClipLength);
            if (!_mainActive)
            {
                _startOffset = t;
                return;
            }

            _main.Position = t;
            Backend.Stop(_main.Id);
            if (_paused)
            {
                // The device voice cannot seek: a new one starts there on UnPause.
                _main.Id = 0;
            }
            else
            {
                _main.Id = Backend.Start(_main.Clip, t, _loop, EffectiveVolume(1f));
                _main.SentVolume = EffectiveVolume(1f);
            }
        }
    }

    private static IAudioBackend Backend => AudioSettings.Backend;

    /// <summary>Plays the main clip from the start (or the position set while stopped); a paused clip resumes.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        if (_mainActive && _paused)
        {
            UnPause();
            return;
        }

        StopMain();
        float offset = _startOffset >= _clip.Length ? 0f : _startOffset;
        _startOffset = 0f;
        float volume = EffectiveVolume(1f);
        _main = new AudioVoice { Clip = _clip, Position = offset, VolumeScale = 1f, SentVolume = volume, Loop = _loop };
        _main.Id = Backend.Start(_clip, offset, _loop, volume);
        _mainActive = true;
        _paused = false;
        Register();
    }

    public void Pause()
    {
        if (_mainActive && !_paused)
        {
            _paused = true;
            Backend.Pause(_main.Id);
        }
    }

    public void UnPause()
    {
        if (_mainActive && _paused)
        {
            _paused = false;
            if (_main.Id == 0)
            {
                _main.SentVolume = EffectiveVolume(1f);
                _main.Id = Backend.Start(_main.Clip, _main.Position, _loop, _main.SentVolume);
            }
            else
            {
                Backend.Resume(_main.Id);
            }
        }
    }

    /// <summary>Stops the main clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _startOffset = 0f;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            Backend.Stop(_oneShots[i].Id);
        }

        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at this source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.Length <= 0f)
        {
            return;
        }

        float scale = Math.Max(0f, volumeScale);
        float volume = EffectiveVolume(scale);
        _oneShots.Add(new AudioVoice { Clip = clip, VolumeScale = scale, SentVolume = volume, Id = Backend.Start(clip, 0f, false, volume) });
        Register();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null && !_mainActive)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Advances the clocks by <paramref name="dt"/> seconds; false once nothing plays any more.</summary>
    internal bool Advance(float dt)
    {
        if (_mainActive && !_paused)
        {
            if (_main.Loop != _loop)
            {
                // The device cannot change looping under a playing voice: restart it where it is.
                _main.Loop = _loop;
                Backend.Stop(_main.Id);
                _main.Id = Backend.Start(_main.Clip, _main.Position, _loop, _main.SentVolume);
            }

            _main.Position += dt;
            float length = _main.Clip.Length;
            if (_main.Position >= length)
            {
                if (_loop && length > 0f)
                {
                    _main.Position %= length;
                }
                else
                {
                    StopMain();
                }
            }

            if (_mainActive)
            {
                SyncVolume(ref _main);
            }
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            AudioVoice v = _oneShots[i];
            v.Position += dt;
            if (v.Position >= v.Clip.Length)
            {
                Backend.Stop(v.Id);
                _oneShots.RemoveAt(i);
                continue;
            }

            SyncVolume(ref v);
            _oneShots[i] = v;
        }

        return _mainActive || _oneShots.Count > 0;
    }

    internal void PauseDevice(bool paused)
    {
        if (_mainActive && !_paused)
        {
            if (paused)
            {
                Backend.Pause(_main.Id);
            }
            else
            {
                Backend.Resume(_main.Id);
            }
        }

        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (paused)
            {
                Backend.Pause(_oneShots[i].Id);
            }
            else
            {
                Backend.Resume(_oneShots[i].Id);
            }
        }
    }

    private void SyncVolume(ref AudioVoice v)
    {
        float volume = EffectiveVolume(v.VolumeScale);
        if (volume != v.SentVolume)
        {
            v.SentVolume = volume;
            Backend.SetVolume(v.Id, volume);
        }
    }

    private float EffectiveVolume(float scale) => Mute || AudioSettings.MasterMute ? 0f : _volume * AudioSettings.MasterVolume * scale;

    private void StopMain()
    {
        if (_mainActive)
        {
            Backend.Stop(_main.Id);
            _mainActive = false;
            _paused = false;
            _main = default;
        }
    }

    private void Register()
    {
        if (GameObject.Scene.IsRetired)
        {
            return;
        }

        GameObject.Scene.GetOrAddSystem<AudioSystem>().Track(this);
    }
}
