/*
 * Computes the test card's textures pixel by pixel as straight RGBA bytes, with row 0 at the top.
 * Each method measures the pixel's centre against a shape, turns the distance into colour and
 * alpha, and stores the result through Put. TextureStore premultiplies a copy later, so nothing
 * here may multiply colour by alpha.
 */
using Leapwell.Engine.Rendering;

namespace Leapwell.Desktop.TestCard;

/// <summary>The test card's pictures, drawn in code so the card needs no art files.</summary>
internal static class TestCardArt
{
    public static readonly Engine.Color Background = Engine.Color.FromHex("#1E3A5F");
    public static readonly Engine.Color Orange = Engine.Color.FromHex("#FF8C1A");
    public static readonly Engine.Color TealLight = Engine.Color.FromHex("#2BB3A3");
    public static readonly Engine.Color TealDark = Engine.Color.FromHex("#16665E");

    /// <summary>An orange disc with a dark rim and a highlight up and to the left.</summary>
    public static Texture Disc(int size)
    {
        byte[] px = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Offsets are taken from the pixel's centre, hence the added half, which keeps the
                // shape symmetric.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                // The rim is the outer 6 pixels whatever the size.
                Engine.Color c = d > r - 6f ? Engine.Color.FromHex("#8A3B00") : Orange;
                // The highlight's centre lies 0.35 r left and up; its radius is 0.2 r, since 0.2
                // squared is 0.04. At size 128 that is 22.4 pixels each way and a radius of 12.8.
                float hx = dx + (r * 0.35f), hy = dy + (r * 0.35f);
                if ((hx * hx) + (hy * hy) < r * r * 0.04f)
                {
                    c = Engine.Color.FromHex("#FFE2B8");
                }

                // Fades over the last pixel inside the radius: with r = 64, a distance of 63.5
                // gives alpha 0.5.
                float alpha = Math.Clamp(r - d, 0f, 1f);
                Put(px, size, x, y, c.WithAlpha(alpha));
            }
        }

        return new Texture("test-disc", size, size, null, px);
    }

    /// <summary>A 2 × 2 checker: repeated, it shows whether tiling repeats or stretches.</summary>
    public static Texture Checker(int size)
    {
        byte[] px = new byte[size * size * 4];
        int half = size / 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Light where both halves agree, so top left and bottom right match.
                Put(px, size, x, y, (x < half) == (y < half) ? TealLight : TealDark);
            }
        }

        return new Texture("test-checker", size, size, null, px) { PointFilter = true };
    }

    /// <summary>Four frames side by side: a rounded square in red, green, blue and yellow, turning.</summary>
    public static Texture Frames(int cell)
    {
        Engine.Color[] colors = [Engine.Color.FromHex("#E84545"), Engine.Color.FromHex("#4CC95A"), Engine.Color.FromHex("#3D7BE8"), Engine.Color.FromHex("#F2D13A")];
        int w = cell * colors.Length;
        byte[] px = new byte[w * cell * 4];
        for (int f = 0; f < colors.Length; f++)
        {
            // Steps of 22.5 degrees: 0, 22.5, 45 and 67.5. A square looks the same after 90, so
            // the loop closes without a jump.
            float angle = f * MathF.PI / 8f;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            for (int y = 0; y < cell; y++)
            {
                for (int x = 0; x < cell; x++)
                {
                    float dx = x + 0.5f - (cell * 0.5f), dy = y + 0.5f - (cell * 0.5f);
                    // Turns the offset into the square's own axes; the absolute values fold its
                    // four quadrants into one.
                    float rx = MathF.Abs((dx * cos) + (dy * sin)), ry = MathF.Abs((-dx * sin) + (dy * cos));
                    // Half the side. For a 64-pixel cell this is 21.76, so at 45 degrees the
                    // corners reach about 30.8 and stay within the cell's 32.
                    float edge = cell * 0.34f;
                    float outside = MathF.Max(rx, ry) - edge;
                    // Alpha is 0.5 on the edge itself and ramps over one pixel. The row width is
                    // the whole sheet's, not the cell's.
                    Put(px, w, (f * cell) + x, y, colors[f].WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f)));
                }
            }
        }

        return new Texture("test-frames", w, cell, null, px);
    }

    /// <summary>A soft white dot for particles.</summary>
    public static Texture Dot(int size)
    {
        byte[] px = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt((dx * dx) + (dy * dy)) / r;
                // Falls off with the squared distance: 0.75 at half the radius, 0 at the rim and
                // in the corners.
                Put(px, size, x, y, Engine.Color.White.WithAlpha(Math.Clamp(1f - (d * d), 0f, 1f)));
            }
        }

        return new Texture("test-dot", size, size, null, px);
    }

    /// <summary>
    /// Components must lie in 0 to 1, as the byte casts do not clamp.
    /// </summary>
    private static void Put(byte[] px, int width, int x, int y, Engine.Color c)
    {
        int i = ((y * width) + x) * 4;
        px[i] = (byte)MathF.Round(c.R * 255f);
        px[i + 1] = (byte)MathF.Round(c.G * 255f);
        px[i + 2] = (byte)MathF.Round(c.B * 255f);
        px[i + 3] = (byte)MathF.Round(c.A * 255f);
    }
}
