namespace Leapwell.Engine.Audio;

/// <summary>The process's sound device and the master controls over every source.</summary>
public static class AudioSettings
{
    private static IAudioBackend _backend = new SilentAudioBackend();
    private static float _masterVolume = 1f;

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Multiplies every source's volume (0–1).</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything (<c>--mute</c>); sources still play and report their state.</summary>
    public static bool MasterMute { get; set; }

    public static void Reset()
    {
        _backend = new SilentAudioBackend();
        _masterVolume = 1f;
        MasterMute = false;
    }
}
