using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Animation;

/// <summary>A component whose colour animation clips may drive (sprite renderers; the UI toolkit's graphics).</summary>
public interface IColorAnimatable
{
    Color Color { get; set; }
}
