using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>The pointer's state as the handlers see it; positions are in screen units (y up, origin at the lower left).</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or none.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (its down or click handler), or none.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The innermost object the pointer is over that listens for enter/exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that receives drag moves.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True while the press that began this gesture is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True when a click will be sent on release (the pointer is still on the pressed object).</summary>
    public bool EligibleForClick { get; internal set; }
}
