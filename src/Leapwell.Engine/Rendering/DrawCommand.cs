using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// One item of the frame's draw list. World items are in world units (the host maps them through the
/// camera); screen items are in screen pixels with the origin at the lower left and y up
/// (<see cref="Screen.Width"/> × <see cref="Screen.Height"/>).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    public bool ScreenSpace;

    /// <summary>Masks: content shows outside the shape instead of inside.</summary>
    public bool Inverse;

    /// <summary>Masks: how many masks enclose this one (0 for the outermost).</summary>
    public int MaskDepth;

    /// <summary>Quads and mask shapes.</summary>
    public Texture? Texture;

    /// <summary>Quads and mask shapes: the corners. Text: <see cref="Quad.P0"/> is the top-left of the line box.</summary>
    public Quad Corners;

    public UvRect Uv;

    /// <summary>Straight (not premultiplied) colour; the host premultiplies.</summary>
    public Color Color;

    public string? Text;

    public Font? Font;

    /// <summary>Text: font size in pixels.</summary>
    public float FontSize;

    /// <summary>Text: rotation in degrees, counter-clockwise, about the top-left corner.</summary>
    public float Rotation;
}
