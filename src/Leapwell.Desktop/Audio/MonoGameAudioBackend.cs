using Leapwell.Engine.Audio;
using Leapwell.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Leapwell.Desktop.Audio;

/// <summary>
/// Plays engine voices through MonoGame's OpenAL sound effects. The engine keeps the playback state;
/// this only starts, pauses, changes volume and stops device voices.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _next;

    private MonoGameAudioBackend()
    {
    }

    public bool IsAudible => true;

    /// <summary>
    /// The device backend, or the silent one (with one information line saying so) when the machine
    /// has no audio device.
    /// </summary>
    public static IAudioBackend Create()
    {
        try
        {
            // Creating any sound effect opens the device; a machine without one throws here.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            Log.Info($"No audio device ({e.GetType().Name}): sound is silent; playback state is still kept.");
            return new SilentAudioBackend();
        }
    }

    public int Start(AudioClip clip, float offsetSeconds, bool loop, float volume)
    {
        if (clip.Samples == 0)
        {
            return 0;
        }

        try
        {
            SoundEffect effect;
            bool owned = false;
            int frame = 2 * clip.Channels;
            int offset = Math.Clamp((int)(offsetSeconds * clip.SampleRate), 0, clip.Samples - 1) * frame;
            if (offset == 0)
            {
                effect = clip.Handle as SoundEffect ?? (SoundEffect)(clip.Handle = new SoundEffect(clip.Pcm, clip.SampleRate, Channels(clip)));
            }
            else
            {
                // A seek: a sound effect over the rest of the samples (the device cannot start mid-buffer).
                effect = new SoundEffect(clip.Pcm, offset, clip.Pcm.Length - offset, clip.SampleRate, Channels(clip), 0, 0);
                owned = true;
            }

            SoundEffectInstance instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            int id = ++_next;
            _voices[id] = new Voice(instance, owned ? effect : null);
            return id;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Audio.InstancePlayLimitException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"Could not play {clip.Name}: {e.Message}");
            return 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice v))
        {
            v.Instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice v) && v.Instance.State == SoundState.Playing)
        {
            v.Instance.Pause();
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice v) && v.Instance.State == SoundState.Paused)
        {
            v.Instance.Resume();
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out Voice v))
        {
            Release(v);
        }
    }

    public void Update()
    {
        // Voices the device ended on its own (a few milliseconds before the engine's clock says so).
        foreach (KeyValuePair<int, Voice> kv in _voices)
        {
            if (kv.Value.Instance.State == SoundState.Stopped)
            {
                _finished.Add(kv.Key);
            }
        }

        for (int i = 0; i < _finished.Count; i++)
        {
            Stop(_finished[i]);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values)
        {
            Release(v);
        }

        _voices.Clear();
    }

    private static AudioChannels Channels(AudioClip clip) => clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;

    private static void Release(Voice v)
    {
        v.Instance.Stop();
        v.Instance.Dispose();
        v.Owned?.Dispose();
    }

    private readonly record struct Voice(SoundEffectInstance Instance, SoundEffect? Owned);
}
