using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Input;

/// <summary>
/// Input from a script: pointer presses, releases, moves and keys at given frames (as counted by
/// <see cref="Time.FrameCount"/>, the first frame being 1), or at the next frame. Replays, the lab
/// and tests drive the game through it exactly as a player would through the window.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private const int NextFrame = int.MinValue;

    private readonly List<Event> _events = new();
    private Vector2 _window;
    private bool _hasPointer;

    private enum Kind
    {
        Press,
        Release,
        Move,
        KeyPress,
        KeyRelease,
    }

    /// <summary>Events not yet delivered.</summary>
    public int Pending => _events.Count;

    public ScriptedInputDevice Press(int? frame = null) => Add(Kind.Press, frame);

    public ScriptedInputDevice Release(int? frame = null) => Add(Kind.Release, frame);

    /// <summary>Press and release within one frame.</summary>
    public ScriptedInputDevice Tap(int? frame = null) => Press(frame).Release(frame);

    /// <summary>Moves the pointer to a point of the 1080 × 1920 reference screen (lower-left origin).</summary>
    public ScriptedInputDevice MoveTo(Vector2 reference, int? frame = null) => Add(Kind.Move, frame, KeyCode.None, reference);

    public ScriptedInputDevice PressKey(KeyCode key, int? frame = null) => Add(Kind.KeyPress, frame, key);

    public ScriptedInputDevice ReleaseKey(KeyCode key, int? frame = null) => Add(Kind.KeyRelease, frame, key);

    public ScriptedInputDevice TapKey(KeyCode key, int? frame = null) => PressKey(key, frame).ReleaseKey(key, frame);

    public void Poll(InputFrame frame)
    {
        int now = Time.FrameCount;
        for (int i = 0; i < _events.Count; i++)
        {
            Event e = _events[i];
            if (e.Frame != NextFrame && e.Frame > now)
            {
                continue;
            }

            switch (e.Kind)
            {
                case Kind.Press:
                    frame.PointerPressed();
                    break;
                case Kind.Release:
                    frame.PointerReleased();
                    break;
                case Kind.Move:
                    Vector2 screen = e.Position * Screen.ReferenceScale;
                    _window = new Vector2(screen.X + Screen.WindowX, Screen.WindowY + Screen.Height - screen.Y);
                    _hasPointer = true;
                    break;
                case Kind.KeyPress:
                    frame.KeyPressed(e.Key);
                    break;
                case Kind.KeyRelease:
                    frame.KeyReleased(e.Key);
                    break;
            }

            _events.RemoveAt(i);
            i--;
        }

        frame.PointerWindowPosition = _window;
        frame.HasPointer = _hasPointer;
    }

    private ScriptedInputDevice Add(Kind kind, int? frame, KeyCode key = KeyCode.None, Vector2 position = default)
    {
        _events.Add(new Event(kind, frame ?? NextFrame, key, position));
        return this;
    }

    private readonly record struct Event(Kind Kind, int Frame, KeyCode Key, Vector2 Position);
}
