using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Leapwell.Desktop.Rendering;

/// <summary>
/// Batches textured quads with any four corners (rotated, mirrored, skewed by a parent's scale) in
/// screen pixels with y up, and flushes them when the texture or the render state changes. Text
/// from FontStashSharp arrives here too, in its y-down pixels.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;

    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private int _quads;
    private float _height;
    private bool _maskPass;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }

        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };

        // Mask shapes write the stencil only where their picture is not (nearly) transparent.
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 8 };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Starts a pass over a viewport of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        _height = height;
        Matrix projection = Matrix.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = projection;
        _maskEffect.World = Matrix.Identity;
        _maskEffect.View = Matrix.Identity;
        _maskEffect.Projection = projection;
        _quads = 0;
        _texture = null;
    }

    /// <summary>Switches between drawing colour and writing mask shapes into the stencil (flushes first).</summary>
    public void SetMaskPass(bool maskPass)
    {
        if (maskPass != _maskPass)
        {
            Flush();
            _maskPass = maskPass;
        }
    }

    public void SetSampler(SamplerState sampler)
    {
        if (!ReferenceEquals(sampler, _sampler))
        {
            Flush();
            _sampler = sampler;
        }
    }

    /// <summary>One quad, corners counter-clockwise from the lower left, in y-up pixels.</summary>
    public void Add(Texture2D texture, System.Numerics.Vector2 p0, System.Numerics.Vector2 p1, System.Numerics.Vector2 p2, System.Numerics.Vector2 p3, float u0, float v0, float u1, float v1, Color color)
    {
        Reserve(texture);
        int v = _quads * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(p0.X, p0.Y, 0f), color, new Vector2(u0, v0));
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(p1.X, p1.Y, 0f), color, new Vector2(u1, v0));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(p2.X, p2.Y, 0f), color, new Vector2(u1, v1));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(p3.X, p3.Y, 0f), color, new Vector2(u0, v1));
        _quads++;
    }

    /// <summary>FontStashSharp's glyph quads, in y-down pixels of the viewport.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(texture);
        int v = _quads * 4;
        _vertices[v] = Flip(bottomLeft);
        _vertices[v + 1] = Flip(bottomRight);
        _vertices[v + 2] = Flip(topRight);
        _vertices[v + 3] = Flip(topLeft);
        _quads++;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture is null)
        {
            return;
        }

        GraphicsDevice device = GraphicsDevice;
        device.SamplerStates[0] = _sampler;
        device.RasterizerState = RasterizerState.CullNone;
        Effect effect;
        if (_maskPass)
        {
            _maskEffect.Texture = _texture;
            effect = _maskEffect;
        }
        else
        {
            _effect.Texture = _texture;
            effect = _effect;
        }

        foreach (EffectPass pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }

        _quads = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _maskEffect.Dispose();
    }

    private void Reserve(Texture2D texture)
    {
        if (!ReferenceEquals(texture, _texture) || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
    }

    private VertexPositionColorTexture Flip(VertexPositionColorTexture v)
    {
        v.Position = new Vector3(v.Position.X, _height - v.Position.Y, 0f);
        return v;
    }
}
