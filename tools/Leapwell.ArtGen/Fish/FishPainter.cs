/*
 * Turns one FishLook and one FishPose into drawing calls on a Skia canvas. Paint is the entry
 * point: it moves the canvas by the pose, hands over to PaintFish or PaintSquid, undoes the move
 * and adds the extras. The part methods find their places through X(t), Top(t) and Bottom(t),
 * which derive from look and pose, so parts tied to the outline follow a swelling body. The
 * painter's own fields do not change after construction; what passes between steps is the canvas's
 * stack of matrices and clips, so a Save must be paired with a Restore. Nothing is depth sorted,
 * so call order alone decides what covers what.
 */
using Leapwell.ArtGen.Core;
using SkiaSharp;

namespace Leapwell.ArtGen.Fish;

/// <summary>
/// Draws one fish frame facing right. Painting order: far fins, tail, body (countershaded fill,
/// pattern, shading, gloss, outline), near fin, face, then the state extras (sweat, stars, lines).
/// </summary>
public sealed class FishPainter(FishLook look, FishPose pose)
{
    /// <summary>
    /// Stroke width in pixels, centred on the path, so 2.5 px fall outside the body shape and 2.5
    /// px cover the fill.
    /// </summary>
    const float Outline = 5f;
    /// <summary>
    /// Steps along the body for one edge of the outline; BodyPath turns them into 73 upper and 71
    /// lower points.
    /// </summary>
    const int Samples = 72;

    readonly FishLook L = look;
    readonly FishPose P = pose;

    /// <summary>
    /// Half length in pixels. Only looks with Spikes swell with the pose: a half length of 60 at
    /// Puff 1 becomes 67.2. Since X(t) is built on this value, fins and face spread along with the
    /// body.
    /// </summary>
    float A => L.HalfLength * (L.Spikes ? 1f + 0.12f * P.Puff : 1f);
    /// <summary>
    /// Swells faster than the length (16% against 12% at Puff 1), so a puffed body gets rounder as
    /// well as larger.
    /// </summary>
    float B => L.HalfHeight * (L.Spikes ? 1f + 0.16f * P.Puff : 1f);
    float Cx => L.CenterX;
    float Cy => L.CenterY;

    /// <summary>
    /// Leaves the canvas's matrix and clip as it found them. The speed lines come before the grey
    /// layer and the pose transform, so they keep their colour and their place in the frame
    /// whatever the fish does.
    /// </summary>
    public void Paint(SKCanvas c)
    {
        if (P.Speed)
            SpeedLines(c);

        // SaveLayer returns the save count from before the call, which is not negative, so -1 can
        // mark that no layer was opened and one Restore fewer is due.
        int layer = -1;
        if (P.Grey)
        {
            // The filter works when the layer is merged back, so the fish is painted in its normal
            // colours and greyed as one finished picture.
            using var gp = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(Desaturate(0.72f)) };
            layer = c.SaveLayer(gp);
        }

        c.Save();
        float tremble = P.Tremble ? 1.5f : 0f;
        // Read from the last call to the first: the body centre moves to the origin, is squashed
        // by Sx and Sy, tilted, then put back with the pose's offset. Scaling and turning about
        // the centre keeps the fish from drifting as it squashes or spins. Tremble is a fixed 1.5
        // px shift, so it shows as shaking only when played against frames without it.
        c.Translate(Cx + P.Dx + tremble, Cy + P.Dy);
        c.RotateDegrees(P.Tilt);
        c.Scale(P.Sx, P.Sy);
        c.Translate(-Cx, -Cy);

        if (L.Kind == BodyKind.Squid)
            PaintSquid(c);
        else
            PaintFish(c);

        // Restores run in reverse order: this one drops the pose transform, and the next, if a
        // layer was opened, merges it through the grey filter.
        c.Restore();
        if (layer >= 0)
            c.Restore();

