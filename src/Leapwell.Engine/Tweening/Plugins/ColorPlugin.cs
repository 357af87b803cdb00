/*
 * Supplies the arithmetic for colour tweens as stateless functions that treat alpha like the other
 * three channels.
 */
namespace Leapwell.Engine.Tweening.Plugins;

/// <summary>Colours interpolate channel by channel (alpha included).</summary>
public readonly struct ColorPlugin : ITweenPlugin<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    /// <summary>
    /// Nothing is clamped here: 0.8 + 0.5 passes 1.3 on.
    /// </summary>
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>
    /// Euclidean length over four channels, so (0, 0, 0, 1) to (1, 1, 1, 1) is √3, about 1.73.
    /// </summary>
    public static float Distance(Color a, Color b)
    {
        float r = b.R - a.R;
        float g = b.G - a.G;
        float bl = b.B - a.B;
        float al = b.A - a.A;
        return MathF.Sqrt((r * r) + (g * g) + (bl * bl) + (al * al));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 0.5 becomes 0.
    /// </summary>
    public static Color Round(Color value) => new(MathF.Round(value.R), MathF.Round(value.G), MathF.Round(value.B), MathF.Round(value.A));
}
