using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapwell.Engine.Physics2D;

/// <summary>Between the engine's System.Numerics vectors and Aether's own vector type.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
