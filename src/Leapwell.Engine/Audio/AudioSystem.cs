namespace Leapwell.Engine.Audio;

/// <summary>
/// Runs the playback clocks of the sources that play, at the start of every frame, on real time,
/// and pauses the device while the application is in the background.
/// </summary>
public sealed class AudioSystem : SceneSystem
{
    private readonly List<AudioSource> _playing = new();

    public override int Order => -900;

    /// <summary>Sources with something playing.</summary>
    public int PlayingCount => _playing.Count;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    public override void BeginFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            AudioSource s = _playing[i];
            if (s.IsDestroyed || !s.Advance(dt))
            {
                _playing.RemoveAt(i);
            }
        }

        AudioSettings.Backend.Update();
    }

    public override void ApplicationPause(bool paused)
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            _playing[i].PauseDevice(paused);
        }
    }

    public override void Shutdown()
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            if (!_playing[i].IsDestroyed)
            {
                _playing[i].Stop();
            }
        }

        _playing.Clear();
    }
}
