namespace Leapwell.Engine.Audio;

/// <summary>
/// The sound device. The engine keeps the playback state (what plays, where, until when) itself and
/// tells the backend what to start and stop, so a silent backend reports exactly what a real one
/// would. Voice ids are positive; 0 means "nothing was started".
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that makes no sound.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="offsetSeconds"/> and gives its voice id.</summary>
    int Start(AudioClip clip, float offsetSeconds, bool loop, float volume);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Once per frame, to recycle what finished.</summary>
    void Update();
}
