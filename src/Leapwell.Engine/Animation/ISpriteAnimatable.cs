using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Animation;

/// <summary>A component that shows one sprite, which sprite keyframes set (sprite renderers; the UI toolkit's images).</summary>
public interface ISpriteAnimatable
{
    Sprite? Sprite { get; set; }
}
