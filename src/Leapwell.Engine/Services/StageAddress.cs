/*
 * Turns text such as "3-12" into a chapter and stage pair and back, so whatever TryParse accepts,
 * ToString prints in a form TryParse reads again.
 */
using System.Globalization;

namespace Leapwell.Engine.Services;

/// <summary>A stage as "C-S": its chapter and its number within the chapter, both counted from 1.</summary>
public readonly record struct StageAddress(int Chapter, int Stage)
{
    public static bool TryParse(string? text, out StageAddress address)
    {
        address = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Splits at the first dash, so "1-2-3" fails on the leftover "2-3"; NumberStyles.None
        // accepts digits only, refusing signs and spaces.
        int dash = text.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0
            || !int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int c)
            || !int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int s)
            || c < 1 || s < 1)
        {
            return false;
        }

        address = new StageAddress(c, s);
        return true;
    }

    public override string ToString() => $"{Chapter}-{Stage}";
}
