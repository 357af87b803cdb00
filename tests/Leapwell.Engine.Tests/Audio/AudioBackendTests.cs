/*
 * Checks which calls an AudioSource makes on its device, and when, by swapping in a backend that
 * writes each call down as text. Tests compare the whole list, so an extra or missing call fails
 * as surely as a wrong one. The backend and master volume are static settings, which is why tests
 * reset them before use and, where they install a recorder, again in a finally block.
 */
using Leapwell.Engine.Audio;

namespace Leapwell.Engine.Tests.Audio;

public sealed class AudioBackendTests
{
    /// <summary>Records what the engine asks of the device.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        private int _next;

        public bool IsAudible => true;

        /// <summary>
        /// Hands out voice numbers 1, 2, 3 and so on, so the later calls in the list show which
        /// start they belong to.
        /// </summary>
        public int Start(AudioClip clip, float offsetSeconds, bool loop, float volume)
        {
            Calls.Add($"start {clip.Name} at {offsetSeconds:0.00} loop={loop} vol={volume:0.00}");
            return ++_next;
        }

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.00}");

        public void Pause(int voice) => Calls.Add($"pause {voice}");

        public void Resume(int voice) => Calls.Add($"resume {voice}");

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void Update()
        {
        }
    }

    [Fact]
    public void The_device_hears_starts_seeks_volume_and_mute_and_the_end_of_the_clip()
    {
        // A new scene first: retiring the last one stops its sources on whatever backend is set.
        var scene = new Scene();
        AudioSettings.Reset();
        var device = new RecordingBackend();
        AudioSettings.Backend = device;
        try
        {
            var s = new GameObject("s").AddComponent<AudioSource>();
            // 1000 samples at 1000 Hz last 1 s.
            s.Clip = AudioClip.FromSamples("c", new short[1000], 1000);
            s.Volume = 0.5f;
            var run = new HeadlessRunner(scene, 0.1f);

            s.Play();
            run.Step();
            s.Mute = true;
            run.Step();
            s.Mute = false;
            // Unmuting and halving the master volume before the same step yields a single call,
            // 0.5 * 0.5 = 0.25: volume is sent once a frame, and only when it has changed.
            AudioSettings.MasterVolume = 0.5f;
            run.Step();
            // A seek during play replaces the voice: voice 1 stops and voice 2 starts at 0.60.
            s.Time = 0.6f;
            // Only 0.4 s of the clip is left, so five frames of 0.1 s run past the end and voice 2
            // is stopped.
            run.Step(5);

            Assert.Equal(
                new[]
                {
                    "start c at 0.00 loop=False vol=0.50",
                    "volume 1 0.00",
                    "volume 1 0.25",
                    "stop 1",
                    "start c at 0.60 loop=False vol=0.25",
                    "stop 2",
                },
                device.Calls);
            Assert.False(s.IsPlaying);
        }
        finally
        {
            AudioSettings.Reset();
        }
    }

    [Fact]
    public void Changing_the_clip_or_disabling_the_source_stops_it()
    {
        AudioSettings.Reset();
        _ = new Scene();
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = AudioClip.FromSamples("a", new short[1000], 1000);
        s.Play();
        s.Clip = AudioClip.FromSamples("b", new short[1000], 1000);
        Assert.False(s.IsPlaying);
        s.Play();
        // Both the main clip and a one-shot are sounding here, and disabling the source has to
        // silence the two of them.
        s.PlayOneShot(s.Clip, 0.3f);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_seek_while_paused_starts_a_new_voice_there_on_unpause()
    {
        // A new scene first: retiring the last one stops its sources on whatever backend is set.
        var scene = new Scene();
        AudioSettings.Reset();
        var device = new RecordingBackend();
        AudioSettings.Backend = device;
        try
        {
            var s = new GameObject("s").AddComponent<AudioSource>();
            s.Clip = AudioClip.FromSamples("c", new short[1000], 1000);
            s.Play();
            s.Pause();
            s.Time = 0.5f;
            // The paused voice is at the old position, so it is stopped and never resumed. No
            // frame runs in this test; the calls come straight from the source's members.
            s.UnPause();
            Assert.Equal(new[] { "start c at 0.00 loop=False vol=1.00", "pause 1", "stop 1", "start c at 0.50 loop=False vol=1.00" }, device.Calls);
            Assert.Equal(0.5f, s.Time);
        }
        finally
        {
            AudioSettings.Reset();
        }
    }
}
