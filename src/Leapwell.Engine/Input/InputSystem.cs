using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Input;

/// <summary>Takes the frame's input snapshot from the device before anything else runs (step 1 of the frame).</summary>
public sealed class InputSystem : SceneSystem
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _held = new bool[InputFrame.KeyCount];
    private readonly bool[] _down = new bool[InputFrame.KeyCount];
    private readonly bool[] _up = new bool[InputFrame.KeyCount];
    private bool _releaseHeld;

    public override int Order => -1000;

    public IInputDevice? Device { get; set; }

    internal bool PointerHeld { get; private set; }

    internal bool PointerDown { get; private set; }

    internal bool PointerUp { get; private set; }

    internal Vector2 PointerWindow { get; private set; }

    internal int ExtraTouches { get; private set; }

    internal bool HasPointer { get; private set; }

    internal bool KeyHeld(KeyCode k) => _held[(int)k];

    internal bool KeyDown(KeyCode k) => _down[(int)k];

    internal bool KeyUp(KeyCode k) => _up[(int)k];

    public override void BeginFrame()
    {
        Input.Active = this;
        _frame.ClearEvents();
        if (_releaseHeld)
        {
            _releaseHeld = false;
            if (PointerHeld)
            {
                _frame.PointerReleased();
            }

            for (int i = 0; i < _held.Length; i++)
            {
                if (_held[i])
                {
                    _frame.KeyReleased((KeyCode)i);
                }
            }
        }

        Device?.Poll(_frame);
        PointerWindow = _frame.PointerWindowPosition;
        ExtraTouches = _frame.ExtraTouches;
        HasPointer = _frame.HasPointer;
        (PointerHeld, PointerDown, PointerUp) = Advance(PointerHeld, _frame.PointerPresses, _frame.PointerReleases);
        for (int i = 0; i < _held.Length; i++)
        {
            (_held[i], _down[i], _up[i]) = Advance(_held[i], _frame.KeyPressedEvents[i] ? 1 : 0, _frame.KeyReleasedEvents[i] ? 1 : 0);
        }
    }

    public override void ApplicationPause(bool paused)
    {
        if (paused)
        {
            // What is held while the window loses focus never reports its release: let go of it
            // now, and report the release in the next frame so readers waiting for it see it.
            _releaseHeld = true;
        }
    }

    // Presses and releases since the last frame, applied in the only order a button allows:
    // a held button can only be released first, a free one only pressed first.
    private static (bool Held, bool Down, bool Up) Advance(bool held, int presses, int releases)
    {
        // A release of something not held (one already let go of at a focus loss) is stale.
        if (presses == 0 && (releases == 0 || !held))
        {
            return (held, false, false);
        }

        bool down = presses > 0;
        bool up = releases > 0;
        int net = presses - releases + (held ? 1 : 0);
        return (net > 0, down, up);
    }

    internal Vector2 ScreenPosition => Screen.WindowToScreen(PointerWindow);
}
