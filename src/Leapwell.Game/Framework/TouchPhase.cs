namespace Leapwell.Game.Framework;

/// <summary>The phases of a touch as the platform's input reports them; the game asks about <see cref="Began"/> and <see cref="Ended"/>.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
