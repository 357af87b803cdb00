using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>
/// The interface pointer in one frame, in screen units (y up, origin at the lower left).
/// A mouse is always present; a touch is present only while a finger is down (and in the frame it lifts).
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Present, bool Pressed, bool Held, bool Released, bool IsTouch)
{
    public static PointerSample None => default;
}
