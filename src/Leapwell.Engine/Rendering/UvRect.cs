namespace Leapwell.Engine.Rendering;

/// <summary>
/// Texture coordinates of a quad: (<see cref="U0"/>, <see cref="V0"/>) at its lower-left corner,
/// (<see cref="U1"/>, <see cref="V1"/>) at its upper-right corner; v = 0 is the image's top row.
/// </summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static UvRect Full => new(0f, 1f, 1f, 0f);

    /// <summary>The part of this rectangle between normalized fractions of its width and height.</summary>
    public UvRect Sub(float x0, float y0, float x1, float y1)
        => new(U0 + ((U1 - U0) * x0), V0 + ((V1 - V0) * y0), U0 + ((U1 - U0) * x1), V0 + ((V1 - V0) * y1));

    public UvRect FlippedX() => new(U1, V0, U0, V1);

    public UvRect FlippedY() => new(U0, V1, U1, V0);
}
