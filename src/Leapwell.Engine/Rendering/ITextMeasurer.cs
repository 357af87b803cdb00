using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// Sizes of text runs in pixels at a font size in pixels. The desktop host measures with the real
/// rasteriser; headless runs use <see cref="ApproximateTextMeasurer"/> so layout works without a GPU.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> and the height of its line box.</summary>
    Vector2 Measure(Font font, float size, string text);

    /// <summary>Distance between the tops of two consecutive lines.</summary>
    float LineHeight(Font font, float size);
}
