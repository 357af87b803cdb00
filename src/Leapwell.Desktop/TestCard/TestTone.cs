/*
 * Synthesizes a 440 Hz tone and follows its playback by polling: Start plays the AudioSource found
 * on the same object, and Update compares IsPlaying with the last value seen, so a line is logged
 * on a change and not in every frame.
 */
using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Logging;

namespace Leapwell.Desktop.TestCard;

/// <summary>Plays a one-second tone at start and logs when its source reports playing and stopped, with or without a sound card.</summary>
internal sealed class TestTone : Behaviour
{
    private AudioSource _source = null!;
    private bool _wasPlaying;
    private double _startedAt;

    public static AudioClip MakeClip()
    {
        const int rate = 22050;
        var samples = new short[rate];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            // Ramps the volume up over the first 0.05 s and down over the last 0.05 s, so the tone
            // does not click at its ends; at t = 0.025 the factor is 0.5.
            float envelope = MathF.Min(1f, MathF.Min(t * 20f, (1f - t) * 20f));
            samples[i] = (short)(MathF.Sin(t * 440f * MathF.Tau) * envelope * 6000f);
        }

        return AudioClip.FromSamples("test-tone", samples, rate);
    }

    protected override void Start()
    {
        _source = GetComponent<AudioSource>()!;
        _source.Play();
    }

    protected override void Update()
    {
        bool playing = _source.IsPlaying;
        if (playing == _wasPlaying)
        {
            return;
        }

        _wasPlaying = playing;
        if (playing)
        {
            _startedAt = Time.UnscaledElapsedTime;
            Log.Info($"Test tone: playing ({_source.ClipLength.ToString("0.00", CultureInfo.InvariantCulture)} s clip).");
        }
        else
        {
            Log.Info($"Test tone: stopped after {(Time.UnscaledElapsedTime - _startedAt).ToString("0.00", CultureInfo.InvariantCulture)} s.");
        }
    }
}
