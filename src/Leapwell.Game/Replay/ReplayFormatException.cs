namespace Leapwell.Game.Replay;

/// <summary>A replay file that cannot be read: the message names the file and what is wrong.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message)
        : base(message)
    {
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
