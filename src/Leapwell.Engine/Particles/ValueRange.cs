namespace Leapwell.Engine.Particles;

/// <summary>A constant, or a value picked at random between two bounds for each particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float constant) => new(constant, constant);

    public float Pick(IRandomSource random) => Min == Max ? Min : Min + ((Max - Min) * random.NextFloat());
}
