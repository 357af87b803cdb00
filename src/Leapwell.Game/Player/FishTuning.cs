using System.Numerics;

namespace Leapwell.Game.Player;

/// <summary>
/// The fish's scene values that the jump rules leave open, kept in one place because they decide
/// together how far a jump carries.
///
/// The launch is an impulse, so the take-off speed is power ÷ mass, and the body falls at
/// 9.81 × 5 = 49.05 units/s². With a mass of 1.5:
/// - a tap (45°, power 21.7) leaves at 14.4 units/s and carries about 4.3 units on level ground;
/// - on its way back down the sweep passes about 54° with power 33 (0.7 s held), which carries
///   about 10 units, nearly a screen's width: the longest jump;
/// - a full charge (85°, power 50) leaves at 33 units/s and climbs about 11 units, a little under
///   a portrait screen's height (camera half-height 10–12), coming down about 4 units ahead.
/// So every reachable block is on screen or just above it, and blocks 1–3 units wide at 2–10 units
/// apart are all reachable.
/// </summary>
public static class FishTuning
{
    /// <summary>Body mass: the launch speed is power ÷ mass.</summary>
    public const float Mass = 1.5f;

    /// <summary>Lying capsule, 1.1 long and 0.7 high: a fish's outline, low enough to sit on a 1-unit block.</summary>
    public static readonly Vector2 CapsuleSize = new(1.1f, 0.7f);

    /// <summary>
    /// 100, so the HP bar's star-line marker (a percentage of its width) and the star rule (an
    /// absolute amount) agree.
    /// </summary>
    public const int MaxHitPoints = 100;

    /// <summary>The bouncy material worn near walls: a lively rebound that still loses a third of the speed.</summary>
    public const float BounceBounciness = 0.65f;

    /// <summary>Little friction, so a bounce off a wall does not stall on it.</summary>
    public const float BounceFriction = 0.05f;

    /// <summary>Default friction of the fish's own collider, enough to stop skidding on landing.</summary>
    public const float BodyFriction = 0.6f;
}
