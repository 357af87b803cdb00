using System.Buffers.Binary;

namespace Leapwell.Engine.Services;

/// <summary>Reads the pixel size of a PNG from its header, so headless runs know texture sizes without decoding.</summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height of the PNG file; throws <see cref="InvalidDataException"/> naming the file when it is not one.</summary>
    public static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (FileStream f = File.OpenRead(path))
        {
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                throw new InvalidDataException($"\"{path}\" is too short to be a PNG image.");
            }
        }

        // Signature, then the first chunk, which must be IHDR: length, "IHDR", width, height (big-endian).
        if (!head[..8].SequenceEqual(PngSignature) || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R')
        {
            throw new InvalidDataException($"\"{path}\" is not a PNG image.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"\"{path}\" has a bad size {width}x{height}.");
        }

        return (width, height);
    }
}
