using System.Numerics;
using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>The movement a moving block patrols: where to, how long a leg takes, and whether it returns.</summary>
public sealed class ActivityGroundAttribute : Behaviour
{
    /// <summary>Round trip: back and forth for ever (otherwise one leg).</summary>
    public bool 왕복여부 = true;

    /// <summary>Rotate to the target angles instead of moving (no block kind uses it).</summary>
    public bool 회전여부;

    /// <summary>The target position.</summary>
    public Vector3 목표수치량 = new(5f, 0f, 0f);

    /// <summary>Duration of one leg, seconds.</summary>
    public float 속도 = 40f;
}
