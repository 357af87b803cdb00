using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.UI;

namespace Leapwell.Game.Framework;

/// <summary>
/// The touch test the jump rests on. On a touch device it asks about the current state (a finger
/// down or none); with a mouse it asks about the left button (pressed or held; released this frame).
/// The Space key counts as the left button for players on a keyboard: it never presses an interface
/// button, so the selected interface object does not hold it back either.
/// </summary>
public static class MobileInput
{
    public const string tag_IgnoreTouchCheck = "IgnoreTouchCheck";

    /// <summary>While true every touch test answers false (the pause menu sets it).</summary>
    public static bool InputLock;

    /// <summary>True on a phone (Android, iPhone); the desktop uses the mouse answers.</summary>
    public static bool IsTouchDevice { get; set; }

    public static bool GetCheck_Touch(TouchPhase phase)
    {
        if (InputLock)
        {
            return false;
        }

        if (IsTouchDevice)
        {
            if (SelectedIgnoresTouch())
            {
                return false;
            }

            int touches = Input.TouchCount;
            return phase == TouchPhase.Ended ? touches == 0 : touches > 0;
        }

        bool mouse = !SelectedIgnoresTouch();
        bool held = (mouse && Input.GetMouseButton(0)) || Input.GetKey(KeyCode.Space);
        if (phase == TouchPhase.Ended)
        {
            bool released = (mouse && Input.GetMouseButtonUp(0)) || Input.GetKeyUp(KeyCode.Space);
            return released && !held;
        }

        return held || (mouse && Input.GetMouseButtonDown(0)) || Input.GetKeyDown(KeyCode.Space);
    }

    /// <summary>The left mouse button or the Space key is held now (the desktop's "finger down" for code outside the touch test).</summary>
    public static bool IsLeftButtonHeld() => Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space);

    private static bool SelectedIgnoresTouch()
    {
        GameObject? selected = EventSystem.Current.CurrentSelectedGameObject;
        return selected != null && selected.CompareTag(tag_IgnoreTouchCheck);
    }
}
