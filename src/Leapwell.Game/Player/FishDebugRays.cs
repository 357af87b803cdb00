using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Player;

/// <summary>
/// The fish's probe rays for the development switch <c>debug_drawRay</c>. The engine has no
/// development overlay, so a ray is written to the log with its colour and how long it would show.
/// </summary>
internal static class FishDebugRays
{
    public static void Ray(Vector2 origin, Vector2 ray, Color color, float seconds)
        => Log.Info(string.Format("ray {0} -> {1} {2} {3}s", origin, origin + ray, color, seconds));
}
