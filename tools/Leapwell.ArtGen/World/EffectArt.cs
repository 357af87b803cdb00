/*
 * Registers the effect and particle sprites, which all go to one sheet. AddTo passes the animated
 * effects to Frames, which adds four images and an animation naming them, while single pictures go
 * straight to Catalog. Each animated painter is a pure function of t, from 0 on the first frame to
 * 1 on the last, and derives its positions, sizes and fading from it. Puff, Droplet, Plus and
 * Twinkle are building blocks shared by these painters and the particles, so a change to one
 * alters both.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>Effect frames and particle sprites (sheet world/effects.png).</summary>
public static class EffectArt
{
    const string Sheet = "world/effects.png";

    public static void AddTo(Catalog cat)
    {
        Frames(cat, "fx_dust", 128, 96, 0.35f, Dust);
        Frames(cat, "fx_splash", 128, 112, 0.4f, Splash);
        Frames(cat, "fx_death", 160, 160, 0.5f, Death);
        Frames(cat, "fx_heal", 128, 128, 0.6f, Heal);
        Frames(cat, "fx_sparkle", 96, 96, 0.4f, Sparkle);
        cat.Add("fx_krill_eaten", Sheet, 112, 112, KrillEaten);
        cat.Add("fx_ring", Sheet, 128, 128, Ring);

        cat.Add("particle_star", Sheet, 40, 40, c => { using var s = Draw.SoftStar(20, 21, 17, 8); Draw.Solid(c, s, Pal.Sun, 3f, 0.5f); });
        // The outline comes from BlockArt, so reshaping that heart changes this particle, the heal
        // effect and the no-damage block together.
        cat.Add("particle_heart", Sheet, 40, 40, c => { using var h = BlockArt.HeartPath(20, 21, 14); Draw.Solid(c, h, Pal.Hex(0xff5f8a), 3f, 0.5f); });
        cat.Add("particle_plus", Sheet, 40, 40, c => Plus(c, 20, 20, 16, Pal.Hex(0x5fe08a)));
        cat.Add("particle_spark", Sheet, 32, 32, c => Twinkle(c, 16, 16, 15, Pal.White));
        cat.Add("particle_droplet", Sheet, 24, 32, c => Droplet(c, 12, 18, 9));
        cat.Add("particle_ink", Sheet, 40, 40, Ink);
        cat.Add("particle_dust", Sheet, 40, 40, c => Puff(c, 20, 20, 15, 1f));
        cat.Add("particle_bubble", Sheet, 32, 32, c => SeaArt.Bubble(c, 16, 16, 13));
        cat.Add("particle_spike", Sheet, 32, 32, c =>
        {
            // The tip is at x = 28 and the base at x = 4, so the unrotated sprite points right.
            using var p = Draw.Polygon(new SKPoint(4, 20), new SKPoint(28, 16), new SKPoint(4, 12));
            Draw.Solid(c, p, Pal.Hex(0xfff0c8), 2.5f, 0.3f, Pal.Hex(0x7a5a2a));
        });
        cat.Add("particle_glow", Sheet, 48, 48, c => Draw.Glow(c, new SKPoint(24, 24), 23, Pal.A(Pal.Hex(0xfff27a), 0.95f)));
    }

    /// <summary>
    /// Adds name_0 to name_3 and an animation that lists them in that order. The loop bound 4, the
    /// divisor 3 and the Range count belong together: t takes the values 0, 1/3, 2/3 and 1.
    /// </summary>
    static void Frames(Catalog cat, string name, int w, int h, float length, Action<SKCanvas, float, int, int> paint)
    {
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one i shared by its lambdas, so a callback run after the loop would
            // read 4. The copy gives each callback its own frame number.
            int k = i;
            cat.Add($"{name}_{i}", Sheet, w, h, c => paint(c, k / 3f, w, h));
        }
        cat.Animation(name, false, length, Enumerable.Range(0, 4).Select(i => $"{name}_{i}"));
    }

    static void Puff(SKCanvas c, float x, float y, float r, float alpha)
    {
        var col = Pal.Hex(0xf4ead8);
        using var shadow = Draw.Fill(Pal.A(Pal.Hex(0xc8b89a), alpha));
        // The shade is slightly larger and shifted down and right, so a thin rim of it shows
        // around the lower right of the lighter disc.
        c.DrawCircle(x + r * 0.1f, y + r * 0.15f, r, shadow);
        using var fill = Draw.Fill(Pal.A(col, alpha));
        c.DrawCircle(x, y, r * 0.92f, fill);
        using var hi = Draw.Fill(Pal.A(Pal.White, alpha * 0.8f));
        c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.35f, hi);
    }

    static void Dust(SKCanvas c, float t, int w, int h)
    {
        // From t = 0 to 1 the gap between puffs grows from 9.9 to 30.8 px, the middle radius
        // shrinks from 16 to 10, and alpha falls to 0.25. Outer puffs are smaller and sit higher,
        // so the row curves up at its ends.
        float a = 1f - t * 0.75f;
        float spread = 18 + t * 38;
        float r = 16 - t * 6;
        for (int i = -2; i <= 2; i++)
        {
            float x = w / 2f + i * spread * 0.55f;
            float y = h - 22 - MathF.Abs(i) * (2 + t * 4) - t * 12;
            Puff(c, x, y, r * (1f - MathF.Abs(i) * 0.12f), a);
        }
    }

    static void Splash(SKCanvas c, float t, int w, int h)
    {
        float a = 1f - t * 0.7f;
        float cx = w / 2f, by = h - 12;
        using var ring = Draw.Stroke(Pal.A(Pal.White, a), 5f - t * 2);
        c.DrawOval(new SKRect(cx - 20 - t * 40, by - 8 - t * 6, cx + 20 + t * 40, by + 4 + t * 2), ring);
        for (int i = 0; i < 7; i++)
        {
            // Canvas y grows downwards, so angles from -160 to about -20 degrees fan the seven
            // drops out over the upper half.
            float ang = Draw.Rad(-160 + i * 23.3f);
            float d = 20 + t * 44;
            float x = cx + MathF.Cos(ang) * d;
            // The t * t term acts as gravity. For the middle drop the height above by - 10 goes
            // 22, 34, 38, 34 over the four frames, so it rises and then starts to fall.
            float y = by - 10 + MathF.Sin(ang) * d * 1.1f + t * t * 36;
            float r = (i % 2 == 0 ? 8 : 6) * (1f - t * 0.45f);
            // Draw.Solid takes no overall alpha here, so each drop is painted into a layer that
            // fades its fill and outline as one.
            using var layer = new SKPaint { Color = Pal.A(SKColors.White, a) };
            c.SaveLayer(layer);
            Droplet(c, x, y, r);
            c.Restore();
        }
    }

    static void Droplet(SKCanvas c, float x, float y, float r)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - r * 1.7f);
        drop.CubicTo(x + r, y - r * 0.4f, x + r, y + r, x, y + r);
        drop.CubicTo(x - r, y + r, x - r, y - r * 0.4f, x, y - r * 1.7f);
        drop.Close();
        // The outline is 0.3r wide but never under 1.5 px, a floor that applies below r = 5. The
        // smallest splash drop has r = 3.3 and would otherwise get a line of about 1 px.
        Draw.Solid(c, drop, Pal.Hex(0x6fd8ff), MathF.Max(1.5f, r * 0.3f), 0.7f, Pal.Hex(0x1f74c0));
    }

    static void Death(SKCanvas c, float t, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        float a = 1f - t * 0.8f;
        // burst rays, a ring of smoke puffs and spinning stars
        using (var rays = Draw.Fill(Pal.A(Pal.Hex(0xfff0a0), a * 0.9f)))
            for (int i = 0; i < 8; i++)
            {
                float ang = Draw.Rad(i * 45 + t * 20);
                // Both ends of a ray move outwards, from 16 and 40 px to 46 and 74 px, which stays
                // inside the 80 px half width. The 0.12 offsets are radians, added after Draw.Rad
                // has converted the angle.
                float r0 = 16 + t * 30, r1 = 40 + t * 34;
                var p0 = new SKPoint(cx + MathF.Cos(ang - 0.12f) * r0, cy + MathF.Sin(ang - 0.12f) * r0);
                var p1 = new SKPoint(cx + MathF.Cos(ang) * r1, cy + MathF.Sin(ang) * r1);
                var p2 = new SKPoint(cx + MathF.Cos(ang + 0.12f) * r0, cy + MathF.Sin(ang + 0.12f) * r0);
                using var ray = Draw.Polygon(p0, p1, p2);
                c.DrawPath(ray, rays);
            }
        for (int i = 0; i < 6; i++)
        {
            float ang = Draw.Rad(i * 60 + 30);
            float d = 22 + t * 36;
            Puff(c, cx + MathF.Cos(ang) * d, cy + MathF.Sin(ang) * d, 14 - t * 4, a);
        }
        for (int i = 0; i < 3; i++)
        {
            // The three stars begin with one pointing straight up, then turn 90 degrees while
            // drifting from 12 to 38 px out. Being drawn last, they stay above the smoke.
            float ang = Draw.Rad(i * 120 - 90 + t * 90);
            float d = 12 + t * 26;
            using var s = Draw.SoftStar(cx + MathF.Cos(ang) * d, cy + MathF.Sin(ang) * d, 11 - t * 3, 5 - t);
            using var layer = new SKPaint { Color = Pal.A(SKColors.White, a) };
            c.SaveLayer(layer);
            Draw.Solid(c, s, Pal.Sun, 3f, 0.5f);
            c.Restore();
        }
    }

    static void Heal(SKCanvas c, float t, int w, int h)
    {
        // Holds full strength until t reaches 0.7, so the first three frames are opaque and the
        // last one drops to 0.2.
        float a = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f * 0.8f;
        using (var glow = Draw.Radial(new SKPoint(w / 2f, h * 0.6f), 50 + t * 10, Pal.A(Pal.Hex(0x9effc0), 0.5f * a), Pal.A(Pal.Hex(0x9effc0), 0)))
            c.DrawCircle(w / 2f, h * 0.6f, 60, glow);
        (float x, float y, bool heart, float s)[] items = [(40, 96, false, 1f), (86, 88, true, 1.1f), (64, 70, false, 0.8f), (30, 60, true, 0.8f), (98, 50, false, 0.7f)];
        using var layer = new SKPaint { Color = Pal.A(SKColors.White, a) };
        c.SaveLayer(layer);
        for (int i = 0; i < items.Length; i++)
        {
            var (x, y, heart, s) = items[i];
            // Everything rises 40 px over the animation, and later items start 2 px higher each,
            // which loosens the layout.
            float yy = y - t * 40 - i * 2;
            if (heart)
            {
                using var hp = BlockArt.HeartPath(x, yy, 11 * s);
                Draw.Solid(c, hp, Pal.Hex(0xff6f9a), 3f, 0.5f);
            }
            else
                Plus(c, x, yy, 12 * s, Pal.Hex(0x4fdc7e));
        }
        c.Restore();
    }

    static void Plus(SKCanvas c, float x, float y, float r, SKColor color)
    {
        float k = r * 0.36f;
        using var p = Draw.Polygon(
            new SKPoint(x - k, y - r), new SKPoint(x + k, y - r), new SKPoint(x + k, y - k), new SKPoint(x + r, y - k),
            new SKPoint(x + r, y + k), new SKPoint(x + k, y + k), new SKPoint(x + k, y + r), new SKPoint(x - k, y + r),
            new SKPoint(x - k, y + k), new SKPoint(x - r, y + k), new SKPoint(x - r, y - k), new SKPoint(x - k, y - k));
        using var round = new SKPath();
        using var eff = SKPathEffect.CreateCorner(r * 0.2f);
        using var tmp = new SKPaint { PathEffect = eff };
        // Bakes the rounded corners into a new path, so Draw.Solid receives plain geometry and its
        // fill and outline share the same rounding. With r = 16 the arms are 11.5 px wide and the
        // corner radius is 3.2.
        tmp.GetFillPath(p, round);
        Draw.Solid(c, round, color, 3f, 0.5f);
    }

    static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r);
        // Control points only 0.15r from the centre pull the sides inwards, so halfway between two
        // tips the edge is about 0.33r out along each axis. That gives four thin points.
        p.QuadTo(x + r * 0.15f, y - r * 0.15f, x + r, y);
        p.QuadTo(x + r * 0.15f, y + r * 0.15f, x, y + r);
        p.QuadTo(x - r * 0.15f, y + r * 0.15f, x - r, y);
        p.QuadTo(x - r * 0.15f, y - r * 0.15f, x, y - r);
        p.Close();
        Draw.Glow(c, new SKPoint(x, y), r, Pal.A(Pal.Hex(0xfff6b0), 0.6f));
        using var fill = Draw.Fill(color);
        c.DrawPath(p, fill);
    }

    static void Sparkle(SKCanvas c, float t, int w, int h)
    {
        float a = 1f - t * 0.6f;
        using var layer = new SKPaint { Color = Pal.A(SKColors.White, a) };
        c.SaveLayer(layer);
        float cx = w / 2f, cy = h / 2f;
        Twinkle(c, cx, cy, 26 - t * 12, Pal.White);
        for (int i = 0; i < 4; i++)
        {
            float ang = Draw.Rad(45 + i * 90 + t * 30);
            // The small twinkles end 38 px out with a radius of 8, reaching 46 of the 48 px
            // available. A larger spread would cut them off.
            float d = 14 + t * 24;
            Twinkle(c, cx + MathF.Cos(ang) * d, cy + MathF.Sin(ang) * d, 8, Pal.Hex(0xfff3a0));
        }
        c.Restore();
    }

    static void KrillEaten(SKCanvas c)
    {
        // a round badge with a star, the picture the krill point leaves behind as it is eaten
        Draw.Glow(c, new SKPoint(56, 56), 54, Pal.A(Pal.Hex(0xfff3a0), 0.65f));
        using var s = Draw.SoftStar(56, 58, 34, 16);
        Draw.Solid(c, s, Pal.Sun, 5f, 0.6f);
        Twinkle(c, 90, 24, 12, Pal.White);
        Twinkle(c, 20, 88, 9, Pal.White);
    }

    static void Ring(SKCanvas c)
    {
        using var r = Draw.Stroke(Pal.A(Pal.White, 0.9f), 8f);
        // The 8 px stroke is centred on the radius, so the ring covers 50 to 58 px. The thin inner
        // ring ends at 45.5, leaving a clear gap between them.
        c.DrawCircle(64, 64, 54, r);
        using var r2 = Draw.Stroke(Pal.A(Pal.Hex(0x9fe8ff), 0.7f), 3f);
        c.DrawCircle(64, 64, 44, r2);
    }

    static void Ink(SKCanvas c)
    {
        using var p = Draw.Fill(Pal.Hex(0x3a2f5a));
        c.DrawCircle(20, 21, 13, p);
        c.DrawCircle(10, 12, 5, p);
        c.DrawCircle(31, 30, 5, p);
        using var hi = Draw.Fill(Pal.A(Pal.White, 0.5f));
        c.DrawCircle(16, 16, 3.5f, hi);
    }
}
