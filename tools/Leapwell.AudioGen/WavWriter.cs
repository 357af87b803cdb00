/*
 * Writes a 44-byte RIFF header followed by one 16-bit value per sample, with every size computed
 * from the sample count beforehand.
 */
namespace Leapwell.AudioGen;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
internal static class WavWriter
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float v in samples)
        {
            // Clamping keeps loud samples from overflowing the short: 1.5 becomes 32767.
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767f));
        }
    }
}
