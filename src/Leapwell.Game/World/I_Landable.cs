using System.Numerics;
using Leapwell.Engine.Physics2D;

namespace Leapwell.Game.World;

/// <summary>
/// Everything the fish can land on. The fish never looks inside a block: it asks these nine
/// questions, in this order of declaration.
/// </summary>
public interface I_Landable
{
    /// <summary>Place the block's drop shadow after it was resized.</summary>
    void SetShadow();

    /// <summary>The fish landed on the top: apply the landing cost and start the block's timer.</summary>
    void Landable_Land();

    /// <summary>The block's countdown, if it has one.</summary>
    GroundTimer? Landable_GetTimer();

    /// <summary>The fish is leaving: stop the countdown and count the departure.</summary>
    void StopTimer();

    /// <summary>Which side <paramref name="pos"/> lies on (1 top, 2 bottom, 3 left, 4 right, 0 none) and whether the kind applies there.</summary>
    (bool valid, int direction) Landable_CheckDamagedLand(Vector3 pos, bool showLog);

    /// <summary>Does the block's own kind bounce the fish (asked for a valid side).</summary>
    bool Landable_CheckBounce();

    /// <summary>Does the block's base kind bounce the fish (asked for an invalid side).</summary>
    bool Landable_CheckBaseBounce();

    bool CheckInnerPoint(Vector2 point);

    Collider2D? Collider();
}
