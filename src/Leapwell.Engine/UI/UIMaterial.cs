namespace Leapwell.Engine.UI;

/// <summary>
/// How an interface graphic is drawn. Only the stencil comparison matters to this toolkit: inside a
/// mask a graphic draws where the stencil equals the mask depth (<see cref="CompareFunction.Equal"/>);
/// with <see cref="CompareFunction.NotEqual"/> it draws only outside the mask.
/// </summary>
public sealed class UIMaterial : IAsset
{
    public const string StencilCompProperty = "_StencilComp";

    public UIMaterial()
    {
    }

    /// <summary>A copy of another material.</summary>
    public UIMaterial(UIMaterial source)
    {
        StencilComparison = source.StencilComparison;
    }

    public static UIMaterial Default { get; } = new();

    public CompareFunction StencilComparison { get; private set; } = CompareFunction.Equal;

    /// <summary>Sets an integer property by name; "_StencilComp" is the one this toolkit knows.</summary>
    public void SetInt(string name, int value)
    {
        if (ReferenceEquals(this, Default))
        {
            throw new InvalidOperationException("The shared default material is read-only: change a copy.");
        }

        if (name != StencilCompProperty)
        {
            throw new ArgumentException($"Unknown material property \"{name}\".", nameof(name));
        }

        if (!Enum.IsDefined((CompareFunction)value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Not a stencil comparison.");
        }

        StencilComparison = (CompareFunction)value;
    }

    public int GetInt(string name) => name == StencilCompProperty
        ? (int)StencilComparison
        : throw new ArgumentException($"Unknown material property \"{name}\".", nameof(name));
}
