/*
 * Checks that Assets loads sounds and pictures from disk and refuses files it cannot use. Each
 * test case gets its own temporary folder as Assets.Root from the constructor, writes tiny
 * hand-built WAV or PNG files into it and loads them by name. Dispose then restores the old root
 * and deletes the folder.
 */
using System.Buffers.Binary;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.Tests.Services;

public sealed class AssetFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "leapwell-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the test replaced it.
    /// </summary>
    private readonly string _oldRoot = Assets.Root;

    public AssetFileTests()
    {
        Directory.CreateDirectory(_dir);
        Assets.Root = _dir;
    }

    public void Dispose()
    {
        Assets.Root = _oldRoot;
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Builds a WAV file with the plain 44-byte header and dataBytes of silence. The caller may ask
    /// for a format the loader does not take, as nothing is checked here.
    /// </summary>
    private static byte[] Wave(short format, short channels, int rate, short bits, int dataBytes)
    {
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), format);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second: 8000 frames of 2 channels at 16 bits give 32000. The next field is the
        // size of one frame, here 4.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), bits);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        return b;
    }

    [Fact]
    public void A_wav_clip_knows_its_length_and_is_loaded_once()
    {
        // 16000 bytes at 4 bytes per frame are 4000 frames, which last 0.5 seconds at 8000 per
        // second.
        File.WriteAllBytes(Path.Combine(_dir, "beep.wav"), Wave(1, 2, 8000, 16, 8000 * 4 / 2));
        AudioClip clip = Assets.LoadClip("beep.wav");
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(2, clip.Channels);
        Assert.Same(clip, Assets.LoadClip("beep.wav"));
    }

    /// <summary>
    /// Each row differs from mono 16-bit integer samples in just one value, so each refusal has a
    /// single cause.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 16)] // float samples
    [InlineData(1, 1, 8)]
    [InlineData(1, 6, 16)]
    public void Unsupported_wav_formats_are_refused_naming_the_file(short format, short channels, short bits)
    {
        File.WriteAllBytes(Path.Combine(_dir, "odd.wav"), Wave(format, channels, 8000, bits, 64));
        var e = Assert.Throws<InvalidDataException>(() => Assets.LoadClip("odd.wav"));
        Assert.Contains("odd.wav", e.Message, StringComparison.Ordinal);
        // The Try form gives null both for a file it cannot use and for one that does not exist.
        Assert.Null(Assets.TryLoadClip("odd.wav"));
        Assert.Null(Assets.TryLoadClip("missing.wav"));
    }

    [Fact]
    public void A_png_size_comes_from_its_header_and_a_sheet_cuts_it_into_cells()
    {
        // Only the 8-byte signature and the 25-byte IHDR chunk, with no picture data, so the size
        // can come from nothing but the header.
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        // Width at byte 16 and height at byte 20 are the first fields of IHDR, and PNG stores them
        // big-endian.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 120);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 40);
        File.WriteAllBytes(Path.Combine(_dir, "sheet.png"), png);
        File.WriteAllText(Path.Combine(_dir, "fake.png"), "not a picture at all, really");

        Texture t = Assets.LoadTexture("sheet.png");
        Assert.Equal((120, 40), (t.Width, t.Height));
        Sprite[] cells = Assets.LoadSheet("sheet.png", 3, 1, 40f);
        // Three columns of 120 / 3 = 40 pixels, so the third cell starts at x = 80.
        Assert.Equal(new PixelRect(80, 0, 40, 40), cells[2].Rect);
        Assert.Equal("sheet_2", cells[2].Name);
        // 120 pixels do not divide evenly into 7 columns.
        Assert.Throws<InvalidDataException>(() => Assets.LoadSheet("sheet.png", 7, 1));
        Assert.Contains("fake.png", Assert.Throws<InvalidDataException>(() => Assets.LoadTexture("fake.png")).Message, StringComparison.Ordinal);
    }
}
