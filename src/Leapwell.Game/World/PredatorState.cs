namespace Leapwell.Game.World;

/// <summary>What a predator bird is doing.</summary>
public enum PredatorState
{
    /// <summary>Waiting; entering it sends the sky bird home.</summary>
    READY = 0,

    /// <summary>Chasing the fish.</summary>
    TRACE = 1,

    /// <summary>Has caught the fish and carries it off.</summary>
    HUNT = 2,

    /// <summary>Taking off (perched bird).</summary>
    READY_FLY = 3,

    /// <summary>Flying back to the perch (perched bird).</summary>
    READY_LAND = 4,
}
