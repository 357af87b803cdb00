namespace Leapwell.AudioGen;

/// <summary>
/// A mono float buffer at <see cref="Track.Rate"/>. A looping track mixes sounds circularly: a note
/// that runs past the end continues at the start, so the loop point has no seam.
/// </summary>
internal sealed class Track
{
    public const int Rate = 22050;

    public Track(double seconds, bool loop = false)
    {
        Samples = new float[(int)Math.Round(seconds * Rate)];
        Loop = loop;
    }

    public Track(float[] samples, bool loop = false)
    {
        Samples = samples;
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / Rate;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Mixes <paramref name="sound"/> in at <paramref name="atSeconds"/>, scaled by <paramref name="gain"/>.</summary>
    public void Mix(float[] sound, double atSeconds, float gain = 1f)
    {
        int start = ToSamples(atSeconds);
        for (int i = 0; i < sound.Length; i++)
        {
            int j = start + i;
            if (Loop)
            {
                j %= Samples.Length;
                if (j < 0)
                {
                    j += Samples.Length;
                }
            }
            else if (j < 0 || j >= Samples.Length)
            {
                continue;
            }

            Samples[j] += sound[i] * gain;
        }
    }

    public void Mix(Track other, float gain = 1f)
    {
        for (int i = 0; i < Samples.Length && i < other.Samples.Length; i++)
        {
            Samples[i] += other.Samples[i] * gain;
        }
    }
}
