using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>The stage's star tally. This file holds the hit-point line of the third star, which the HP bar marks.</summary>
public sealed partial class StageStarCollector : Behaviour
{
    /// <summary>Hit points needed at the finish for the third star.</summary>
    public static int GetScore_AbsoluteHPAmount = 20;
}
