/*
 * Supplies fixed colours and small pure functions that derive new colours from them. Mix does the
 * blending, and the lighten, darken and outline helpers are calls to it with different targets.
 * Changing its rounding or clamping therefore shifts shades throughout the art.
 */
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>Colour helpers and the shared palette: bright seaside colours with deep-navy ink lines.</summary>
public static class Pal
{
    /// <summary>
    /// Line blends this into outline colours and Draw.DropShadow tints its blur with it, so a
    /// change here reaches well beyond direct uses.
    /// </summary>
    public static readonly SKColor Ink = new(0x1d, 0x2b, 0x4f);
    public static readonly SKColor InkSoft = new(0x2c, 0x3e, 0x6b);
    public static readonly SKColor White = new(0xff, 0xff, 0xff);
    public static readonly SKColor Cream = new(0xff, 0xf6, 0xe4);
    public static readonly SKColor Sea = new(0x22, 0xb8, 0xd8);
    public static readonly SKColor SeaDeep = new(0x14, 0x6e, 0xb4);
    public static readonly SKColor Sand = new(0xf4, 0xd2, 0x8c);
    public static readonly SKColor Coral = new(0xff, 0x6f, 0x61);
    public static readonly SKColor Sun = new(0xff, 0xc8, 0x3d);
    public static readonly SKColor Leaf = new(0x5c, 0xc8, 0x4e);
    public static readonly SKColor Krill = new(0xff, 0x7a, 0x8a);

    /// <summary>
    /// Takes 0xRRGGBB; each byte cast keeps the low eight bits of the shifted value.
    /// </summary>
    public static SKColor Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>
    /// At t = 0 the result is a, at 1 it is b; 100 towards 200 at 0.25 gives 125. Alpha is blended
    /// too.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target carries the input's alpha, so transparency is unchanged.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Darkens towards a cool navy rather than black, so shadows stay in the palette.</summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0x10, 0x16, 0x3a, c.Alpha), t);

    /// <summary>The outline colour for a fill: a deep, saturated version of it.</summary>
    public static SKColor Line(SKColor c) => Mix(Dark(c, 0.62f), Ink, 0.35f);

    /// <summary>
    /// Replaces the alpha rather than multiplying it: 0.5 gives 128, and values outside 0 to 1 are
    /// clamped.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    public static SKColor Grey(SKColor c)
    {
        // Weighted brightness, with the fraction dropped: (200, 100, 50) gives 124.
        var l = (byte)(c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f);
        return new SKColor(l, l, l, c.Alpha);
    }
}
