/*
 * Render walks the active objects below each canvas and writes their quads to the frame's draw
 * list, passing the combined group alpha down as an argument. Visit reads an object's components,
 * VisitChildren recurses, and DrawGraphic emits the quads. The masks open on the way down are kept
 * in _masks and have to agree with what is pushed on the draw list, so each PushPart is balanced
 * by a PopPart with the same quad. _list is assigned at the start of Render, and the private
 * methods rely on it.
 */
using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>
/// Adds every canvas to the frame's draw list as screen items, lowest sorting order first, each in
/// hierarchy order. A mask opens a stencil with its graphic's shape around its subtree; a shape made of
/// several parts (a radial fill over more than one quarter) draws the subtree once per part. A graphic
/// whose material compares the stencil as "not equal" draws outside the mask it is in.
/// </summary>
public sealed class UIRenderSystem : SceneSystem
{
    /// <summary>
    /// Mask parts open around the object being visited, innermost last. DrawGraphic reads the last
    /// entry to know which part to lift for a graphic that draws outside its mask.
    /// </summary>
    private readonly List<MaskFrame> _masks = new();
    private DrawList _list = null!;

    public override int Order => RenderSystem.ScreenOrder + 10;

    /// <summary>Graphics drawn last frame (for tests and the lab).</summary>
    public int DrawnGraphics { get; private set; }

    public override void Render()
    {
        _list = Scene.GetOrAddSystem<RenderSystem>().DrawList;
        _masks.Clear();
        DrawnGraphics = 0;
        List<Canvas> canvases = EventSystem.Of(Scene).CanvasesInDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            Visit(canvases[i].Transform, canvases[i], 1f);
        }
    }

    private void Visit(Transform t, Canvas root, float alpha)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        // Groups and the mask are collected before anything is drawn, so their order among the
        // components does not matter: a group listed after a graphic still dims it.
        IReadOnlyList<Component> components = go.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The root is exempt from this test, otherwise a canvas that overrides sorting
                // would end its own walk here.
                case Canvas c when !ReferenceEquals(c, root) && c.Enabled && c.OverrideSorting:
                    return;
                case CanvasGroup g when g.Enabled:
                    // With 0.5 from above and a group alpha of 0.5, the subtree gets 0.25, or 0.5
                    // if the group ignores its parents.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        Graphic? maskGraphic = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled)
            {
                continue;
            }

            // The first enabled graphic on a mask's object becomes the shape. Later ones are drawn
            // at once, before the mask opens, so it does not cut them. Without an enabled graphic
            // the children are drawn with no new mask.
            if (mask is not null && maskGraphic is null)
            {
                maskGraphic = g;
            }
            else
            {
                DrawGraphic(g, alpha);
            }
        }

        if (maskGraphic is null)
        {
            VisitChildren(t, root, alpha);
            return;
        }

        UIMesh shape = maskGraphic.BuildMesh(alpha);
        Matrix4x4 world = maskGraphic.Transform.LocalToWorldMatrix;
        // Each pass opens one part, draws the children inside it and closes it again. A shape of
        // two quads therefore visits the children twice, and a shape with no quads draws none of
        // them.
        for (int part = 0; part < shape.Count; part++)
        {
            UIQuad q = shape[part];
            var frame = new MaskFrame(shape, world, part);
            PushPart(q, world, false);
            if (mask!.ShowMaskGraphic)
            {
                AddQuad(q, world);
            }

            _masks.Add(frame);
            VisitChildren(t, root, alpha);
            _masks.RemoveAt(_masks.Count - 1);
            PopPart(q);
        }
    }

    private void VisitChildren(Transform t, Canvas root, float alpha)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), root, alpha);
        }
    }

    private void DrawGraphic(Graphic g, float alpha)
    {
        DrawnGraphics++;
        bool outside = _masks.Count > 0 && g.MaterialForRendering.StencilComparison == CompareFunction.NotEqual;
        if (outside)
        {
            MaskFrame frame = _masks[^1];

            // The subtree of a many-part mask is drawn once per part; outside all parts is drawn once.
            if (frame.Part != 0)
            {
                return;
            }

            // Only the innermost mask is lifted; outer ones keep cutting. With three parts, the
            // current one is popped and three inverse masks are pushed, so just the area outside
            // all three remains.
            PopPart(frame.Shape[frame.Part]);
            for (int i = 0; i < frame.Shape.Count; i++)
            {
                UIQuad p = frame.Shape[i];
                _list.PushMask(p.Texture, Quad.Transform(p.Min, p.Max, frame.World), p.Uv, inverse: true);
            }
        }

        if (g is Text text)
        {
            text.Draw(_list, alpha);
        }
        else
        {
            UIMesh mesh = g.BuildMesh(alpha);
            Matrix4x4 world = g.Transform.LocalToWorldMatrix;
            for (int i = 0; i < mesh.Count; i++)
            {
                UIQuad q = mesh[i];
                if (q.Color.A <= 0f)
                {
                    continue;
                }

                if (q.Clipped)
                {
                    _list.PushMask(Texture.White, TransformQuad(q.Clip, world), UvRect.Full);
                    AddQuad(q, world);
                    _list.PopMask();
                }
                else
                {
                    AddQuad(q, world);
                }
            }
        }

        // Undoes the swap in reverse: one pop per inverse mask, then the part is pushed again,
        // because Visit will still draw siblings inside it and pop it afterwards.
        if (outside)
        {
            MaskFrame frame = _masks[^1];
            for (int i = 0; i < frame.Shape.Count; i++)
            {
                _list.PopMask();
            }

            PushPart(frame.Shape[frame.Part], frame.World, false);
        }
    }

    private void PushPart(in UIQuad q, in Matrix4x4 world, bool inverse)
    {
        // A clipped part takes two entries on the mask stack, a white rectangle for the clip and
        // then the texture, which is why PopPart tests the same flag.
        if (q.Clipped)
        {
            _list.PushMask(Texture.White, TransformQuad(q.Clip, world), UvRect.Full, inverse);
        }

        _list.PushMask(q.Texture, Quad.Transform(q.Min, q.Max, world), q.Uv, inverse);
    }

    private void PopPart(in UIQuad q)
    {
        _list.PopMask();
        if (q.Clipped)
        {
            _list.PopMask();
        }
    }

    private void AddQuad(in UIQuad q, in Matrix4x4 world) => _list.AddScreenQuad(q.Texture, Quad.Transform(q.Min, q.Max, world), q.Uv, q.Color);

    private static Quad TransformQuad(in Quad q, in Matrix4x4 m)
        => new(Apply(q.P0, m), Apply(q.P1, m), Apply(q.P2, m), Apply(q.P3, m));

    /// <summary>
    /// Treats the point as a row vector with z = 0, so the translation sits in M41 and M42: with no
    /// rotation or scale and a translation of (10, 5), (1, 2) becomes (11, 7).
    /// </summary>
    private static Vector2 Apply(Vector2 p, in Matrix4x4 m)
        => new((p.X * m.M11) + (p.Y * m.M21) + m.M41, (p.X * m.M12) + (p.Y * m.M22) + m.M42);

    private readonly record struct MaskFrame(UIMesh Shape, Matrix4x4 World, int Part);
}
