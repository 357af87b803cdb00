namespace Leapwell.Desktop;

/// <summary>The largest 9:16 rectangle centred in the window; the rest stays black.</summary>
internal static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return (0, 0, 1, 1);
        }

        // Compare in integers so an exact 9:16 window gets no bars at all.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int w = (int)((long)windowHeight * AspectWidth / AspectHeight);
            return ((windowWidth - w) / 2, 0, w, windowHeight);
        }

        int h = (int)((long)windowWidth * AspectHeight / AspectWidth);
        return (0, (windowHeight - h) / 2, windowWidth, h);
    }
}
