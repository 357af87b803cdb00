namespace Leapwell.Engine.Rendering;

/// <summary>
/// Named drawing layers in back-to-front order. "Default" always exists; a name that was never
/// defined draws with "Default".
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> Names = [DefaultName];

    /// <summary>The layers from back to front ("Default" must be among them; it is added at the front when missing).</summary>
    public static void Define(params string[] backToFront)
    {
        Names.Clear();
        Names.AddRange(backToFront);
        if (!Names.Contains(DefaultName))
        {
            Names.Insert(0, DefaultName);
        }
    }

    public static IReadOnlyList<string> Layers => Names;

    /// <summary>Position of the layer from the back; an unknown or empty name counts as "Default".</summary>
    public static int GetLayerValue(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            for (int i = 0; i < Names.Count; i++)
            {
                if (string.Equals(Names[i], name, StringComparison.Ordinal))
                {
                    return i;
                }
            }
        }

        return Names.IndexOf(DefaultName);
    }
}
