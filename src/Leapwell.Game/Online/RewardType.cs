namespace Leapwell.Game.Online;

/// <summary>The rewards a rewarded action can hand out.</summary>
public enum RewardType
{
    없음 = 0,

    /// <summary>The bonus of the stage clear panel.</summary>
    보너스보상 = 1,

    /// <summary>A revive after a failed stage.</summary>
    부활 = 2,

    /// <summary>The gift of the title screen (100 to 499 krill).</summary>
    타이틀선물 = 3,
}
