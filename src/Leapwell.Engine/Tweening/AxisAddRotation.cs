using System.Numerics;

namespace Leapwell.Engine.Tweening;

/// <summary>The state of a spin that adds Euler angles to a transform's local rotation at start.</summary>
internal sealed class AxisAddRotation
{
    private readonly Transform _transform;
    private Quaternion _start = Quaternion.Identity;

    public AxisAddRotation(Transform transform)
    {
        _transform = transform;
    }

    /// <summary>Remembers the rotation at start; the added angle starts at nothing.</summary>
    public Vector3 Begin()
    {
        _start = _transform.LocalRotation;
        return Vector3.Zero;
    }

    public void Apply(Vector3 added) => _transform.LocalRotation = _start * MathEx.FromEuler(added);
}
