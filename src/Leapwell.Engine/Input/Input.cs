using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Input;

/// <summary>
/// This frame's input, taken once at the start of the frame, so every reader in a frame sees the
/// same press. The left mouse button is the touch; Escape is the back key. Without a device
/// (<see cref="Attach"/>) nothing is ever pressed.
/// </summary>
public static class Input
{
    internal static InputSystem? Active { get; set; }

    private static InputSystem? Live => Active is { } s && !s.Scene.IsRetired ? s : null;

    /// <summary>Connects <paramref name="device"/> to the scene's input snapshot.</summary>
    public static InputSystem Attach(Scene scene, IInputDevice device)
    {
        InputSystem system = scene.GetOrAddSystem<InputSystem>();
        system.Device = device;
        return system;
    }

    /// <summary>False until the device has reported a pointer position (a window before the mouse first moves over it).</summary>
    public static bool HasPointer => Live?.HasPointer ?? false;

    /// <summary>Pointer in screen pixels (origin at the game area's lower left, y up).</summary>
    public static Vector2 PointerPosition => Live?.ScreenPosition ?? Vector2.Zero;

    /// <summary>Pointer in pixels of the 1080 × 1920 reference screen (lower left origin).</summary>
    public static Vector2 PointerReferencePosition => Screen.ScreenToReference(PointerPosition);

    /// <summary>Pointer in window pixels (y down from the window's top).</summary>
    public static Vector2 PointerWindowPosition => Live?.PointerWindow ?? Vector2.Zero;

    /// <summary>As <see cref="PointerPosition"/>, with z = 0.</summary>
    public static Vector3 MousePosition => new(PointerPosition, 0f);

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => Live?.PointerDown ?? false;

    /// <summary>The pointer is down now.</summary>
    public static bool PointerHeld => Live?.PointerHeld ?? false;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => Live?.PointerUp ?? false;

    /// <summary>Fingers on the screen: the mouse counts as one while held and in the frames it goes down or up.</summary>
    public static int TouchCount
    {
        get
        {
            InputSystem? s = Live;
            return s is null ? 0 : (s.PointerHeld || s.PointerDown || s.PointerUp ? 1 : 0) + s.ExtraTouches;
        }
    }

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(KeyCode.Escape);

    public static bool GetMouseButton(int button) => button == 0 && PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && PointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    public static bool GetKey(KeyCode key) => Live?.KeyHeld(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => Live?.KeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => Live?.KeyUp(key) ?? false;

    /// <summary>By name ("space", "Escape", "a"); an unknown name is never held.</summary>
    public static bool GetKey(string name) => TryParse(name, out KeyCode k) && GetKey(k);

    public static bool GetKeyDown(string name) => TryParse(name, out KeyCode k) && GetKeyDown(k);

    public static bool GetKeyUp(string name) => TryParse(name, out KeyCode k) && GetKeyUp(k);

    private static bool TryParse(string name, out KeyCode key) => Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None;
}
