namespace Leapwell.Engine.Particles;

/// <summary>A constant colour, or one picked at random between two colours for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Pick(IRandomSource random) => A == B ? A : Color.LerpUnclamped(A, B, random.NextFloat());
}
