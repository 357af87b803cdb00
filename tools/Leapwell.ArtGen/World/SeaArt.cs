/*
 * Draws the sea's tiles, mask and bubbles and registers them with the catalog. AddTo sets the look
 * of three layers through Layer's arguments: colours, height, phase, wave size and the foam and
 * caustics switches. Layer and Shallow both take their filled outline from WaveTop. The wave
 * periods must divide the 256 px tile width, or the left and right edges stop matching.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// The finish line's sea: the deep body, two wave layers and the shallow strip, each a 256 × 640 px
/// tile (4 × 10 units: the finish line is about 10 units tall, so waves appear once at the top),
/// the mask that clips them and the rising bubbles.
/// </summary>
public static class SeaArt
{
    const int W = 256;
    const int H = 640;

    public static void AddTo(Catalog cat)
    {
        cat.AddTiled("sea_deep", "sea/deep.png", W, H, c => Layer(c, Pal.Hex(0x1a7fd0), Pal.Hex(0x0f4f9a), 10, 0, 14, foam: false, caustics: true));
        cat.AddTiled("sea_back", "sea/back.png", W, H, c => Layer(c, Pal.Hex(0x2aa3e6), Pal.Hex(0x1a74c8), 26, 0.5f, 12, foam: false, caustics: false));
        cat.AddTiled("sea_front", "sea/front.png", W, H, c => Layer(c, Pal.Hex(0x41c8ef), Pal.A(Pal.Hex(0x1f8fd8), 0), 44, 0.25f, 10, foam: true, caustics: false));
        cat.AddTiled("sea_shallow", "sea/shallow.png", W, H, Shallow);
        // 82 px is 1.28 units: the finish line scales the mask by 20.5 / 26.2 of its width, which makes it exactly as wide
        cat.Add(new SpriteDef("sea_mask", "sea/mask.png", 82, H, Mask));
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each lambda keeps its own radius. Radius 22 gives a 50
            // px square with the centre at 25 and 3 px to spare on each side.
            int r = new[] { 22, 15, 9 }[i];
            cat.Add($"bubble_{i}", "world/effects.png", r * 2 + 6, r * 2 + 6, c => Bubble(c, r + 3, r + 3, r));
        }
    }

    /// <summary>A wave line repeating every 64 px (four crests per tile) so the layer joins itself.</summary>
    static SKPath WaveTop(float y, float amp, float phase)
    {
        var p = new SKPath();
        p.MoveTo(0, H);
        for (int x = 0; x <= W; x += 4)
            p.LineTo(x, y + amp * MathF.Sin((x / 64f + phase) * 2 * MathF.PI));
        p.LineTo(W, H);
        p.Close();
        return p;
    }

    static void Layer(SKCanvas c, SKColor top, SKColor bottom, float y, float phase, float amp, bool foam, bool caustics)
    {
        // y is the top of the crests and amp is half the wave's height, so the line runs from y to
        // y + 2 * amp: sea_front, with 44 and 10, spans 44 to 64.
        using var wave = WaveTop(y + amp, amp, phase);
        using (var fill = Draw.Vertical(new SKRect(0, y, W, 360), top, bottom))
            c.DrawPath(wave, fill);
        if (caustics)
        {
            c.Save();
            c.ClipPath(wave, SKClipOperation.Intersect, true);
            using var light = Draw.Stroke(Pal.A(Pal.White, 0.18f), 3f);
            // The lines bend with a 128 px period, two per tile, and fade with depth: alpha 0.2,
            // 0.155, 0.11 and 0.065. A sixth row would make it negative.
            for (int row = 0; row < 4; row++)
            {
                using var line = new SKPath();
                float ry = 70 + row * 42;
                line.MoveTo(0, ry);
                for (int x = 0; x <= W; x += 8)
                    line.LineTo(x, ry + 6 * MathF.Sin((x / 128f + row * 0.37f) * 2 * MathF.PI));
                light.Color = Pal.A(Pal.White, 0.2f - row * 0.045f);
                c.DrawPath(line, light);
            }
            c.Restore();
        }
        using (var rim = Draw.Stroke(Pal.A(Pal.Light(top, 0.5f), 0.9f), 4f))
        {
            // An open line, so the stroke follows the surface and not the sides and floor of the
            // filled shape. It repeats WaveTop's formula and must change with it.
            using var crest = new SKPath();
            crest.MoveTo(0, y + amp + amp * MathF.Sin(phase * 2 * MathF.PI));
            for (int x = 0; x <= W; x += 4)
                crest.LineTo(x, y + amp + amp * MathF.Sin((x / 64f + phase) * 2 * MathF.PI));
            c.DrawPath(crest, rim);
        }
        if (foam)
        {
            using var white = Draw.Fill(Pal.White);
            for (int i = 0; i < 4; i++)
            {
                // Solves x / 64 + phase = i + 0.25, where the sine is 1 and the line is at its
                // lowest, as y grows downwards. For sea_front that gives x = 0, 64, 128 and 192 at
                // y = 64.
                float x = i * 64 + (0.25f - phase) * 64;
                float cy = y + amp + amp * MathF.Sin((x / 64f + phase) * 2 * MathF.PI);
                c.DrawCircle(x - 2, cy + 2, 6, white);
                c.DrawCircle(x + 8, cy + 3, 4.5f, white);
                c.DrawCircle(x - 11, cy + 4, 3.5f, white);
            }
        }
    }

    static void Shallow(SKCanvas c)
    {
        using var fill = Draw.Vertical(new SKRect(0, 30, W, H), [Pal.Hex(0x8ff0f0), Pal.Hex(0x4fd3e6), Pal.A(Pal.Hex(0x2fb8e0), 0.0f)], [0f, 0.35f, 1f]);
        using var wave = WaveTop(36, 8, 0.1f);
        c.DrawPath(wave, fill);
        using var sparkle = Draw.Fill(Pal.A(Pal.White, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            using var s = Draw.SoftStar(32 + i * 64, 70 + (i % 2) * 22, 5, 1.8f);
            c.DrawPath(s, sparkle);
        }
    }

    static void Mask(SKCanvas c)
    {
        using var white = Draw.Fill(Pal.White);
        // The width repeats the 82 of the sea_mask entry in AddTo, so change both together.
        c.DrawRect(new SKRect(0, 0, 82, H), white);
    }

    public static void Bubble(SKCanvas c, float x, float y, float r)
    {
        using var fill = Draw.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, Pal.A(Pal.White, 0.15f), Pal.A(Pal.Hex(0x9fe8ff), 0.45f));
        c.DrawCircle(x, y, r, fill);
        // The ring thins with the bubble but not below 1.5 px: radius 22 gives 3.08, while 9 would
        // give 1.26 and gets 1.5.
        using var ring = Draw.Stroke(Pal.A(Pal.White, 0.95f), MathF.Max(1.5f, r * 0.14f));
        c.DrawCircle(x, y, r - 1, ring);
        using var hi = Draw.Fill(Pal.White);
        c.DrawOval(new SKRect(x - r * 0.62f, y - r * 0.62f, x - r * 0.12f, y - r * 0.3f), hi);
        c.DrawCircle(x + r * 0.45f, y + r * 0.4f, r * 0.1f, hi);
    }
}
