namespace Leapwell.Game.Player;

/// <summary>The fish's state machine; stored as a 32-bit integer.</summary>
public enum FishState
{
    Idle = 0,
    ReadyJump = 1,
    Jump = 2,
    Die = 3,
    Revive = 4,
    Swim = 5,
}
