namespace Leapwell.Engine.Particles;

/// <summary>A small, fast generator (xorshift32) with a given random state, so every run of a scene emits the same particles.</summary>
public sealed class XorShiftRandom : IRandomSource
{
    private uint _state;

    public XorShiftRandom(uint state) => _state = state == 0 ? 0x9E3779B9u : state;

    public float NextFloat()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }
}
