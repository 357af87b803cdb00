namespace Leapwell.Engine.Physics2D;

public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found at the end of each step; a fast body may pass through thin colliders.</summary>
    Discrete,

    /// <summary>Sweeps the body between steps so it cannot tunnel through other colliders (costs more).</summary>
    Continuous,
}
