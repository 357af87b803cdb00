namespace Leapwell.Engine.Audio;

/// <summary>Makes no sound: for headless runs and machines without an audio device. The engine's clocks still run.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    public bool IsAudible => false;

    public int Start(AudioClip clip, float offsetSeconds, bool loop, float volume) => ++_next;

    public void SetVolume(int voice, float volume)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Update()
    {
    }
}