        // From here on the canvas is untransformed and the layer is closed, so sweat, stars and
        // bubbles stay upright, unsquashed and in full colour. They take their offsets from the
        // pose themselves.
        if (P.Sweat)
            Sweat(c);
        if (P.Stars)
            DizzyStars(c);
        if (P.Bubbles)
            Bubbles(c);
    }

    // ---------------------------------------------------------------- body geometry

    float X(float t) => Cx - A + 2f * A * t;

    /// <summary>
    /// Gives the body's thickness at t as a fraction of the half height. With Skew 1 and Peduncle
    /// 0.22 it is 0.22 at the tail joint, 1 at the middle and 0 at the nose.
    /// </summary>
    float Profile(float t)
    {
        // Bends t before the sine, which peaks at u = 0.5: with Skew 2 that is reached at t =
        // 0.71, nearer the nose.
        float u = MathF.Pow(Math.Clamp(t, 0f, 1f), L.Skew);
        // In floats the sine of pi comes out slightly below zero, and a negative base with a
        // fractional exponent gives NaN, which would spoil the nose point. The Max prevents that.
        float p = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * u)), L.Blunt);
        // Keeps the tail joint from closing to a point. The cube makes it fade quickly: at t = 0.5
        // only an eighth of Peduncle is left.
        float k = MathF.Pow(1f - t, 3f) * L.Peduncle;
        return k + (1f - k) * p;
    }

    /// <summary>
    /// The canvas's y grows downwards, so the back is at Cy minus the thickness, and callers
    /// subtract to go further out and add to sink into the body.
    /// </summary>
    float Top(float t) => Cy - B * Profile(t);

    /// <summary>
    /// Belly scales the lower half alone; at 1 the body is symmetric about Cy, above 1 it hangs
    /// deeper.
    /// </summary>
    float Bottom(float t) => Cy + B * L.Belly * Profile(t);

    /// <summary>
    /// Builds the closed body outline, running along the back to the nose and returning along the
    /// belly. The caller owns the path and must dispose it.
    /// </summary>
    SKPath BodyPath()
    {
        var pts = new List<SKPoint>(Samples * 2);
        for (int i = 0; i <= Samples; i++)
        {
            float t = (float)i / Samples;
            pts.Add(new SKPoint(X(t), Top(t)));
        }
        // Skips both ends. At the nose the profile is 0, so top and bottom would give the same
        // point twice; at the tail joint the one point from the upper pass is enough.
        for (int i = Samples - 1; i >= 1; i--)
        {
            float t = (float)i / Samples;
            pts.Add(new SKPoint(X(t), Bottom(t)));
        }
        return Draw.Smooth(pts);
    }

    // ---------------------------------------------------------------- fish

    void PaintFish(SKCanvas c)
    {
        using var body = BodyPath();

        // The shadow, fins, tail, spikes and lure stalk go down before the body fill, which then
        // hides their roots. That is why those shapes start a few pixels inside the outline.
        Draw.DropShadow(c, body, 0, 6, 5, 0.18f);
        DorsalFin(c);
        BottomFins(c);
        TailFin(c);
        if (L.Spikes)
            Spikes(c);
        if (L.Lure)
            LureStalk(c);

        BodyFill(c, body);
        PatternLayer(c, body);
        Draw.Shade(c, body, L.Side, 0.30f);
        Draw.Shine(c, body, 0.42f);
        // Stroked after pattern, shading and gloss, so the line stays crisp and covers the edge
        // where the pattern was clipped.
        using (var s = Draw.Stroke(Pal.Line(L.Back), Outline))
            c.DrawPath(body, s);

        // The Shark pattern draws its own gill slits in PatternLayer and so is not listed here.
        if (L.Pattern is Pattern.Tuna or Pattern.Clown or Pattern.Angler or Pattern.Puffer)
            Gill(c);
        if (L.Pattern == Pattern.Blob)
            BlobNose(c);
        PectoralFin(c);
        Face(c);
        // The stalk went behind the body, but the bulb comes last so that its glow lies over the
        // finished face.
        if (L.Lure)
            LureBulb(c);
    }

    /// <summary>
    /// Colours and stops pair up by index, and the stops are fractions of the body's bounding box,
    /// so the bands stretch with a swelling body. The belly colour is listed twice to stay flat
    /// from 0.72 down to the lower edge.
    /// </summary>
    void BodyFill(SKCanvas c, SKPath body)
    {
        var b = body.Bounds;
        using var p = Draw.Vertical(b,
            [Pal.Light(L.Back, 0.15f), L.Back, L.Side, L.BellyColor, L.BellyColor],
            [0f, 0.22f, 0.5f, 0.72f, 1f]);
        c.DrawPath(body, p);
    }

    /// <summary>
    /// Draws in coordinates local to the tail joint: the fin reaches towards negative x, and its
    /// root at x = 6 or 8 lies inside the body, where the fill covers it. The rotation thus swings
    /// the fin about the joint.
    /// </summary>
    void TailFin(SKCanvas c)
    {
        // A deeper belly lowers the joint slightly: with a half height of 34 and Belly 1.3 it
        // moves down by about 1 px.
        float jx = X(0.03f), jy = Cy + B * (L.Belly - 1f) * 0.1f;
        float len = L.TailLength, h = L.TailHeight;
        c.Save();
        c.Translate(jx, jy);
        // With y pointing down, a negative angle lowers a fin that points left, so the fluke hangs
        // 28 degrees at rest. Positive values of the pose's Tail lift the tip.
        float baseTilt = L.Tail == TailKind.Fluke ? -28f : 0f;
        c.RotateDegrees(baseTilt + P.Tail);
        using var path = new SKPath();
        switch (L.Tail)
        {
            case TailKind.Lunate:
                path.MoveTo(6, -h * 0.16f);
                path.CubicTo(-len * 0.3f, -h * 0.4f, -len * 0.75f, -h * 0.9f, -len * 0.95f, -h * 1.05f);
                path.CubicTo(-len * 0.75f, -h * 0.45f, -len * 0.5f, -h * 0.1f, -len * 0.45f, 0);
                path.CubicTo(-len * 0.5f, h * 0.1f, -len * 0.75f, h * 0.45f, -len * 0.95f, h * 1.05f);
                path.CubicTo(-len * 0.75f, h * 0.9f, -len * 0.3f, h * 0.4f, 6, h * 0.16f);
                break;
            case TailKind.Fan:
                path.MoveTo(6, -h * 0.28f);
                path.CubicTo(-len * 0.4f, -h * 0.7f, -len * 0.8f, -h * 1.05f, -len, -h * 0.85f);
                // The control points lie beyond the end points, so the rounded edge bulges to
                // about 1.135 times TailLength, or 38.6 px for a length of 34.
                path.CubicTo(-len * 1.18f, -h * 0.35f, -len * 1.18f, h * 0.35f, -len, h * 0.85f);
                path.CubicTo(-len * 0.8f, h * 1.05f, -len * 0.4f, h * 0.7f, 6, h * 0.28f);
                break;
            case TailKind.Shark:
                path.MoveTo(6, -h * 0.2f);
                // The two lobes are unequal: the upper one rises to 1.35 times TailHeight while
                // the lower one ends at 0.72.
                path.CubicTo(-len * 0.4f, -h * 0.6f, -len * 0.85f, -h * 1.2f, -len * 1.05f, -h * 1.35f);
                path.CubicTo(-len * 0.85f, -h * 0.6f, -len * 0.6f, -h * 0.15f, -len * 0.45f, h * 0.05f);
                path.CubicTo(-len * 0.6f, h * 0.3f, -len * 0.7f, h * 0.55f, -len * 0.72f, h * 0.72f);
                path.CubicTo(-len * 0.45f, h * 0.55f, -len * 0.2f, h * 0.35f, 6, h * 0.22f);
                break;
            case TailKind.Fluke:
                path.MoveTo(8, -h * 0.22f);
                path.CubicTo(-len * 0.3f, -h * 0.5f, -len * 0.8f, -h * 1.1f, -len * 1.1f, -h * 0.8f);
                path.CubicTo(-len * 0.9f, -h * 0.4f, -len * 0.7f, -h * 0.1f, -len * 0.55f, 0);
                path.CubicTo(-len * 0.7f, h * 0.1f, -len * 0.9f, h * 0.4f, -len * 1.1f, h * 0.8f);
                path.CubicTo(-len * 0.8f, h * 1.1f, -len * 0.3f, h * 0.5f, 8, h * 0.22f);
                break;
            // Forked arrives here, being the one tail kind without a case of its own.
            default:
                path.MoveTo(6, -h * 0.22f);
                path.CubicTo(-len * 0.35f, -h * 0.5f, -len * 0.8f, -h * 0.95f, -len, -h);
                path.CubicTo(-len * 0.8f, -h * 0.45f, -len * 0.6f, -h * 0.12f, -len * 0.55f, 0);
                path.CubicTo(-len * 0.6f, h * 0.12f, -len * 0.8f, h * 0.45f, -len, h);
                path.CubicTo(-len * 0.8f, h * 0.95f, -len * 0.35f, h * 0.5f, 6, h * 0.22f);
                break;
        }
        path.Close();
        path.Offset(0, 0);
        FinFill(c, path, L.Tail == TailKind.Fluke || L.Tail == TailKind.Shark ? L.Back : L.Fin);
        c.Restore();
    }

    /// <summary>
    /// Shared finish for the fins and the tail. Colours are spread over the path's bounding box in
    /// its local coordinates, so a rotated fin carries its gradient along. The path must be closed
    /// by the caller and stays the caller's to dispose.
    /// </summary>
    void FinFill(SKCanvas c, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        using (var p = Draw.Vertical(b, Pal.Light(color, 0.2f), Pal.Dark(color, 0.12f)))
            c.DrawPath(path, p);
        if (L.Pattern == Pattern.Clown)
        {
            // The clip keeps just the inner half of this 7 px stroke, 3.5 px. The outline below
            // covers 2.25 px of that, leaving a dark rim of 1.25 px inside the line.
            using var edge = Draw.Stroke(Pal.Hex(0x22223a), 7f);
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            c.DrawPath(path, edge);
            c.Restore();
        }
        else
        {
            // fin rays: a few soft lines fanning from the fin's root
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var ray = Draw.Stroke(Pal.A(Pal.Dark(color, 0.35f), 0.35f), 2f);
            // Takes the right edge's middle as the root, which suits fins that trail to the left.
            // The five rays end 15% in from the left edge, at 10, 30, 50, 70 and 90% of the
            // height, and the clip trims whatever leaves the fin.
            var root = new SKPoint(b.Right, b.MidY);
            for (int i = 0; i < 5; i++)
            {
                float ty = b.Top + b.Height * (0.1f + 0.2f * i);
                c.DrawLine(root, new SKPoint(b.Left + b.Width * 0.15f, ty), ray);
            }
            c.Restore();
        }
        // Drawn once the clip is gone, otherwise the outer half of the outline would be cut off.
        using var s = Draw.Stroke(Pal.Line(color), Outline - 0.5f);
        c.DrawPath(path, s);
    }

    /// <summary>
    /// Each shape starts and ends a few pixels below the back line, so the straight closing edge
    /// disappears under the body painted later.
    /// </summary>
    void DorsalFin(SKCanvas c)
    {
        using var path = new SKPath();
        // Sideways shift for the free parts of the fin, while the root points ignore it; the fin
        // bends instead of sliding. A Fin of 20 gives 5 px.
        float swing = P.Fin * 0.25f;
        switch (L.Dorsal)
        {
            case DorsalKind.Triangle:
            {
                float t0 = 0.38f, t1 = 0.62f;
                path.MoveTo(X(t0), Top(t0) + 8);
                path.QuadTo(X(0.5f) - 4, Top(0.5f) - 24, X(0.4f) - 10 + swing, Top(0.5f) - 26);
                path.QuadTo(X(0.58f), Top(0.55f) - 14, X(t1), Top(t1) + 8);
                break;
            }
            case DorsalKind.Shark:
            {
                float t0 = 0.4f, t1 = 0.66f;
                path.MoveTo(X(t0), Top(t0) + 8);
                path.CubicTo(X(0.45f), Top(0.45f) - 14, X(0.42f), Top(0.5f) - 34, X(0.38f) + swing, Top(0.5f) - 42);
                path.CubicTo(X(0.52f), Top(0.52f) - 26, X(0.6f), Top(0.6f) - 6, X(t1), Top(t1) + 8);
                break;
            }
            case DorsalKind.Long:
            {
                var pts = new List<SKPoint>();
                for (int i = 0; i <= 20; i++)
                {
                    float t = 0.14f + 0.6f * i / 20f;
                    // Height above the back: 6 px at both ends and 20 px halfway. The swing on the
                    // next line is full at the tail end and fades to zero at the front.
                    float rise = 14f * MathF.Sin(MathF.PI * (i / 20f)) + 6f;
                    pts.Add(new SKPoint(X(t) + swing * (1 - i / 20f), Top(t) - rise));
                }
                path.MoveTo(X(0.12f), Top(0.12f) + 8);
                foreach (var p in pts)
                    path.LineTo(p);
                path.LineTo(X(0.76f), Top(0.76f) + 8);
                // The smoothed curve is copied back into the same path, so this case can share the
                // closing and filling after the switch. The copy must happen before smooth is
                // disposed at the end of the case.
                using var smooth = SmoothOpen(path);
                path.Reset();
                path.AddPath(smooth);
                break;
            }
            case DorsalKind.Round:
            {
                path.MoveTo(X(0.25f), Top(0.25f) + 8);
                path.CubicTo(X(0.25f), Top(0.3f) - 20, X(0.45f) + swing, Top(0.4f) - 22, X(0.5f), Top(0.5f) - 4);
                path.CubicTo(X(0.52f), Top(0.55f) - 20, X(0.7f) + swing, Top(0.62f) - 18, X(0.72f), Top(0.7f) + 8);
                break;
            }
            case DorsalKind.Spiky:
            {
                path.MoveTo(X(0.3f), Top(0.3f) + 8);
                for (int i = 0; i < 4; i++)
                {
                    // Four teeth from t = 0.33 to 0.57, with a notch 0.04 after each tip. Their
                    // heights fall from 16 to 11.5 px towards the nose, and the tips lean 6 px
                    // back.
                    float t = 0.33f + i * 0.08f;
                    path.LineTo(X(t) - 6 + swing, Top(t) - 16 + i * 1.5f);
                    path.LineTo(X(t + 0.04f), Top(t + 0.04f) - 3);
                }
                path.LineTo(X(0.66f), Top(0.66f) + 8);
                break;
            }
            case DorsalKind.Hump:
            {
                path.MoveTo(X(0.2f), Top(0.2f) + 6);
                path.QuadTo(X(0.22f) + swing, Top(0.25f) - 16, X(0.14f) + swing, Top(0.2f) - 14);
                path.QuadTo(X(0.26f), Top(0.25f) - 6, X(0.32f), Top(0.32f) + 6);
                break;
            }
            // Leaves before the fill, because without a dorsal fin the path is empty.
            default:
                return;
        }
        path.Close();
        FinFill(c, path, L.Dorsal == DorsalKind.Shark ? L.Back : L.Fin);
    }

    /// <summary>
    /// Feeds the raw points of the path to the smoother, so the source must consist of straight
    /// lines; curves would add their control points as if they lay on the outline. The result
    /// belongs to the caller.
    /// </summary>
    static SKPath SmoothOpen(SKPath source)
    {
        var pts = source.Points;
        return Draw.Smooth(pts, closed: false);
    }

    /// <summary>
    /// Patterns Blob, Puffer and Whale have no lower fin. A long dorsal fin gets a long counterpart
    /// below, other looks a small one, both rooted inside the belly line.
    /// </summary>
    void BottomFins(SKCanvas c)
    {
        if (L.Pattern is Pattern.Blob or Pattern.Puffer or Pattern.Whale)
            return;
        using var path = new SKPath();
        // The opposite sign makes the lower fin sway against the dorsal fin.
        float swing = -P.Fin * 0.3f;
        if (L.Dorsal == DorsalKind.Long)
        {
            path.MoveTo(X(0.16f), Bottom(0.16f) - 8);
            path.CubicTo(X(0.2f) + swing, Bottom(0.2f) + 22, X(0.45f), Bottom(0.45f) + 16, X(0.55f), Bottom(0.55f) - 8);
        }
        else
        {
            path.MoveTo(X(0.3f), Bottom(0.3f) - 6);
            path.QuadTo(X(0.3f) + swing, Bottom(0.32f) + 16, X(0.22f) + swing, Bottom(0.3f) + 16);
            path.QuadTo(X(0.36f), Bottom(0.36f) + 6, X(0.42f), Bottom(0.42f) - 6);
        }
        path.Close();
        FinFill(c, path, L.Fin);
    }

    /// <summary>
    /// Painted after the body's outline, so this near fin lies on top of it. The origin is the
    /// fin's root, about which it turns; a positive Fin raises the tip, which points left.
    /// </summary>
    void PectoralFin(SKCanvas c)
    {
        float fx = X(L.Pattern == Pattern.Whale ? 0.6f : 0.55f);
        float fy = Cy + B * 0.32f * L.Belly;
        c.Save();
        c.Translate(fx, fy);
        c.RotateDegrees(20 + P.Fin);
        // Scales the fin's length and width but not the root's x of 5, so the joint stays put. The
        // tip is 31 px back at scale 1 and about 42 px for the whale.
        float s = L.Pattern switch { Pattern.Whale => 1.35f, Pattern.Puffer => 0.8f, Pattern.Blob => 0.75f, _ => 1f };
        using var path = new SKPath();
        path.MoveTo(5, -7 * s);
        path.CubicTo(-8 * s, -13 * s, -22 * s, -9 * s, -31 * s, 5 * s);
        path.CubicTo(-20 * s, 8 * s, -8 * s, 10 * s, 5, 6 * s);
        path.Close();
        FinFill(c, path, L.Pattern == Pattern.Whale ? L.Back : L.Fin);
        c.Restore();
    }

    void Gill(SKCanvas c)
    {
        // Measured back from the eye, so the gill follows a look that moves it. With the default
        // EyeT of 0.78 it sits at 0.61, or at 0.68 for the clown pattern.
        float t = L.EyeT - (L.Pattern == Pattern.Clown ? 0.1f : 0.17f);
        float x = X(t);
        using var gill = Draw.Stroke(Pal.A(Pal.Line(L.Side), 0.55f), 3f);
        using var g = new SKPath();
        g.MoveTo(x + 4, Cy - B * 0.45f);
        g.QuadTo(x - 7, Cy + B * 0.05f, x + 2, Cy + B * 0.5f);
        c.DrawPath(g, gill);
    }

    /// <summary>
    /// Runs before the body fill, which hides the spike bases. Spikes alternate between back and
    /// belly from t = 0.12 to 0.92, and grow from 7 px at Puff 0 to 14 px at Puff 1.
    /// </summary>
    void Spikes(SKCanvas c)
    {
        float len = 7f + 7f * P.Puff;
        using var fill = Draw.Fill(Pal.Light(L.Fin, 0.3f));
        using var line = Draw.Stroke(Pal.Line(L.Side), 3f);
        for (int i = 0; i < 18; i++)
        {
            float t = 0.12f + 0.8f * i / 17f;
            bool top = i % 2 == 0;
            float x = X(t), y = top ? Top(t) : Bottom(t);
            // Uses the direction from the body centre as an approximate outward normal, so the
            // spikes fan out radially.
            float nx = x - Cx, ny = y - Cy;
            float m = MathF.Sqrt(nx * nx + ny * ny);
            // Guards the division below: a point almost on the centre has no usable direction.
            if (m < 1)
                continue;
            nx /= m;
            ny /= m;
            var tip = new SKPoint(x + nx * len, y + ny * len);
            // The base corners lie 4 px to either side of the outline point and 3 px inwards,
            // giving a base 8 px wide that leaves no gap at the body's edge.
            var l = new SKPoint(x - ny * 4f - nx * 3, y + nx * 4f - ny * 3);
            var r = new SKPoint(x + ny * 4f - nx * 3, y - nx * 4f - ny * 3);
            using var sp = Draw.Polygon(l, tip, r);
            c.DrawPath(sp, fill);
            c.DrawPath(sp, line);
        }
    }

    /// <summary>
    /// Strokes the same curve twice, 7 px dark and then 3 px light, which leaves a 2 px outline on
    /// each side.
    /// </summary>
    void LureStalk(SKCanvas c)
    {
        var root = new SKPoint(X(0.72f), Top(0.72f) + 4);
        var tip = LureTip();
        using var path = new SKPath();
        path.MoveTo(root);
        path.CubicTo(root.X - 4, root.Y - 30, tip.X - 10, tip.Y - 22, tip.X, tip.Y);
        using var ink = Draw.Stroke(Pal.Line(L.Back), 7f);
        using var fill = Draw.Stroke(Pal.Light(L.Back, 0.25f), 3f);
        c.DrawPath(path, ink);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Shared by stalk and bulb, which are painted at different times and must meet at the same
    /// point. Fin sways the tip sideways and Puff lifts it by 4 px per unit.
    /// </summary>
    SKPoint LureTip() => new(X(1.0f) + 8 + P.Fin * 0.2f, Top(0.8f) - 30 - P.Puff * 4);

    void LureBulb(SKCanvas c)
    {
        var tip = LureTip();
        Draw.Glow(c, tip, 26, Pal.A(Pal.Hex(0xfff27a), 0.7f));
        using var bulb = Draw.Circle(tip.X, tip.Y, 8);
        Draw.Solid(c, bulb, Pal.Hex(0xffe14a), 3.5f, 0.7f);
    }

    /// <summary>
    /// Painted after the outline so that it interrupts that line, and before the face so that the
    /// mouth stays visible. The oval hangs low, 10 px above its anchor and 22 px below.
    /// </summary>
    void BlobNose(SKCanvas c)
    {
        float nx = X(0.9f), ny = Cy + B * 0.18f;
        using var nose = Draw.Oval(new SKRect(nx - 16, ny - 10, nx + 14, ny + 22));
        Draw.Solid(c, nose, Pal.Light(L.Side, 0.08f), 4f, 0.5f, Pal.Line(L.Back));
    }

    // ---------------------------------------------------------------- patterns

    void PatternLayer(SKCanvas c, SKPath body)
    {
        c.Save();
        // Lets the shapes below run past the outline, such as bands reaching 1.2 half heights; the
        // excess is cut off. Shading and gloss follow later and tint the pattern with the body. A
        // pattern without a case simply adds nothing.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        switch (L.Pattern)
        {
            case Pattern.Tuna:
            {
                using var stripe = Draw.Stroke(Pal.A(L.Accent, 0.95f), 5f);
                using var path = new SKPath();
                path.MoveTo(X(0.05f), Cy - 2);
                path.QuadTo(X(0.5f), Cy - B * 0.25f, X(0.9f), Cy - B * 0.08f);
                c.DrawPath(path, stripe);
                using var dots = Draw.Fill(Pal.A(Pal.White, 0.55f));
                for (int i = 0; i < 5; i++)
                    c.DrawCircle(X(0.25f + i * 0.12f), Cy + B * 0.35f, 2.2f, dots);
                break;
            }
            case Pattern.Clown:
            {
                float[] ts = [0.69f, 0.42f, 0.13f];
                // Half widths of the bands, matched by index to the positions in ts, so both
                // arrays need the same length.
                float[] ws = [11f, 12f, 8f];
                for (int i = 0; i < ts.Length; i++)
                {
                    float x = X(ts[i]);
                    using var band = new SKPath();
                    band.MoveTo(x - ws[i] + 4, Cy - B * 1.2f);
                    // The control point lies 10 px behind the ends, which bows the band 5 px
                    // towards the tail; the opposite edge does the same, so the width stays even.
                    band.QuadTo(x - ws[i] - 6, Cy, x - ws[i] + 4, Cy + B * 1.2f);
                    band.LineTo(x + ws[i] + 4, Cy + B * 1.2f);
                    band.QuadTo(x + ws[i] - 6, Cy, x + ws[i] + 4, Cy - B * 1.2f);
                    band.Close();
                    using var white = Draw.Fill(Pal.White);
                    using var edge = Draw.Stroke(Pal.Hex(0x22223a), 4f);
                    c.DrawPath(band, white);
                    c.DrawPath(band, edge);
                }
                break;
            }
            case Pattern.Butterfly:
            {
                // the black band through the eye, a white face and a dark eye-spot near the tail
                float ex = X(L.EyeT);
                using var band = new SKPath();
                band.MoveTo(ex - 12, Cy - B * 1.2f);
                band.LineTo(ex + 8, Cy - B * 1.2f);
                band.LineTo(ex + 12, Cy + B * 1.2f);
                band.LineTo(ex - 6, Cy + B * 1.2f);
                band.Close();
                // The dark band comes first, then the white face, whose oval starts within the
                // band and overlaps its front edge.
                using (var dark = Draw.Fill(Pal.Hex(0x2a2440)))
                    c.DrawPath(band, dark);
                using (var face = Draw.Fill(Pal.A(Pal.White, 0.9f)))
                    c.DrawOval(new SKRect(ex + 10, Cy - B * 0.9f, X(1.05f) + 10, Cy + B * 0.9f), face);
                using (var spot = Draw.Fill(Pal.Hex(0x2a2440)))
                    c.DrawCircle(X(0.2f), Cy - B * 0.35f, 7, spot);
                using (var ring = Draw.Stroke(Pal.White, 2.5f))
                    c.DrawCircle(X(0.2f), Cy - B * 0.35f, 9.5f, ring);
                using var chevron = Draw.Stroke(Pal.A(Pal.Hex(0xe09b14), 0.7f), 2.5f);
                for (int i = 0; i < 4; i++)
                {
                    float x = X(0.3f + i * 0.1f);
                    c.DrawLine(x - 6, Cy - B, x + 6, Cy + B, chevron);
                }
                break;
            }
            case Pattern.Puffer:
            {
                using var spot = Draw.Fill(Pal.A(Pal.Dark(L.Back, 0.35f), 0.75f));
                // Pairs of position along the body and height as a fraction of the half height.
                // Negative heights lie above the centre line, so these spots sit on the back.
                float[,] s = { { 0.3f, -0.5f }, { 0.45f, -0.7f }, { 0.62f, -0.55f }, { 0.2f, -0.15f }, { 0.5f, -0.25f }, { 0.36f, -0.3f } };
                for (int i = 0; i < s.GetLength(0); i++)
                    c.DrawCircle(X(s[i, 0]), Cy + B * s[i, 1], 4.5f, spot);
                break;
            }
            case Pattern.Blob:
            {
                using var wrinkle = Draw.Stroke(Pal.A(Pal.Dark(L.Side, 0.3f), 0.35f), 2.5f);
                for (int i = 0; i < 3; i++)
                {
                    float x = X(0.42f + i * 0.08f);
                    using var w = new SKPath();
                    w.MoveTo(x, Cy - B * 0.7f);
                    w.QuadTo(x - 5, Cy - B * 0.45f, x + 1, Cy - B * 0.2f);
                    c.DrawPath(w, wrinkle);
                }
                break;
            }
            case Pattern.Angler:
            {
                using var spot = Draw.Fill(Pal.A(Pal.Light(L.Back, 0.4f), 0.45f));
                for (int i = 0; i < 7; i++)
                    c.DrawCircle(X(0.15f + i * 0.09f), Cy - B * (0.35f + 0.2f * (i % 2)), 3.5f, spot);
                break;
            }
            case Pattern.Shark:
            {
                using var gill = Draw.Stroke(Pal.A(Pal.Line(L.Side), 0.7f), 2.5f);
                for (int i = 0; i < 3; i++)
                {
                    // Steps towards the tail by 0.045 of the body length, 5.4 px on a body 120 px
                    // long.
                    float x = X(0.66f - i * 0.045f);
                    using var g = new SKPath();
                    g.MoveTo(x + 2, Cy - B * 0.15f);
                    g.QuadTo(x - 4, Cy + B * 0.12f, x + 1, Cy + B * 0.4f);
                    c.DrawPath(g, gill);
                }
                break;
            }
            case Pattern.Whale:
            {
                using var pleat = Draw.Stroke(Pal.A(Pal.Dark(L.BellyColor, 0.2f), 0.6f), 2.5f);
                for (int i = 0; i < 4; i++)
                {
                    // Four lines on the belly at 0.45, 0.59, 0.73 and 0.87 of the half height,
                    // each rising 4 px towards the nose.
                    float y = Cy + B * (0.45f + i * 0.14f);
                    c.DrawLine(X(0.45f), y, X(0.97f), y - 4, pleat);
                }
                using var spot = Draw.Fill(Pal.A(Pal.White, 0.22f));
                c.DrawCircle(X(0.35f), Cy - B * 0.4f, 5, spot);
                c.DrawCircle(X(0.25f), Cy - B * 0.2f, 3.5f, spot);
                c.DrawCircle(X(0.45f), Cy - B * 0.6f, 3, spot);
                break;
            }
        }
        c.Restore();
    }

    // ---------------------------------------------------------------- face

    SKPoint EyeCenter() => new(X(L.EyeT), Cy - B * L.EyeY);

    /// <summary>
    /// Cheeks go first so the eye overlaps them, and they are left out for dead and dizzy fish. The
    /// eye's position follows a swelling body, but its radius is a fixed pixel size.
    /// </summary>
    void Face(SKCanvas c)
    {
        var e = EyeCenter();
        float r = L.EyeR;
        if (L.Cheeks && P.Eyes is not (Eyes.Dead or Eyes.Dizzy))
        {
            using var blush = Draw.Fill(Pal.A(Pal.Hex(0xff6f91), 0.45f));
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawOval(new SKRect(e.X - r * 0.9f, e.Y + r * 1.05f, e.X + r * 0.7f, e.Y + r * 1.6f), blush);
        }
        Eye(c, e, r);
        MouthShape(c);
    }

    /// <summary>
    /// Closed, Happy, Squint and Dead are plain line drawings and return early. The remaining moods
    /// share the white eyeball, to which Dizzy adds a spiral and the others a pupil.
    /// </summary>
    void Eye(SKCanvas c, SKPoint e, float r)
    {
        using var ink = Draw.Stroke(Pal.Ink, 3.5f);
        using var inkFill = Draw.Fill(Pal.Ink);
        using var white = Draw.Fill(Pal.White);
        switch (P.Eyes)
        {
            case Eyes.Closed:
            {
                using var arc = new SKPath();
                arc.MoveTo(e.X - r * 0.9f, e.Y);
                arc.QuadTo(e.X, e.Y + r * 0.7f, e.X + r * 0.9f, e.Y);
                c.DrawPath(arc, ink);
                return;
            }
            case Eyes.Happy:
            {
                using var arc = new SKPath();
                arc.MoveTo(e.X - r * 0.85f, e.Y + r * 0.25f);
                arc.QuadTo(e.X, e.Y - r * 0.9f, e.X + r * 0.85f, e.Y + r * 0.25f);
                using var thick = Draw.Stroke(Pal.Ink, 4.5f);
                c.DrawPath(arc, thick);
                return;
            }
            case Eyes.Squint:
            {
                using var thick = Draw.Stroke(Pal.Ink, 4.5f);
                using var v = new SKPath();
                v.MoveTo(e.X - r * 0.6f, e.Y - r * 0.7f);
                v.LineTo(e.X + r * 0.6f, e.Y);
                v.LineTo(e.X - r * 0.6f, e.Y + r * 0.7f);
                c.DrawPath(v, thick);
                return;
            }
            case Eyes.Dead:
            {
                using var thick = Draw.Stroke(Pal.Ink, 4.5f);
                float k = r * 0.7f;
                c.DrawLine(e.X - k, e.Y - k, e.X + k, e.Y + k, thick);
                c.DrawLine(e.X - k, e.Y + k, e.X + k, e.Y - k, thick);
                return;
            }
        }

        c.DrawCircle(e, r, white);
        c.DrawCircle(e, r, ink);

        if (P.Eyes == Eyes.Dizzy)
        {
            using var sp = new SKPath();
            for (int i = 0; i <= 40; i++)
            {
                // Forty steps of 0.45 rad make 18 rad, nearly three turns, while the radius grows
                // evenly to 0.78 of the eye.
                float a = i * 0.45f;
                float rr = r * 0.78f * i / 40f;
                var pt = new SKPoint(e.X + rr * MathF.Cos(a), e.Y + rr * MathF.Sin(a));
                if (i == 0) sp.MoveTo(pt); else sp.LineTo(pt);
            }
            using var thin = Draw.Stroke(Pal.Ink, 2.5f);
            c.DrawPath(sp, thin);
            return;
        }

        // A scared pupil is tiny and centred, which shows white all round; other pupils sit 0.22 r
        // towards the nose, so the fish looks ahead.
        float pr = P.Eyes switch { Eyes.Wide => r * 0.62f, Eyes.Scared => r * 0.28f, Eyes.Focus => r * 0.55f, _ => r * 0.55f };
        var pc = new SKPoint(e.X + r * 0.22f, e.Y - r * 0.02f);
        if (P.Eyes == Eyes.Scared)
            pc = e;
        c.DrawCircle(pc, pr, inkFill);
        // The minimum keeps the highlight visible on small pupils: for a scared eye with r = 13
        // the pupil is 3.6 px, its 38% would be 1.4 px, and 1.8 px is used.
        c.DrawCircle(pc.X + pr * 0.35f, pc.Y - pr * 0.4f, MathF.Max(1.8f, pr * 0.38f), white);
        if (P.Eyes != Eyes.Scared)
            c.DrawCircle(pc.X - pr * 0.35f, pc.Y + pr * 0.35f, MathF.Max(1f, pr * 0.16f), white);

        if (P.Eyes is Eyes.Focus or Eyes.Tired)
        {
            // a lid over the top of the eye: determination while charging, fatigue after a hard landing
            float lid = P.Eyes == Eyes.Focus ? 0.15f : -0.1f;
            // One pixel smaller than the eye, so the lid cannot spill over the ring.
            using var clip = Draw.Circle(e.X, e.Y, r - 1);
            c.Save();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var lidPath = new SKPath();
            lidPath.MoveTo(e.X - r - 2, e.Y - r * (P.Eyes == Eyes.Focus ? 1.1f : 0.1f));
            // For Focus the lid edge falls from 1.1 r above the centre at the back to 0.2 r at the
            // nose side, a frown. For Tired it runs from 0.1 r to 0.2 r, a heavy, almost level lid
            // that hides most of the upper half.
            lidPath.LineTo(e.X + r + 2, e.Y - r * (P.Eyes == Eyes.Focus ? 0.35f : 0.1f) + lid * r);
            lidPath.LineTo(e.X + r + 2, e.Y - r - 4);
            lidPath.LineTo(e.X - r - 2, e.Y - r - 4);
            lidPath.Close();
            using var lidFill = Draw.Fill(Pal.Mix(L.Back, L.Side, 0.5f));
            c.DrawPath(lidPath, lidFill);
            c.Restore();
            // Redraws the ring because the lid has covered its inner part; the clip must be gone
            // by now, for the ring and for the brow above the eye.
            c.DrawCircle(e, r, ink);
            if (P.Eyes == Eyes.Focus)
            {
                using var brow = Draw.Stroke(Pal.Ink, 4f);
                c.DrawLine(e.X - r * 0.9f, e.Y - r * 1.45f, e.X + r * 0.9f, e.Y - r * 0.95f, brow);
            }
        }
    }

    /// <summary>
    /// The point (mx, my) is the front end of the mouth, and w extends it back towards the tail.
    /// Teeth appear in Smile, Grin and Grit, for looks that have them.
    /// </summary>
    void MouthShape(SKCanvas c)
    {
        // A squid shows no mouth unless it is open or sticking out its tongue.
        if (L.Kind == BodyKind.Squid && P.Mouth is not (Mouth.Open or Mouth.Scream or Mouth.Tongue))
            return;
        float mx = X(L.MouthT) - 4, my = Cy + B * L.MouthY;
        float w = L.Pattern switch { Pattern.Whale => 26f, Pattern.Angler => 22f, Pattern.Shark => 18f, _ => 10f };
        using var ink = Draw.Stroke(Pal.Ink, 3.5f);
        using var path = new SKPath();
        switch (P.Mouth)
        {
            case Mouth.Smile:
            case Mouth.Grin:
                path.MoveTo(mx - w, my - 2);
                path.QuadTo(mx - w * 0.4f, my + (P.Mouth == Mouth.Grin ? 9 : 6), mx + 2, my - 1);
                c.DrawPath(path, ink);
                if (L.Teeth)
                    Teeth(c, mx, my, w);
                break;
            case Mouth.Grit:
                path.MoveTo(mx - w, my);
                path.LineTo(mx, my - 1);
                c.DrawPath(path, ink);
                if (L.Teeth)
                    Teeth(c, mx, my, w);
                break;
            case Mouth.Open:
            case Mouth.Scream:
            {
                float h = P.Mouth == Mouth.Scream ? 9f : 6f;
                using var o = Draw.Oval(new SKRect(mx - w * 0.6f - 5, my - h * 0.6f, mx + 1, my + h));
                using var red = Draw.Fill(Pal.Hex(0x8a2240));
                c.DrawPath(o, red);
                using var tongue = Draw.Fill(Pal.Hex(0xff7c8c));
                // Clipping to the mouth turns the circle into a tongue rising from the lower lip;
                // the ink ring follows so that it covers the clipped edge.
                c.Save();
                c.ClipPath(o, SKClipOperation.Intersect, true);
                c.DrawCircle(mx - w * 0.3f, my + h * 0.9f, h * 0.8f, tongue);
                c.Restore();
                c.DrawPath(o, ink);
                break;
            }
            case Mouth.Ouch:
            case Mouth.Wavy:
            {
                path.MoveTo(mx - w - 2, my + 1);
                // Three equal arcs bending up, down and up. With w = 10 each is 4 px long.
                float seg = (w + 2) / 3f;
                for (int i = 0; i < 3; i++)
                    path.QuadTo(mx - w - 2 + seg * (i + 0.5f), my + (i % 2 == 0 ? -4 : 4), mx - w - 2 + seg * (i + 1), my + 1);
                c.DrawPath(path, ink);
                break;
            }
            case Mouth.Tongue:
            {
                path.MoveTo(mx - w, my + 1);
                path.LineTo(mx + 1, my - 1);
                using var tongue = Draw.Oval(new SKRect(mx - w * 0.55f - 3, my - 1, mx - w * 0.55f + 6, my + 11));
                using var tf = Draw.Fill(Pal.Hex(0xff7c8c));
                c.DrawPath(tongue, tf);
                using var thin = Draw.Stroke(Pal.Ink, 2.5f);
                c.DrawPath(tongue, thin);
                // The mouth line is drawn after the tongue, so the tongue seems to come out from
                // under it.
                c.DrawPath(path, ink);
                break;
            }
        }
    }

    void Teeth(SKCanvas c, float mx, float my, float w)
    {
        using var white = Draw.Fill(Pal.White);
        using var thin = Draw.Stroke(Pal.Ink, 1.8f);
        int n = L.Pattern == Pattern.Angler ? 4 : 3;
        for (int i = 0; i < n; i++)
        {
            // Spreads the teeth over the mouth from 4 px inside its back end. For the angler, w =
            // 22 and four teeth give a step of 4.5 px, so teeth 6 px wide overlap slightly.
            float x = mx - w + 4 + i * (w - 4) / n;
            using var tooth = Draw.Polygon(new SKPoint(x - 3, my + 1), new SKPoint(x + 3, my + 1), new SKPoint(x, my + 7));
            c.DrawPath(tooth, white);
            c.DrawPath(tooth, thin);
        }
    }

    // ---------------------------------------------------------------- squid

    void PaintSquid(SKCanvas c)
    {
        // Mantle points forward (right), arms trail behind (left): the squid jets tail-first.
        float headX = X(0.18f);
        // The arms come first because the mantle has to cover their roots at t = 0.18.
        Arms(c, headX);
        using var mantle = BodyPath();
        Draw.DropShadow(c, mantle, 0, 6, 5, 0.18f);

        using var fin = new SKPath();
        float fx = X(0.86f);
        fin.MoveTo(fx - 16, Cy - 4);
        // Fin moves the upper and lower control points in opposite directions, so the two halves
        // flap as mirror images.
        fin.QuadTo(fx + 10, Cy - B * 1.5f - P.Fin * 0.2f, X(1.0f) + 6, Cy - 2);
        fin.QuadTo(fx + 10, Cy + B * 1.5f + P.Fin * 0.2f, fx - 16, Cy + 4);
        fin.Close();
        FinFill(c, fin, L.Fin);

        BodyFill(c, mantle);
        c.Save();
        // The squid does not go through PatternLayer, so it clips and draws its own spots before
        // the shared shading, gloss and outline.
        c.ClipPath(mantle, SKClipOperation.Intersect, true);
        using (var spot = Draw.Fill(Pal.A(Pal.Dark(L.Back, 0.2f), 0.45f)))
        {
            float[,] s = { { 0.45f, -0.5f }, { 0.6f, -0.35f }, { 0.75f, -0.55f }, { 0.55f, -0.7f }, { 0.38f, -0.25f }, { 0.7f, -0.15f } };
            for (int i = 0; i < s.GetLength(0); i++)
                c.DrawCircle(X(s[i, 0]), Cy + B * s[i, 1], 3.5f, spot);
        }
        c.Restore();
        Draw.Shade(c, mantle, L.Side, 0.3f);
        Draw.Shine(c, mantle, 0.42f);
        using (var s = Draw.Stroke(Pal.Line(L.Back), Outline))
            c.DrawPath(mantle, s);
        Face(c);
    }

    void Arms(SKCanvas c, float headX)
    {
        // Reuses the pose's Tail as the phase of the arm wave in radians: 20 becomes 1.6. Changing
        // Tail from frame to frame makes the waves travel along the arms.
        float phase = P.Tail * 0.08f;
        float spread = 1f + P.Puff * 0.6f;
        var color = Pal.Mix(L.Side, L.BellyColor, 0.4f);
        for (int i = 0; i < 6; i++)
        {
            // Maps the six arms to -1, -0.6, -0.2, 0.2, 0.6 and 1 from top to bottom, which sets
            // both the root height and the fanning out.
            float k = (i - 2.5f) / 2.5f;
            // Arms 1 and 4 are the long pair at about 64 px; the others measure 46 to 48 px.
            float len = (i is 1 or 4 ? 62f : 46f) * (1f + 0.05f * MathF.Abs(k));
            float y0 = Cy + k * B * 0.55f;
            var pts = new List<SKPoint>();
            for (int j = 0; j <= 10; j++)
            {
                float u = j / 10f;
                // Multiplying by u holds the root still and lets the tip swing up to 6 px; adding
                // i puts neighbouring arms out of step.
                float wave = MathF.Sin(phase + u * 4.2f + i) * 6f * u;
                pts.Add(new SKPoint(headX - len * u, y0 + k * spread * 14f * u + wave));
            }
            using var arm = Draw.Smooth(pts, closed: false);
            // Both widths shrink alike with k, so the dark edge stays 2.75 px on each side.
            using var ink = Draw.Stroke(Pal.Line(L.Back), 13f - 0.5f * MathF.Abs(k));
            using var fill = Draw.Stroke(i % 2 == 0 ? color : Pal.Light(color, 0.12f), 7.5f - 0.5f * MathF.Abs(k));
            c.DrawPath(arm, ink);
            c.DrawPath(arm, fill);
        }
    }

    // ---------------------------------------------------------------- extras

    void SpeedLines(SKCanvas c)
    {
        using var line = Draw.Stroke(Pal.A(Pal.White, 0.9f), 5f);
        using var ink = Draw.Stroke(Pal.A(Pal.Ink, 0.35f), 8f);
        // Offsets from the body centre line. The x values are fixed near the frame's left edge,
        // and the wider dark stroke leaves a 1.5 px rim round the white line.
        float[] ys = [-22, 2, 24];
        for (int i = 0; i < ys.Length; i++)
        {
            float x0 = 10 + i * 6, x1 = 44 + (i == 1 ? 8 : 0);
            c.DrawLine(x0, Cy + ys[i], x1, Cy + ys[i], ink);
            c.DrawLine(x0, Cy + ys[i], x1, Cy + ys[i], line);
        }
    }

    void Sweat(SKCanvas c)
    {
        // Uses the body's current half height, and adds the pose offset by hand because the
        // transform is already gone.
        float x = X(0.95f) + P.Dx + 6, y = Cy - B - 6 + P.Dy;
        using var drop = new SKPath();
        drop.MoveTo(x, y - 12);
        drop.CubicTo(x + 8, y - 2, x + 8, y + 6, x, y + 6);
        drop.CubicTo(x - 8, y + 6, x - 8, y - 2, x, y - 12);
        drop.Close();
        Draw.Solid(c, drop, Pal.Hex(0x7fd6ff), 3f, 0.6f, Pal.InkSoft);
    }

    void DizzyStars(SKCanvas c)
    {
        // Floats 18 px above the top of the body. Since no tilt applies here, the row stays level
        // while the fish beneath it turns.
        float y = Cy - B - 18 + P.Dy;
        float[] xs = [X(0.45f), X(0.72f), X(0.98f)];
        for (int i = 0; i < xs.Length; i++)
        {
            using var star = Draw.SoftStar(xs[i], y + (i == 1 ? -8 : 0), 9, 4, -90 + i * 20);
            Draw.Solid(c, star, Pal.Sun, 3f, 0.5f);
        }
    }

    void Bubbles(SKCanvas c)
    {
        if (L.Pattern == Pattern.Whale)
        {
            Spout(c);
            return;
        }
        // Caps x so the bubbles stay in the frame. The second bubble's ring ends 13.5 px to the
        // right of x, which leaves 6.5 px to the frame's edge at the cap.
        float x = MathF.Min(X(1.0f) + 14 + P.Dx, FishSkins.FrameWidth - 20), y = Cy - 12 + P.Dy;
        Bubble(c, x, y, 5);
        Bubble(c, x + 9, y - 14, 3.5f);
    }

    /// <summary>The whale's happy water spout from its blowhole.</summary>
    void Spout(SKCanvas c)
    {
        // Starts 2 px above the back at t = 0.62. The drops in the table below are offsets from
        // this point plus a radius, arranged symmetrically about the jet.
        float x = X(0.62f) + P.Dx, y = Top(0.62f) + P.Dy - 2;
        using var jet = new SKPath();
        jet.MoveTo(x - 4, y);
        jet.CubicTo(x - 6, y - 14, x - 2, y - 22, x, y - 26);
        jet.CubicTo(x + 2, y - 22, x + 6, y - 14, x + 4, y);
        jet.Close();
        var water = Pal.Hex(0x8fe0ff);
        Draw.Solid(c, jet, water, 3f, 0.5f, Pal.Hex(0x2a6fc0));
        foreach (var (dx, dy, r) in new[] { (-12f, -30f, 6f), (0f, -36f, 7f), (12f, -30f, 6f), (-20f, -22f, 4f), (20f, -22f, 4f) })
        {
            using var drop = Draw.Circle(x + dx, y + dy, r);
            Draw.Solid(c, drop, water, 2.5f, 0.6f, Pal.Hex(0x2a6fc0));
        }
    }

    static void Bubble(SKCanvas c, float x, float y, float r)
    {
        using var fill = Draw.Fill(Pal.A(Pal.White, 0.35f));
        using var ring = Draw.Stroke(Pal.A(Pal.White, 0.95f), 2f);
        c.DrawCircle(x, y, r, fill);
        c.DrawCircle(x, y, r, ring);
        using var hi = Draw.Fill(Pal.White);
        // A small highlight up and to the left of the centre; its offset and size scale with the
        // radius.
        c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, hi);
    }

    /// <summary>
    /// Builds a colour matrix of four rows by five columns that blends the identity with a
    /// luminance grey: 0 changes nothing, 1 gives pure grey. The alpha row passes through, so soft
    /// edges survive.
    /// </summary>
    static float[] Desaturate(float amount)
    {
        float s = 1f - amount;
        // The weights add up to 1 - s, so each colour row sums to 1 and neutral greys keep their
        // brightness. At 0.72, pure red 255 becomes about 126 red with 55 green and 55 blue.
        float r = 0.3f * (1 - s), g = 0.59f * (1 - s), b = 0.11f * (1 - s);
        return
        [
            r + s, g, b, 0, 0,
            r, g + s, b, 0, 0,
            r, g, b + s, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }
}
