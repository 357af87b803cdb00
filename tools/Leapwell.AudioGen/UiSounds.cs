/*
 * Synthesises the interface clips as arrays of samples. The longer sounds share one path: a buffer
 * of fixed length is filled by placing notes, noise or sweeps at start times in seconds, then the
 * sum goes through Reverb, Edges and Normalize. Click and Buzz use no reverb, and Ready and
 * Present build on the finished output of Click and Chime. Notes given to Instruments are MIDI
 * numbers, while Click and Buzz take a frequency in Hz. Random parts use an Rng seeded inside the
 * method, so a clip comes out the same each time.
 */
namespace Leapwell.AudioGen;

/// <summary>Interface sounds: clean clicks, chimes and short jingles.</summary>
internal static class UiSounds
{
    /// <summary>A short clean click: a tiny transient and a quickly fading sine blip.</summary>
    public static float[] Click(float pitch, float length = 0.06f)
    {
        // The pitch falls by 30 percent over the click, so 1250 Hz ends at 875 Hz. The decay is
        // tied to length, which lets a longer click also ring longer.
        float[] blip = Dsp.Render(length, t => pitch * (1f - (0.3f * t / length)), (t, p) => Dsp.Strike(t, 0.0008f, length / 4f) * (MathF.Sin(p) + (0.2f * MathF.Sin(2f * p))));
        // The noise is seeded from the whole part of the pitch, so clicks of equal pitch share the
        // same tick.
        float[] tick = Dsp.Scale(Dsp.HighPass(Dsp.Noise(0.01, new Rng((uint)pitch)), 4000f), t => Dsp.Strike(t, 0.0003f, 0.0015f));
        return Dsp.Normalize(Dsp.Edges(Dsp.Add(blip, Dsp.Scale(tick, _ => 0.3f)), 0.0005f, 0.005f), 0.7f);
    }

