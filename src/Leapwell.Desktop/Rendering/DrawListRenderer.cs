/*
 * Turns one frame's draw list into quads in y-up viewport pixels. Draw resets the device state,
 * fills the background and walks the commands in list order: Quad transforms and queues sprites,
 * Text lays out glyphs that come back to the same QuadBatch, and PushMask and PopMask edit the
 * stencil. The batch delays drawing and does not track blend or stencil state, so it must be
 * flushed before either changes on the device. Draw does not clear the stencil, so it has to hold
 * zeros on entry for masks at depth 0 to match.
 */
using FontStashSharp;
using Leapwell.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Leapwell.Engine.Color;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Leapwell.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the current viewport: world items through the main
/// camera, then screen items; masks clip with the stencil buffer (each mask level increments it).
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureStore _textures;
    private readonly FontStore _fonts;
    private readonly BlendState _noColor = new() { ColorWriteChannels = ColorWriteChannels.None };
    /// <summary>
    /// Indexed by mask depth: content at depth d passes only where the stencil equals d. A push at
    /// d raises d to d + 1, and the pop at d lowers d + 1 back to d.
    /// </summary>
    private readonly DepthStencilState[] _contentStates = new DepthStencilState[18];
    private readonly DepthStencilState[] _pushStates = new DepthStencilState[18];
    private readonly DepthStencilState[] _popStates = new DepthStencilState[18];
    /// <summary>
    /// Content states of the masks now open, innermost on top, so that closing one restores the
    /// state of the mask around it.
    /// </summary>
    private readonly Stack<DepthStencilState> _open = new();
    private float _height;

    public DrawListRenderer(GraphicsDevice device, TextureStore textures, FontStore fonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _textures = textures;
        _fonts = fonts;
        for (int d = 0; d < _contentStates.Length; d++)
        {
            _contentStates[d] = Stencil(d, StencilOperation.Keep);
            _pushStates[d] = Stencil(d, StencilOperation.Increment);
            _popStates[d] = Stencil(d + 1, StencilOperation.Decrement);
        }
    }

    /// <summary>Quads drawn in the last frame (for the frame statistics).</summary>
    public int LastQuadCount { get; private set; }

    public void Draw(DrawList list, Camera? camera, int width, int height, EngineColor background)
    {
        _height = height;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        // Drops states left over if the previous list opened a mask without closing it.
        _open.Clear();
        _batch.Begin(width, height);

        // The camera's background fills the game area only; the letterbox bars stay black.
        _batch.SetSampler(SamplerState.PointClamp);
        // v runs from 1 at the bottom to 0 at the top, because the corners are y-up while texture
        // rows run downwards. Alpha is forced to 1 so the background fully covers what was there.
        _batch.Add(_textures.Get(Leapwell.Engine.Rendering.Texture.White), Vector2.Zero, new Vector2(width, 0f), new Vector2(width, height), new Vector2(0f, height), 0f, 1f, 1f, 0f, Premultiplied(background with { A = 1f }));
        System.Numerics.Matrix4x4 toScreen = camera?.WorldToScreenMatrix ?? System.Numerics.Matrix4x4.Identity;
        int quads = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawCommand c = ref list[i];
            // The identity matrix above is only a filler when there is no camera: world commands,
            // masks included, are skipped here and never use it.
            if (!c.ScreenSpace && camera is null)
            {
                continue;
            }

            switch (c.Kind)
            {
                case DrawKind.Quad:
                    Quad(c, c.ScreenSpace ? System.Numerics.Matrix4x4.Identity : toScreen);
                    // Counts quad commands, including those Quad rejects for having no texture or
                    // no opacity. Glyphs, mask shapes and the background are not counted.
                    quads++;
                    break;
                case DrawKind.Text:
                    Text(c);
                    break;
                case DrawKind.MaskBegin:
                    PushMask(c);
                    break;
                case DrawKind.MaskEnd:
                    PopMask(c);
                    break;
            }
        }

        // Quads still queued must go out under the current stencil state, before it is reset.
        _batch.Flush();
        _device.DepthStencilState = DepthStencilState.None;
        LastQuadCount = quads;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _noColor.Dispose();
    }

    private static DepthStencilState Stencil(int reference, StencilOperation pass) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        ReferenceStencil = reference,
        StencilPass = pass,
        StencilFail = StencilOperation.Keep,
        StencilDepthBufferFail = StencilOperation.Keep,
    };

    /// <summary>
    /// BlendState.AlphaBlend expects colour already multiplied by alpha: (1, 0.5, 0) at alpha 0.5
    /// becomes (0.5, 0.25, 0, 0.5).
    /// </summary>
    private static XnaColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>
    /// Row-vector transform with the translation in M41 and M42. It takes z as 0 and ignores w, so
    /// it suits affine matrices only.
    /// </summary>
    private static Vector2 Apply(Vector2 p, in System.Numerics.Matrix4x4 m)
        => new((p.X * m.M11) + (p.Y * m.M21) + m.M41, (p.X * m.M12) + (p.Y * m.M22) + m.M42);

    private void Quad(in DrawCommand c, in System.Numerics.Matrix4x4 m)
    {
        if (c.Texture is null || c.Color.A <= 0f)
        {
            return;
        }

        _batch.SetSampler(c.Texture.PointFilter ? SamplerState.PointClamp : SamplerState.LinearClamp);
        Quad q = c.Corners;
        UvRect uv = c.Texture.PointFilter ? c.Uv : Inset(c.Uv, c.Texture.Width, c.Texture.Height);
        _batch.Add(_textures.Get(c.Texture), Apply(q.P0, m), Apply(q.P1, m), Apply(q.P2, m), Apply(q.P3, m), uv.U0, uv.V0, uv.U1, uv.V1, Premultiplied(c.Color));
    }

    // Smooth sampling at the edge of a sheet cell would blend in the neighbouring cell: keep half a
    // texel inside every edge that is not the texture's own edge (which the clamp already protects).
    private static UvRect Inset(UvRect uv, int width, int height)
    {
        // Half a texel in UV units. In a 256-pixel-wide sheet, a cell from 0.25 to 0.5 shrinks to
        // about 0.25195 to 0.49805.
        float hu = 0.5f / width, hv = 0.5f / height;
        return new UvRect(InsetEdge(uv.U0, uv.U1, hu), InsetEdge(uv.V0, uv.V1, hv), InsetEdge(uv.U1, uv.U0, hu), InsetEdge(uv.V1, uv.V0, hv));
    }

    private static float InsetEdge(float edge, float other, float half)
    {
        // A span of one texel or less stays as it is, since moving both edges inwards would
        // collapse or cross them.
        if (edge <= 0f || edge >= 1f || MathF.Abs(other - edge) <= 2f * half)
        {
            return edge;
        }

        // Moves towards the opposite edge, so mirrored UVs, where U0 is greater than U1, also
        // shrink inwards.
        return edge + (other > edge ? half : -half);
    }

    private void Text(in DrawCommand c)
    {
        if (c.Font is null || string.IsNullOrEmpty(c.Text) || c.Color.A <= 0f)
        {
            return;
        }

        (SpriteFontBase? font, float scale) = _fonts.Get(c.Font, c.FontSize);
        if (font is null)
        {
            return;
        }

        // Glyphs are usually scaled from a stepped raster size, for example 44 pixels drawn from
        // 48, so they need smooth sampling.
        _batch.SetSampler(SamplerState.LinearClamp);

        // FontStashSharp lays out in y-down pixels from the top-left of the line box.
        var topLeft = new Microsoft.Xna.Framework.Vector2(c.Corners.P0.X, _height - c.Corners.P0.Y);
        // Rotation is in degrees, and its sign flips because this layout has y pointing down. The
        // batch flips the finished glyph quads back to y-up.
        font.DrawText(_batch, c.Text, topLeft, Premultiplied(c.Color), -c.Rotation * (MathF.PI / 180f), default, new Microsoft.Xna.Framework.Vector2(scale));
    }

    private void PushMask(in DrawCommand c)
    {
        int depth = Math.Min(c.MaskDepth, _pushStates.Length - 1);
        StencilPass(c, _pushStates[depth]);
        // Normal content needs the raised value, depth + 1. Inverse content tests for the old
        // depth, which remains only outside the shape.
        DepthStencilState content = c.Inverse ? _contentStates[depth] : _contentStates[Math.Min(depth + 1, _contentStates.Length - 1)];
        _open.Push(content);
        _device.DepthStencilState = content;
    }

    private void PopMask(in DrawCommand c)
    {
        int depth = Math.Min(c.MaskDepth, _popStates.Length - 1);
        // The end command must carry the same shape and depth as its begin, or some pixels keep
        // the raised stencil value.
        StencilPass(c, _popStates[depth]);
        if (_open.Count > 0)
        {
            _open.Pop();
        }

        _device.DepthStencilState = _open.Count > 0 ? _open.Peek() : DepthStencilState.None;
    }

    /// <summary>
    /// Draws the mask's shape into the stencil only (colour writes off) under <paramref name="stencil"/>,
    /// flushing around it so no content shares the pass; alpha blending is back on afterwards.
    /// </summary>
    private void StencilPass(in DrawCommand c, DepthStencilState stencil)
    {
        _batch.Flush();
        _device.DepthStencilState = stencil;
        _device.BlendState = _noColor;
        _batch.SetMaskPass(true);
        // White keeps the mask's own tint or opacity from affecting the alpha test. Corners are
        // taken as viewport pixels, so no camera matrix applies.
        Quad(c with { Color = EngineColor.White }, System.Numerics.Matrix4x4.Identity);
        // Draws the shape while colour writes are still off. The stencil state is left set, so
        // both callers replace it afterwards.
        _batch.Flush();
        _batch.SetMaskPass(false);
        _device.BlendState = BlendState.AlphaBlend;
    }
}
