/*
 * Choices of curve interpolation; Linear, being zero, is the enum's default.
 */
namespace Leapwell.Engine.Animation;

public enum CurveInterpolation
{
    Linear,
    Constant,
    Smooth,
}