    /// <summary>A sequence of bell notes: (frequency in Hz, start in seconds); a soft room on top.</summary>
    public static float[] Chime((double Note, double At)[] notes, double length, float brightness = 1f, float room = 0.25f)
    {
        // Bell converts Note with Dsp.Midi, so callers must pass MIDI numbers: 79 is G5, about 784
        // Hz. Bell also turns the 0.3 s below into 1.3 s, its minimum of 0.4 plus a 0.9 s tail, so
        // one note can be longer than a short buffer.
        var sound = new float[Track.ToSamples(length)];
        foreach ((double note, double at) in notes)
        {
            Dsp.Place(sound, Instruments.Bell(note, 0.3, brightness), at, 0.5f);
        }

        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, room, 0.4f, loop: false), 0.001f, 0.08f), 0.8f);
    }

    /// <summary>The ready sound of a stage start: a rising swell with a bright chord at its top.</summary>
    public static float[] Ready()
    {
        var rng = new Rng(0x2EAD_0001);
        var sound = new float[Track.ToSamples(2.2)];
        // The centre of the noise band climbs from 400 to 4000 Hz over 0.9 s while the volume
        // ramps up to 0.4. The chord enters at 0.85 s, just before the swell stops, so there is no
        // hole between them.
        float[] swell = Dsp.BandPass(Dsp.Noise(0.9, rng), t => 400f + (4000f * t), 1.2f);
        Dsp.Place(sound, Dsp.Scale(swell, t => 0.4f * t / 0.9f), 0, 1f);
        for (int i = 0; i < 4; i++)
        {
            Dsp.Place(sound, Click(880f + (i * 220f), 0.05f), i * 0.2, 0.35f);
        }

        foreach (double note in new double[] { 74, 78, 81, 86 })
        {
            Dsp.Place(sound, Instruments.Bell(note, 0.8, 0.7f), 0.85, 0.3f);
            Dsp.Place(sound, Instruments.Pad(note - 12, 0.6), 0.85, 0.25f);
        }

        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.3f, 0.5f, loop: false), 0.001f, 0.1f), 0.85f);
    }

    /// <summary>Fish streaming over the clear panel: a bubbly shimmer gliding up.</summary>
    public static float[] FishStream()
    {
        var rng = new Rng(0xF15E_0002);
        var sound = new float[Track.ToSamples(1.6)];
        for (int i = 0; i < 22; i++)
        {
            // The random part can exceed the 60 Hz step, so the stream rises as a whole while
            // single bubbles may dip. The start jitter of up to 0.03 s stays below the 0.055 s
            // spacing, which keeps the bubbles in order.
            float f0 = 600f + (i * 60f) + rng.Range(0f, 200f);
            float[] bubble = Dsp.Render(0.08, t => f0 * (1f + (6f * t)), (t, p) => Dsp.Strike(t, 0.002f, 0.02f) * MathF.Sin(p));
            Dsp.Place(sound, bubble, (i * 0.055) + rng.Range(0f, 0.03f), rng.Range(0.25f, 0.5f));
        }

        float[] shimmer = Dsp.BandPass(Dsp.Noise(1.4, rng), t => 3000f + (2000f * t), 3f);
        // The hold of 1.0 s and release of 0.4 s add up to the 1.4 s of noise, so the shimmer
        // fades out before its samples end.
        Dsp.Place(sound, Dsp.Scale(shimmer, t => 0.25f * Dsp.Adsr(t, 0.3f, 0.2f, 0.7f, 1.0f, 0.4f)), 0, 1f);
        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.3f, 0.5f, loop: false), 0.002f, 0.1f), 0.7f);
    }

    /// <summary>A refusal: a short, dull double buzz.</summary>
    public static float[] Buzz(float pitch)
    {
        var sound = new float[Track.ToSamples(0.3)];
        for (int i = 0; i < 2; i++)
        {
            // Odd harmonics at 1/h follow the series of a square wave, which gives the hollow buzz
            // that LowPass then dulls. Each buzz lasts 0.1 s and the second starts at 0.13 s,
            // leaving a 30 ms gap that makes them heard as two.
            float[] b = Dsp.Render(0.1, _ => pitch, (t, p) => Dsp.Adsr(t, 0.004f, 0.02f, 0.8f, 0.07f, 0.03f) * Dsp.Additive(p, pitch, h => h % 2 == 1 ? 1f / h : 0f, 9));
            Dsp.Place(sound, Dsp.LowPass(b, 1800f), i * 0.13, 0.6f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.7f);
    }

    /// <summary>A revive: a magical sweep up that lands on a warm chord.</summary>
    public static float[] Revive()
    {
        var sound = new float[Track.ToSamples(1.4)];
        // An exponential glide rises by equal musical steps in equal times: 300 Hz at the start,
        // about 735 Hz halfway and 1800 Hz at 0.6 s. The chord enters at 0.55 s, during the
        // release of the sweep.
        float[] sweep = Dsp.Render(0.6, t => 300f * MathF.Pow(6f, t / 0.6f), (t, p) => Dsp.Adsr(t, 0.05f, 0.1f, 0.8f, 0.5f, 0.1f) * (MathF.Sin(p) + (0.3f * MathF.Sin(2f * p))));
        Dsp.Place(sound, sweep, 0, 0.35f);
        foreach (double note in new double[] { 72, 76, 79, 84 })
        {
            Dsp.Place(sound, Instruments.Bell(note, 0.6, 0.6f), 0.55, 0.25f);
            Dsp.Place(sound, Instruments.Pad(note - 12, 0.5), 0.55, 0.3f);
        }

        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.35f, 0.6f, loop: false), 0.001f, 0.1f), 0.85f);
    }

    /// <summary>The stage-fail sting: three falling notes, the last held and sinking.</summary>
    public static float[] Fail()
    {
        var sound = new float[Track.ToSamples(1.5)];
        double[] notes = { 67, 63, 60 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Marimba renders at least 1.2 s, so the first two notes ring on under the next. The
            // held ending comes mainly from the pad, whose hold grows from 0.2 to 0.7 s.
            Dsp.Place(sound, Instruments.Marimba(notes[i], i == 2 ? 0.8 : 0.25), i * 0.28, 0.5f);
            Dsp.Place(sound, Instruments.Pad(notes[i] - 12, i == 2 ? 0.7 : 0.2), i * 0.28, 0.35f);
        }

        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.3f, 0.5f, loop: false), 0.001f, 0.1f), 0.85f);
    }

    /// <summary>The stage-clear fanfare: a rising major arpeggio and a full chord.</summary>
    public static float[] Clear()
    {
        var sound = new float[Track.ToSamples(1.9)];
        double[] run = { 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++)
        {
            Dsp.Place(sound, Instruments.Bell(run[i], 0.2, 0.8f), i * 0.11, 0.35f);
            Dsp.Place(sound, Instruments.Marimba(run[i], 0.2), i * 0.11, 0.3f);
        }

        // The chord keeps the four notes of the run and adds 88 on top, with pads an octave lower.
        // It lands with the kick at 0.48 s, 0.15 s after the last run note, a little later than
        // the 0.11 s step would put it.
        foreach (double note in new double[] { 72, 76, 79, 84, 88 })
        {
            Dsp.Place(sound, Instruments.Pad(note - 12, 0.8), 0.48, 0.3f);
            Dsp.Place(sound, Instruments.Bell(note, 0.9, 0.6f), 0.48, 0.2f);
        }

        Dsp.Place(sound, Instruments.Kick(), 0.48, 0.4f);
        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.3f, 0.6f, loop: false), 0.001f, 0.1f), 0.9f);
    }

    /// <summary>Buying something: a coin "ka-ching" (two bright bells over a short rattle).</summary>
    public static float[] Purchase()
    {
        var rng = new Rng(0xC0_1200);
        var sound = new float[Track.ToSamples(0.9)];
        float[] rattle = Dsp.Scale(Dsp.BandPass(Dsp.Noise(0.12, rng), _ => 5000f, 2f), t => Dsp.Strike(t, 0.001f, 0.03f));
        Dsp.Place(sound, rattle, 0, 0.6f);
        Dsp.Place(sound, Instruments.Bell(88, 0.2, 1.2f), 0.02, 0.4f);
        // The second bell is a fifth above the first, seven semitones, and starts 0.08 s later
        // while the rattle is still sounding.
        Dsp.Place(sound, Instruments.Bell(95, 0.5, 1.2f), 0.1, 0.45f);
        return Dsp.Normalize(Dsp.Edges(Dsp.Reverb(sound, 0.2f, 0.4f, loop: false), 0.001f, 0.08f), 0.85f);
    }

    /// <summary>A present has arrived: a twinkling gift jingle.</summary>
    public static float[] Present()
    {
        var rng = new Rng(0x6121_0000);
        // Chime returns a sound that already has its reverb and level. The twinkles are added
        // afterwards and so stay dry, and the sum has to be normalized again.
        var sound = Chime(new (double, double)[] { (84, 0), (88, 0.08), (91, 0.16), (96, 0.24), (91, 0.36), (96, 0.44) }, 1.2, 1f, 0.3f);
        for (int i = 0; i < 8; i++)
        {
            float f = rng.Range(3000f, 5000f);
            float[] twinkle = Dsp.Render(0.1, _ => f, (t, p) => Dsp.Strike(t, 0.001f, 0.025f) * MathF.Sin(p));
            Dsp.Place(sound, twinkle, 0.3 + (i * 0.06), 0.15f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.85f);
    }
}
