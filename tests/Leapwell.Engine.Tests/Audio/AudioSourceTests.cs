/*
 * Checks the playback clock of AudioSource, with the audio settings at their defaults, by stepping
 * frames of 1/60 s and reading IsPlaying and Time. Build resets the static settings first, then
 * makes a scene with one source holding a 0.5 s clip, which is 30 frames long.
 */
using Leapwell.Engine.Audio;

namespace Leapwell.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // Half a second of silence at 1000 Hz: 500 frames.
    private static AudioClip HalfSecond() => AudioClip.FromSamples("c", new short[500], 1000);

    private static (HeadlessRunner Run, AudioSource Source) Build()
    {
        AudioSettings.Reset();
        var scene = new Scene();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        return (new HeadlessRunner(scene), source);
    }

    [Fact]
    public void A_silent_device_still_plays_for_the_clip_length_then_stops()
    {
        (HeadlessRunner run, AudioSource s) = Build();
        Assert.Equal(0.5f, s.ClipLength, 4);
        s.Play();
        Assert.True(s.IsPlaying);
        // 15 frames are 0.25 s, half the clip; the 16 that follow bring it to about 0.517 s, past
        // the end, and Time goes back to 0.
        run.Step(15);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        run.Step(16);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Looping_wraps_and_pause_holds_the_position()
    {
        (HeadlessRunner run, AudioSource s) = Build();
        s.Loop = true;
        s.Play();
        // 36 frames are 0.6 s, which wraps to 0.1 s in a 0.5 s loop.
        run.Step(36);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 3);
        s.Pause();
        run.Step(10);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 3);
        s.Play();
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_time_scale_does_not_stop_sound()
    {
        (HeadlessRunner run, AudioSource s) = Build();
        // Leaves 0.1 s, or 6 frames: still playing after 5, finished after 7, although game time
        // stands still.
        s.Time = 0.4f;
        s.Play();
        Time.TimeScale = 0f;
        run.Step(5);
        Assert.True(s.IsPlaying);
        run.Step(2);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_count_as_playing()
    {
        (HeadlessRunner run, AudioSource s) = Build();
        s.PlayOneShot(HalfSecond(), 0.5f);
        run.Step(15);
        s.PlayOneShot(HalfSecond());
        Assert.True(s.IsPlaying);
        // At frame 35 the first one-shot (frames 0 to 30) is over and the second (15 to 45) still
        // sounds; Play was never called.
        run.Step(20);
        Assert.True(s.IsPlaying);
        run.Step(15);
        Assert.False(s.IsPlaying);
    }
}
