using Leapwell.Desktop.Tests.Window;
using StbImageSharp;

namespace Leapwell.Desktop.Tests.UICard;

/// <summary>Starts the window program on the interface toolkit's card and checks what its screenshot shows.</summary>
public sealed class UICardWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "leapwell-uicard-" + Guid.NewGuid().ToString("N"));

    public UICardWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void The_card_shows_the_bar_at_60_percent_the_dial_the_button_both_labels_and_the_round_window()
    {
        string shot = Path.Combine(_dir, "card.png");
        (int exit, string log) = WindowProgram.Run("--ui-card", "--mute", "--lang", "en", "--screenshot", shot, "--frames", "20", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, $"exit code {exit}\n{log}");
        ImageResult image;
        using (FileStream f = File.OpenRead(shot))
        {
            image = ImageResult.FromStream(f, ColorComponents.RedGreenBlue);
        }

        Assert.Equal((540, 960), (image.Width, image.Height));
        (int R, int G, int B) At(int x, int y)
        {
            int i = ((y * image.Width) + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        // The window is half the reference size: the canvas centre is (270, 480), y down.
        Near((0x12, 0x3a, 0x5c), At(10, 900), "backdrop");
        Near((0xf4, 0xef, 0xe1), At(60, 500), "panel");

        // The bar's fill spans 372 px from x = 84: 60 % ends near x = 307.
        Near((0x4c, 0xc3, 0x6a), At(120, 275), "bar fill");
        Near((0x4c, 0xc3, 0x6a), At(320 - 20, 265), "bar fill near its end");
        Near((0x3b, 0x2f, 0x2f), At(318, 265), "bar beyond 60 %");
        Near((0x3b, 0x2f, 0x2f), At(420, 275), "bar back");

        // The dial, centre (155, 420), filled clockwise from twelve o'clock for 216°.
        Near((0xff, 0x9b, 0x2f), At(185, 390), "dial at half past one");
        Near((0xff, 0x9b, 0x2f), At(185, 450), "dial at half past four");
        Near((0x3b, 0x2f, 0x2f), At(125, 390), "dial at half past ten");
        Near((0x3b, 0x2f, 0x2f), At(125, 450), "dial at half past seven");

        Near((0x2f, 0x7d, 0xe1), At(290, 420), "button");

        // The shade darkens the picture except inside the round window centred at (210, 650).
        (int R, int G, int B) inside = At(210, 690);
        (int R, int G, int B) outside = At(390, 690);
        Near((20, 84, 161), inside, "sea inside the window");
        Assert.True(outside.R + outside.G + outside.B < (inside.R + inside.G + inside.B) / 2, $"shade {outside} vs sea {inside}");

        // Both labels draw dark letters on the panel: English above, Korean below.
        Assert.True(DarkPixels(At, 120, 160) > 400, "English label");
        Assert.True(DarkPixels(At, 175, 215) > 400, "Korean label");
    }

    private static int DarkPixels(Func<int, int, (int R, int G, int B)> at, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = 100; x < 440; x++)
            {
                (int r, int g, int b) = at(x, y);
                n += r + g + b < 300 ? 1 : 0;
            }
        }

        return n;
    }

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, string what)
    {
        int d = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(d <= 30, $"{what}: expected about {expected}, got {actual}");
    }
}
