namespace Leapwell.Engine.Input;

/// <summary>A source of pointer and key events: the window's mouse and keyboard, or a script.</summary>
public interface IInputDevice
{
    /// <summary>Reports, into <paramref name="frame"/>, the events since the last poll and the pointer's position.</summary>
    void Poll(InputFrame frame);
}
