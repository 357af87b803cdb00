namespace Leapwell.AudioGen;

/// <summary>The voices of the two music loops; each renders one note.</summary>
internal static class Instruments
{
    /// <summary>Soft mallet: a sine with a quickly fading bright overtone.</summary>
    public static float[] Marimba(double note, double seconds)
    {
        float f = Dsp.Midi(note);
        float length = (float)Math.Max(seconds, 0.6) + 0.6f;
        float top = f * 9.2f < 10000f ? 0.12f : 0f;
        return Dsp.Edges(Dsp.Render(length, _ => f, (t, p) =>
            (Dsp.Strike(t, 0.003f, 0.45f) * MathF.Sin(p)) +
            (0.35f * Dsp.Strike(t, 0.001f, 0.06f) * MathF.Sin(p * 3.98f)) +
            (top * Dsp.Strike(t, 0.001f, 0.02f) * MathF.Sin(p * 9.2f))));
    }

    /// <summary>A glassy bell from two-operator FM with a fading index.</summary>
    public static float[] Bell(double note, double seconds, float brightness = 1f)
    {
        float f = Dsp.Midi(note);
        float length = (float)Math.Max(seconds, 0.4) + 0.9f;
        return Dsp.Edges(Dsp.Render(length, _ => f, (t, p) =>
        {
            // High notes get a smaller index so the FM sidebands stay below the Nyquist limit.
            float index = brightness * 2.2f * MathF.Min(1f, 1100f / f) * MathF.Exp(-t / 0.25f);
            return Dsp.Strike(t, 0.002f, 0.6f) * MathF.Sin(p + (index * MathF.Sin(p * 3.5f)));
        }));
    }

    /// <summary>A plucked string (Karplus–Strong), for harp-like arpeggios.</summary>
    public static float[] Pluck(double note, double seconds, Rng rng, float damping = 0.996f)
    {
        float f = Dsp.Midi(note);
        int period = Math.Max(2, (int)Math.Round(Track.Rate / f));
        var ring = new float[period];
        for (int i = 0; i < period; i++)
        {
            ring[i] = rng.Signed();
        }

        var s = new float[Track.ToSamples(Math.Max(seconds, 0.3) + 0.8)];
        int k = 0;
        float last = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float v = ring[k];
            float next = damping * 0.5f * (v + last);
            last = v;
            ring[k] = next;
            k = (k + 1) % period;
            s[i] = v;
        }

        return Dsp.Edges(Dsp.LowPass(s, 3500f), 0.001f, 0.05f);
    }

    /// <summary>A warm pad: two detuned band-limited saws through a soft low-pass, slow attack and release.</summary>
    public static float[] Pad(double note, double seconds)
    {
        float f = Dsp.Midi(note);
        float hold = (float)seconds;
        float[] a = Dsp.Render(hold + 0.8f, _ => f * 1.003f, (t, p) => Dsp.Additive(p, f, h => 1f / h, 10));
        float[] b = Dsp.Render(hold + 0.8f, _ => f * 0.997f, (t, p) => Dsp.Additive(p, f, h => 1f / h, 10));
        float[] mix = Dsp.LowPass(Dsp.Add(a, b), 900f);
        return Dsp.Edges(Dsp.Scale(mix, t => 0.5f * Dsp.Adsr(t, 0.35f, 0.3f, 0.8f, hold, 0.7f)));
    }

    /// <summary>A round bass: sine with a little second harmonic and a plucked envelope.</summary>
    public static float[] Bass(double note, double seconds)
    {
        float f = Dsp.Midi(note);
        float hold = (float)seconds;
        return Dsp.Edges(Dsp.Render(hold + 0.15f, _ => f, (t, p) =>
            Dsp.Adsr(t, 0.005f, 0.15f, 0.6f, hold, 0.1f) * (MathF.Sin(p) + (0.25f * MathF.Sin(2f * p)) + (0.08f * MathF.Sin(3f * p)))));
    }

    public static float[] Kick()
    {
        return Dsp.Edges(Dsp.Render(0.35, t => 45f + (110f * MathF.Exp(-t / 0.04f)), (t, p) => Dsp.Strike(t, 0.001f, 0.12f) * MathF.Sin(p)));
    }

    public static float[] Clap(Rng rng)
    {
        float[] noise = Dsp.BandPass(Dsp.Noise(0.25, rng), _ => 1500f, 1.2f);
        return Dsp.Edges(Dsp.Scale(noise, t =>
            (Dsp.Strike(t, 0.001f, 0.012f) * 0.8f) + Dsp.Strike(t - 0.012f, 0.001f, 0.012f) + Dsp.Strike(t - 0.024f, 0.001f, 0.07f)));
    }

    public static float[] Hat(Rng rng, float decay = 0.03f)
    {
        float[] noise = Dsp.HighPass(Dsp.Noise(decay * 5, rng), 7000f);
        return Dsp.Edges(Dsp.Scale(noise, t => Dsp.Strike(t, 0.0005f, decay)));
    }

    public static float[] Shaker(Rng rng)
    {
        float[] noise = Dsp.BandPass(Dsp.Noise(0.12, rng), _ => 6000f, 0.8f);
        return Dsp.Edges(Dsp.Scale(noise, t => Dsp.Adsr(t, 0.02f, 0.03f, 0.3f, 0.05f, 0.05f)));
    }
}
