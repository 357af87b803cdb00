using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>
/// One rectangle a graphic draws, in the graphic's own space, with its texture region. A clipped
/// quad draws only inside <see cref="Clip"/> (a rectangle at any angle): radial fills cut their
/// quarters with it.
/// </summary>
public struct UIQuad
{
    public Vector2 Min;
    public Vector2 Max;
    public UvRect Uv;
    public Texture Texture;
    public Color Color;
    public bool Clipped;

    /// <summary>Corners of the clip rectangle (lower left, lower right, upper right, upper left of its own frame).</summary>
    public Quad Clip;
}
