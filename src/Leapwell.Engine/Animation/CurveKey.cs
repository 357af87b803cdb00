/*
 * One time and value pair, equal to another when both match.
 */
namespace Leapwell.Engine.Animation;

public readonly record struct CurveKey(float Time, float Value);
