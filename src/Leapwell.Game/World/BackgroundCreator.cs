using Leapwell.Game.Framework;

namespace Leapwell.Game.World;

/// <summary>
/// The backdrop builder. This file holds the world bounds the fish's out-of-bounds check reads;
/// fitting the backdrop (which sets them) lives beside it.
/// </summary>
public sealed partial class BackgroundCreator : InstantSingleton<BackgroundCreator>
{
    public static float boundary_left { get; internal set; }

    public static float boundary_right { get; internal set; }

    public static float boundary_bottom { get; internal set; }

    /// <summary>
    /// Sets the world bounds directly, for a scene without a backdrop (the lab's probes). A stage
    /// sets them when its backdrop is fitted.
    /// </summary>
    public static void SetBoundaries(float left, float right, float bottom)
    {
        boundary_left = left;
        boundary_right = right;
        boundary_bottom = bottom;
    }
}
