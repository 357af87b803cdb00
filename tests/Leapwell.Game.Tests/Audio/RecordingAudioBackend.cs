/*
 * Stands in for a sound device in tests: Start hands out voice ids and logs them in Started, Stop
 * logs the id in Stopped, and tests match the two lists by id.
 */
using Leapwell.Engine.Audio;

namespace Leapwell.Game.Tests.Audio;

/// <summary>A silent device that remembers every voice it was asked to start and stop.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _next;

    public List<(int Id, string Clip, bool Loop, float Volume)> Started { get; } = new();

    public List<int> Stopped { get; } = new();

    public bool IsAudible => false;

    public int StartsOf(string clip) => Started.FindAll(s => s.Clip == clip).Count;

    public int Start(AudioClip clip, float offsetSeconds, bool loop, float volume)
    {
        // Raised before use, so the first voice gets id 1, not 0.
        _next++;
        Started.Add((_next, clip.Name, loop, volume));
        return _next;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice) => Stopped.Add(voice);

    public void Update()
    {
    }
}
