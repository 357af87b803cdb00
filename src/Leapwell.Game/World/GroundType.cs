namespace Leapwell.Game.World;

/// <summary>The seven block kinds; stored as a 32-bit integer in stage data.</summary>
public enum GroundType
{
    /// <summary>Plain block: a landing costs the default 8 hit points.</summary>
    일반블럭 = 0,

    /// <summary>Bouncing block: its valid sides throw the fish off.</summary>
    튕기는블럭 = 1,

    /// <summary>Moving block: patrols to a target and back, starting 3 s after creation.</summary>
    움직이는블럭 = 2,

    /// <summary>Soft block: a landing costs 2.</summary>
    부드러운블럭 = 3,

    /// <summary>Vanishing block: hides for 4 s once its standing budget is spent.</summary>
    사라지는블럭 = 4,

    /// <summary>No damage: a landing costs nothing.</summary>
    노데미지 = 5,

    /// <summary>One-jump block: disappears when the fish leaves it after a landing.</summary>
    원점프블럭 = 6,
}
