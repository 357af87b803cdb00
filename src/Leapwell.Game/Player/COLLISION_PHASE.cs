namespace Leapwell.Game.Player;

/// <summary>The fish's contact phase with its current block.</summary>
public enum COLLISION_PHASE
{
    ENTER = 0,
    STAY = 1,
    EXIT = 2,
    NULL = 3,
}
