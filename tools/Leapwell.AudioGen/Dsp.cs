namespace Leapwell.AudioGen;

/// <summary>Oscillators, envelopes, filters and effects the recipes are built from.</summary>
internal static class Dsp
{
    public const float TwoPi = MathF.PI * 2f;
    private const float Nyquist = Track.Rate / 2f;

    public static float Midi(double note) => (float)(440.0 * Math.Pow(2.0, (note - 69.0) / 12.0));

    /// <summary>A band-limited waveform by adding harmonics up to the Nyquist limit.</summary>
    public static float Additive(float phase, float frequency, Func<int, float> harmonicAmplitude, int maxHarmonics = 24)
    {
        float sum = 0f;
        for (int h = 1; h <= maxHarmonics && h * frequency < Nyquist * 0.9f; h++)
        {
            float a = harmonicAmplitude(h);
            if (a != 0f)
            {
                sum += a * MathF.Sin(phase * h);
            }
        }

        return sum;
    }

    /// <summary>Attack–decay–sustain–release envelope; <paramref name="hold"/> is when release starts.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float hold, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f - ((1f - sustain) * ((t - attack) / decay));
        }
        else
        {
            level = sustain;
        }

        if (t > hold)
        {
            float r = (t - hold) / release;
            level *= r >= 1f ? 0f : (1f - r) * (1f - r);
        }

        return level;
    }

    /// <summary>A fast attack and an exponential decay to silence, the shape of a struck or plucked sound.</summary>
    public static float Strike(float t, float attack, float decaySeconds)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float a = t < attack ? t / attack : 1f;
        return a * MathF.Exp(-t / decaySeconds);
    }

    /// <summary>Fades the first and last samples so a one-shot starts and ends without a click.</summary>
    public static float[] Edges(float[] s, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int fin = Math.Min(s.Length, Track.ToSamples(fadeInSeconds));
        int fout = Math.Min(s.Length, Track.ToSamples(fadeOutSeconds));
        for (int i = 0; i < fin; i++)
        {
            s[i] *= (float)i / fin;
        }

        for (int i = 0; i < fout; i++)
        {
            s[s.Length - 1 - i] *= (float)i / fout;
        }

        return s;
    }

    /// <summary>Renders <paramref name="seconds"/> of a function of time and running phase of <paramref name="frequency"/>(t).</summary>
    public static float[] Render(double seconds, Func<float, float> frequency, Func<float, float, float> voice)
    {
        var s = new float[Track.ToSamples(seconds)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Track.Rate;
            s[i] = voice(t, phase);
            phase += TwoPi * frequency(t) / Track.Rate;
            if (phase > TwoPi * 1000f)
            {
                phase -= TwoPi * 1000f;
            }
        }

        return s;
    }

    public static float[] Noise(double seconds, Rng rng)
    {
        var s = new float[Track.ToSamples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = rng.Signed();
        }

        return s;
    }

    /// <summary>One-pole low-pass with a cutoff that may change over time.</summary>
    public static float[] LowPass(float[] s, Func<float, float> cutoff)
    {
        var o = new float[s.Length];
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Track.Rate;
            float a = 1f - MathF.Exp(-TwoPi * Math.Clamp(cutoff(t), 10f, Nyquist) / Track.Rate);
            y += a * (s[i] - y);
            o[i] = y;
        }

        return o;
    }

    public static float[] LowPass(float[] s, float cutoff) => LowPass(s, _ => cutoff);

    public static float[] HighPass(float[] s, float cutoff)
    {
        float[] low = LowPass(s, cutoff);
        var o = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            o[i] = s[i] - low[i];
        }

        return o;
    }

    /// <summary>
    /// Resonant band-pass (a biquad, constant peak gain) with a centre that may move over time;
    /// the coefficients follow the centre every sample, which stays stable at any frequency.
    /// </summary>
    public static float[] BandPass(float[] s, Func<float, float> centre, float q)
    {
        var o = new float[s.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Track.Rate;
            double w = 2.0 * Math.PI * Math.Clamp(centre(t), 20f, Nyquist * 0.95f) / Track.Rate;
            double alpha = Math.Sin(w) / (2.0 * q);
            double a0 = 1.0 + alpha;
            double b0 = alpha / a0, b2 = -alpha / a0;
            double a1 = -2.0 * Math.Cos(w) / a0, a2 = (1.0 - alpha) / a0;
            double x = s[i];
            double y = (b0 * x) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            o[i] = (float)y;
        }

        return o;
    }

    public static float[] Scale(float[] s, Func<float, float> gain)
    {
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain((float)i / Track.Rate);
        }

        return s;
    }

    public static float[] Add(params float[][] parts)
    {
        int length = 0;
        foreach (float[] p in parts)
        {
            length = Math.Max(length, p.Length);
        }

        var o = new float[length];
        foreach (float[] p in parts)
        {
            for (int i = 0; i < p.Length; i++)
            {
                o[i] += p[i];
            }
        }

        return o;
    }

    /// <summary>Places <paramref name="part"/> at <paramref name="atSeconds"/> inside a longer sound.</summary>
    public static float[] Place(float[] into, float[] part, double atSeconds, float gain = 1f)
    {
        int start = Track.ToSamples(atSeconds);
        for (int i = 0; i < part.Length && start + i < into.Length; i++)
        {
            into[start + i] += part[i] * gain;
        }

        return into;
    }

    /// <summary>
    /// A small room reverb (parallel combs into all-passes). On a looping track it runs over the
    /// buffer twice so the tail of the end flows into the start.
    /// </summary>
    public static float[] Reverb(float[] dry, float mix, float roomSize, bool loop)
    {
        int[] combs = { 1116, 1188, 1277, 1356 };
        int[] allpasses = { 556, 441 };
        float feedback = 0.70f + (0.25f * roomSize);
        var wet = new float[dry.Length];
        var combBuffers = new float[combs.Length][];
        var combIndex = new int[combs.Length];
        var combLow = new float[combs.Length];
        for (int c = 0; c < combs.Length; c++)
        {
            combBuffers[c] = new float[combs[c] / 2];
        }

        var apBuffers = new float[allpasses.Length][];
        var apIndex = new int[allpasses.Length];
        for (int a = 0; a < allpasses.Length; a++)
        {
            apBuffers[a] = new float[allpasses[a] / 2];
        }

        int passes = loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                float input = dry[i] * 0.25f;
                float sum = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    float[] b = combBuffers[c];
                    float y = b[combIndex[c]];
                    combLow[c] = (y * 0.6f) + (combLow[c] * 0.4f);
                    b[combIndex[c]] = input + (combLow[c] * feedback);
                    combIndex[c] = (combIndex[c] + 1) % b.Length;
                    sum += y;
                }

                for (int a = 0; a < allpasses.Length; a++)
                {
                    float[] b = apBuffers[a];
                    float buffered = b[apIndex[a]];
                    float output = -sum + buffered;
                    b[apIndex[a]] = sum + (buffered * 0.5f);
                    apIndex[a] = (apIndex[a] + 1) % b.Length;
                    sum = output;
                }

                if (pass == passes - 1)
                {
                    wet[i] = sum;
                }
            }
        }

        var o = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            o[i] = dry[i] + (wet[i] * mix);
        }

        return o;
    }

    /// <summary>Scales to the given peak, then rounds off anything above it softly.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 1e-9f;
        foreach (float v in s)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        float g = peak / max;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= g;
        }

        return s;
    }

    /// <summary>A gentle compressor-like curve for dense mixes: quiet parts come up, peaks stay below 1.</summary>
    public static float[] SoftClip(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(s[i] * drive) / norm;
        }

        return s;
    }
}
