using Leapwell.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Leapwell.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard: the left button is the touch, keys come from the window's key
/// events (repeats of a held key are not new presses). Clicks come from the SDL event watch when it
/// is installed, else from comparing mouse samples.
/// </summary>
internal sealed class DesktopInputDevice : IInputDevice
{
    private readonly Dictionary<Keys, KeyCode> _map = BuildMap();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<(KeyCode Key, bool Down)> _keyEvents = new();
    private readonly bool _watch;
    private bool _sampledDown;

    public DesktopInputDevice(GameWindow window)
    {
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
        _watch = SdlMouseWatch.TryInstall();
    }

    /// <summary>F11 was pressed since the host last looked (the host toggles fullscreen).</summary>
    public bool TakeFullscreenToggle()
    {
        bool pressed = _fullscreenPressed;
        _fullscreenPressed = false;
        return pressed;
    }

    private bool _fullscreenPressed;

    public void Poll(InputFrame frame)
    {
        if (_watch)
        {
            // Sampling the mouse through MonoGame allocates each time; the watch already knows.
            frame.HasPointer = SdlMouseWatch.TryGetPosition(out int x, out int y);
            frame.PointerWindowPosition = new System.Numerics.Vector2(x, y);
            (int presses, int releases) = SdlMouseWatch.Take();
            for (int i = 0; i < presses; i++)
            {
                frame.PointerPressed();
            }

            for (int i = 0; i < releases; i++)
            {
                frame.PointerReleased();
            }
        }
        else
        {
            MouseState mouse = Mouse.GetState();
            frame.PointerWindowPosition = new System.Numerics.Vector2(mouse.X, mouse.Y);
            frame.HasPointer = true;
            bool down = mouse.LeftButton == ButtonState.Pressed;
            if (down != _sampledDown)
            {
                if (down)
                {
                    frame.PointerPressed();
                }
                else
                {
                    frame.PointerReleased();
                }
            }

            _sampledDown = down;
        }

        for (int i = 0; i < _keyEvents.Count; i++)
        {
            (KeyCode key, bool isDown) = _keyEvents[i];
            if (isDown)
            {
                frame.KeyPressed(key);
            }
            else
            {
                frame.KeyReleased(key);
            }
        }

        _keyEvents.Clear();
    }

    /// <summary>Forgets held keys (focus lost: their releases will not arrive; the engine reports them released).</summary>
    public void ReleaseAll() => _held.Clear();

    private void OnKey(Keys key, bool down)
    {
        if (key == Keys.F11 && down && !_held.Contains(KeyCode.F11))
        {
            _fullscreenPressed = true;
        }

        if (!_map.TryGetValue(key, out KeyCode code))
        {
            return;
        }

        if (down ? _held.Add(code) : _held.Remove(code))
        {
            _keyEvents.Add((code, down));
        }
    }

    private static Dictionary<Keys, KeyCode> BuildMap()
    {
        var map = new Dictionary<Keys, KeyCode>
        {
            [Keys.Escape] = KeyCode.Escape,
            [Keys.Space] = KeyCode.Space,
            [Keys.Enter] = KeyCode.Return,
            [Keys.Back] = KeyCode.Backspace,
            [Keys.Tab] = KeyCode.Tab,
            [Keys.Left] = KeyCode.LeftArrow,
            [Keys.Right] = KeyCode.RightArrow,
            [Keys.Up] = KeyCode.UpArrow,
            [Keys.Down] = KeyCode.DownArrow,
            [Keys.LeftShift] = KeyCode.LeftShift,
            [Keys.RightShift] = KeyCode.RightShift,
            [Keys.LeftControl] = KeyCode.LeftControl,
            [Keys.RightControl] = KeyCode.RightControl,
        };
        for (int i = 0; i < 26; i++)
        {
            map[Keys.A + i] = KeyCode.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[Keys.D0 + i] = KeyCode.Alpha0 + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[Keys.F1 + i] = KeyCode.F1 + i;
        }

        return map;
    }
}
