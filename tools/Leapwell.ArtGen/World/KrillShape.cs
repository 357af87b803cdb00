using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>
/// The krill, drawn in one place for the stage pickup, the money icon and the reward pile: a plump
/// curled shrimp with the head to the right, the tail curling down and back, legs, antennae and a big eye.
/// Drawn in a 96 × 72 box.
/// </summary>
public static class KrillShape
{
    static readonly SKColor Body = Pal.Hex(0xff7f8f);
    static readonly SKColor Line = Pal.Hex(0x8a2a3a);

    /// <summary>A point along the body's spine, t from the head (0) to the tail (1), and its half thickness.</summary>
    static (SKPoint p, SKPoint n, float r) Spine(float t, float flick)
    {
        // an arc around (44, 30): the head sits at the right, the tail curls under to the lower left
        float a = Draw.Rad(-20 + t * (200 + flick * 12));
        float radius = 26 - t * 4;
        var p = new SKPoint(44 + radius * MathF.Cos(a), 30 + radius * MathF.Sin(a) * 0.9f);
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        float r = 15 * (1 - t * 0.72f);
        return (p, n, r);
    }

    public static void Paint(SKCanvas c, int frame, float outline = 3.5f)
    {
        float flick = frame == 0 ? 0f : 1f;
        const int n = 24;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            var (p, nn, r) = Spine(i / (float)n, flick);
            outer.Add(new SKPoint(p.X + nn.X * r, p.Y + nn.Y * r));
            inner.Add(new SKPoint(p.X - nn.X * r * 0.8f, p.Y - nn.Y * r * 0.8f));
        }
        var pts = new List<SKPoint>(outer);
        // rounded head cap
        var head = Spine(0, flick);
        pts.Insert(0, new SKPoint(head.p.X + 14, head.p.Y - 6));
        inner.Reverse();
        pts.AddRange(inner);
        using var body = Draw.Smooth(pts);

        // legs hang from the inner side of the curl, antennae sweep forward from the head
        using var leg = Draw.Stroke(Pal.Dark(Body, 0.2f), 3f);
        for (int i = 0; i < 4; i++)
        {
            var (p, nn, r) = Spine(0.18f + i * 0.12f, flick);
            float k = frame == 0 ? 0 : (i % 2 == 0 ? 3 : -3);
            var root = new SKPoint(p.X - nn.X * r * 0.7f, p.Y - nn.Y * r * 0.7f);
            c.DrawLine(root, new SKPoint(root.X - nn.X * 9 + k, root.Y - nn.Y * 9 + 4), leg);
        }
        using var ant = Draw.Stroke(Line, 2.5f);
        using (var a1 = new SKPath())
        {
            a1.MoveTo(head.p.X + 10, head.p.Y - 8);
            a1.CubicTo(head.p.X + 22, head.p.Y - 26, head.p.X + 26, head.p.Y - 30 + flick * 4, head.p.X + 30, head.p.Y - 18);
            a1.MoveTo(head.p.X + 12, head.p.Y - 4);
            a1.CubicTo(head.p.X + 26, head.p.Y - 10, head.p.X + 30, head.p.Y - 2 - flick * 3, head.p.X + 32, head.p.Y + 8);
            c.DrawPath(a1, ant);
        }
        var tail = Spine(1, flick);
        using (var fan = Draw.Polygon(
            new SKPoint(tail.p.X + 2, tail.p.Y - 3),
            new SKPoint(tail.p.X - 10, tail.p.Y - 14 - flick * 2),
            new SKPoint(tail.p.X - 14, tail.p.Y + 2),
            new SKPoint(tail.p.X - 4, tail.p.Y + 8 + flick * 2)))
            Draw.Solid(c, fan, Pal.Light(Body, 0.1f), outline, 0.3f, Line);

        Draw.Solid(c, body, Body, outline, 0.55f, Line);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var seg = Draw.Stroke(Pal.A(Line, 0.45f), 2.5f);
        for (int i = 1; i < 6; i++)
        {
            var (p, nn, r) = Spine(0.16f + i * 0.13f, flick);
            c.DrawLine(p.X + nn.X * (r + 2), p.Y + nn.Y * (r + 2), p.X - nn.X * r, p.Y - nn.Y * r, seg);
        }
        c.Restore();
        using var eye = Draw.Fill(Pal.Ink);
        c.DrawCircle(head.p.X + 4, head.p.Y - 4, 4.2f, eye);
        using var hi = Draw.Fill(Pal.White);
        c.DrawCircle(head.p.X + 5.3f, head.p.Y - 5.5f, 1.6f, hi);
        using var blush = Draw.Fill(Pal.A(Pal.Hex(0xff4f6a), 0.45f));
        c.DrawOval(new SKRect(head.p.X - 2, head.p.Y + 2, head.p.X + 8, head.p.Y + 7), blush);
    }
}
