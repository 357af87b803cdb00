namespace Leapwell.AudioGen;

/// <summary>
/// A small deterministic random source (xorshift32), so every run writes the same bytes: the
/// generated files are committed and must not change unless the recipe changes.
/// </summary>
internal sealed class Rng
{
    private uint _state;

    public Rng(uint start)
    {
        _state = start == 0 ? 0x9E3779B9u : start;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (Next() * 2f) - 1f;

    public int Range(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));

    public float Range(float min, float max) => min + (Next() * (max - min));
}
