namespace Leapwell.Game.Data;

/// <summary>
/// A 32-bit integer kept in memory masked with a per-value random key, so the game money cannot be
/// found and edited by scanning memory for its plain value. Arithmetic behaves as on a plain
/// integer, except that it saturates at the 32-bit bounds instead of wrapping round: a huge reward
/// must never turn a fortune into debt.
/// </summary>
public readonly struct ProtectedInt : IEquatable<ProtectedInt>
{
    private readonly int _masked;
    private readonly int _key;

    public ProtectedInt(int value)
    {
        _key = Random.Shared.Next(int.MinValue, int.MaxValue) | 1;
        _masked = value ^ _key;
    }

    public int Value => _masked ^ _key;

    public static implicit operator ProtectedInt(int value) => new(value);

    public static implicit operator int(ProtectedInt value) => value.Value;

    public static bool operator ==(ProtectedInt left, ProtectedInt right) => left.Value == right.Value;

    public static bool operator !=(ProtectedInt left, ProtectedInt right) => left.Value != right.Value;

    /// <summary>The sum, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> when it would overflow.</summary>
    public static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public ProtectedInt Add(int amount) => new(SaturatingAdd(Value, amount));

    public int ToInt32() => Value;

    public bool Equals(ProtectedInt other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is ProtectedInt other && Equals(other);

    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
