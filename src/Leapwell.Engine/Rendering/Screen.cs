using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// The area the game draws to, in pixels. The desktop host sets it to the letterboxed 9:16 viewport
/// inside the window; headless runs use the 1080 × 1920 reference size.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; private set; } = ReferenceWidth;

    public static int Height { get; private set; } = ReferenceHeight;

    /// <summary>Left edge of the game area in window pixels.</summary>
    public static int WindowX { get; private set; }

    /// <summary>Top edge of the game area in window pixels (window y grows downwards).</summary>
    public static int WindowY { get; private set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public static float ReferenceScale => (float)Height / ReferenceHeight;

    public static void SetViewport(int windowX, int windowY, int width, int height)
    {
        WindowX = windowX;
        WindowY = windowY;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static void Reset() => SetViewport(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>A window pixel (y down from the window's top) as a screen pixel (y up from the game area's bottom).</summary>
    public static Vector2 WindowToScreen(Vector2 window) => new(window.X - WindowX, WindowY + Height - window.Y);

    public static Vector2 ScreenToReference(Vector2 screen) => screen / ReferenceScale;
}
