namespace Leapwell.Game.Replay;

/// <summary>How a try ended.</summary>
public enum TryOutcome
{
    /// <summary>The fish reached the finish line.</summary>
    Cleared,

    /// <summary>The fish died (hit points, a kill area, a bird, out of bounds).</summary>
    Failed,

    /// <summary>Neither happened within the frames allowed.</summary>
    Timeout,
}
