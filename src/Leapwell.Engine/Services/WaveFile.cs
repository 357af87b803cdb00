using System.Buffers.Binary;

namespace Leapwell.Engine.Services;

/// <summary>The format and 16-bit PCM data of a WAV file.</summary>
public sealed class WaveFile
{
    private WaveFile(int sampleRate, int channels, byte[] pcm)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Pcm = pcm;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved little-endian signed 16-bit samples.</summary>
    public byte[] Pcm { get; }

    public int FrameCount => Pcm.Length / (2 * Channels);

    /// <summary>Reads a RIFF/WAVE file of 16-bit integer PCM; other formats throw <see cref="InvalidDataException"/> naming the file.</summary>
    public static WaveFile Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> s = bytes;
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"\"{path}\" is not a WAV file.");
        }

        int pos = 12;
        int rate = 0, channels = 0, bits = 0, format = 0;
        byte[]? data = null;
        while (pos + 8 <= s.Length)
        {
            ReadOnlySpan<byte> id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > s.Length)
            {
                // Some writers leave a bad size on the last chunk; take what is there.
                size = s.Length - body;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(s[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(s[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(s[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = s.Slice(body, size).ToArray();
            }

            pos = body + size + (size & 1);
        }

        // 0xFFFE is the extensible header, which still carries plain PCM here.
        if ((format != 1 && format != 0xFFFE) || bits != 16 || channels is < 1 or > 2 || rate <= 0 || data is null)
        {
            throw new InvalidDataException($"\"{path}\" must be 16-bit PCM, mono or stereo (format {format}, {bits} bits, {channels} channels).");
        }

        int frame = 2 * channels;
        if (data.Length % frame != 0)
        {
            Array.Resize(ref data, data.Length - (data.Length % frame));
        }

        return new WaveFile(rate, channels, data);
    }
}
