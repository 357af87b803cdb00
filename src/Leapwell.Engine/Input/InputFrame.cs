using System.Numerics;

namespace Leapwell.Engine.Input;

/// <summary>
/// What a device reports at one poll: everything that happened since the previous poll, as events.
/// Counting events rather than sampling states keeps a press and release that both fall between two
/// frames: that frame then sees the button go down and up.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] KeyPressedEvents = new bool[KeyCount];
    internal readonly bool[] KeyReleasedEvents = new bool[KeyCount];

    /// <summary>Pointer position in window pixels (y down from the window's top).</summary>
    public Vector2 PointerWindowPosition { get; set; }

    /// <summary>True once the device has seen the pointer at all (a fresh window reports none until the mouse moves).</summary>
    public bool HasPointer { get; set; }

    internal int PointerPresses { get; private set; }

    internal int PointerReleases { get; private set; }

    /// <summary>Touches on the screen beyond the mouse (a desktop has none).</summary>
    public int ExtraTouches { get; set; }

    public void PointerPressed() => PointerPresses++;

    public void PointerReleased() => PointerReleases++;

    public void KeyPressed(KeyCode key) => KeyPressedEvents[(int)key] = true;

    public void KeyReleased(KeyCode key) => KeyReleasedEvents[(int)key] = true;

    internal void ClearEvents()
    {
        PointerPresses = 0;
        PointerReleases = 0;
        Array.Clear(KeyPressedEvents);
        Array.Clear(KeyReleasedEvents);
    }
}
