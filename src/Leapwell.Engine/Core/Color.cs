/*
 * Holds an immutable colour value with ready-made constants, blending, tinting and parsing. Hex
 * text is cut into byte pairs by Channel, and FromBytes scales those to floats. The constructor
 * does not clamp, so channels outside [0, 1] pass through.
 */
using System.Globalization;

namespace Leapwell.Engine;

/// <summary>A colour with float channels in [0, 1] (not premultiplied).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static Color Red => new(1f, 0f, 0f, 1f);

    public static Color Green => new(0f, 1f, 0f, 1f);

    public static Color Blue => new(0f, 0f, 1f, 1f);

    public static Color Yellow => new(1f, 0.92f, 0.016f, 1f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b; LerpUnclamped alone extrapolates, so t = 2 from 0.5 to
        // 1 gives 1.5.
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Alpha is multiplied too, so tinting by White changes nothing.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0–255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa" (the leading '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        // The length check keeps each two-character slice below in range; bad digits also end in a
        // FormatException, from byte.Parse.
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Not a colour: \"{hex}\".");
        }

        // "#ff000080" gives bytes 255, 0, 0, 128, so alpha is about 0.502.
        return FromBytes(Channel(s, 0), Channel(s, 2), Channel(s, 4), s.Length == 8 ? Channel(s, 6) : (byte)255);
    }

    private static byte Channel(string s, int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
