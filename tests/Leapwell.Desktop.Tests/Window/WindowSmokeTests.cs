using StbImageSharp;

namespace Leapwell.Desktop.Tests.Window;

/// <summary>Starts the real window program on the test card and checks its screenshot.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "leapwell-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void The_test_card_screenshot_shows_every_engine_part_at_its_place()
    {
        string shot = Path.Combine(_dir, "card.png");
        (int exit, string log) = WindowProgram.Run("--test-card", "--mute", "--screenshot", shot, "--frames", "240", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(exit == 0, $"exit code {exit}\n{log}");
        ImageResult image;
        using (FileStream f = File.OpenRead(shot))
        {
            image = ImageResult.FromStream(f, ColorComponents.RedGreenBlue);
        }

        Assert.Equal((Width, Height), (image.Width, image.Height));
        (byte R, byte G, byte B) At(int x, int y)
        {
            int i = ((y * image.Width) + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        // Camera background (#1E3A5F) where nothing is drawn; the disc sprite's orange (#FF8C1A) at its centre.
        AssertNear((0x1E, 0x3A, 0x5F), At(20, 470), "background");
        AssertNear((0x1E, 0x3A, 0x5F), At(530, 600), "background");
        AssertNear((0xFF, 0x8C, 0x1A), At(145, 262), "sprite");

        // The tiled band repeats its 32-pixel checker cells across the window instead of stretching one tile.
        int changes = 0;
        bool? light = null;
        for (int x = 0; x < Width; x++)
        {
            (byte _, byte g, byte _) = At(x, 514);
            bool isLight = g > 0x8C;
            changes += light is bool l && l != isLight ? 1 : 0;
            light = isLight;
        }

        Assert.InRange(changes, 14, 20);

        // The title text draws near-white pixels in the caption band.
        int white = 0;
        for (int y = 25; y < 60; y++)
        {
            for (int x = 30; x < 360; x++)
            {
                (byte r, byte g, byte b) = At(x, y);
                white += r > 230 && g > 230 && b > 230 ? 1 : 0;
            }
        }

        Assert.True(white > 300, $"only {white} white text pixels");

        // Without a sound card it says so once, and the source still plays its one-second tone and stops.
        Assert.True(Count(log, "sound is silent") <= 1, log);
        Assert.Contains("Test tone: playing (1.00 s clip).", log, StringComparison.Ordinal);
        Assert.Matches(@"Test tone: stopped after 1\.0[0-3] s\.", log); // within two frames of the clip's end

        // The steady frames (after the first two seconds) allocate nothing, drawing included.
        Assert.Contains("allocated in steady frames: 0 bytes", log, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_program_starts_the_scene_it_finds_and_exits_cleanly()
    {
        // Without --test-card: the game's own scene once the game provides one, else the test card.
        string shot = Path.Combine(_dir, "start.png");
        (int exit, string log) = WindowProgram.Run("--mute", "--offline", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(exit == 0, $"exit code {exit}\n{log}");
        using FileStream f = File.OpenRead(shot);
        ImageInfo? info = ImageInfo.FromStream(f);
        Assert.Equal((Width, Height), (info?.Width, info?.Height));
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_stage_argument_is_refused_before_a_window_opens()
    {
        (int exit, string log) = WindowProgram.Run("--stage", "0-x", "--frames", "1", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, exit);
        Assert.Contains("--stage expects", log, StringComparison.Ordinal);
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what)
    {
        int d = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(d <= 24, $"{what}: expected about {expected}, got {actual}");
    }

    private static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
