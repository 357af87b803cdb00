using System.Numerics;
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Framework;

namespace Leapwell.Game.World;

/// <summary>
/// The perched bird: sits on the stage with a watch area; a fish entering it makes the bird take
/// off, climb away and chase; a failed chase brings it back to the perch with the watch re-armed.
/// </summary>
public sealed class Predator_Idle : Predator
{
    public Collider2D? _bodyCol;
    public Collider2D? _areaCol;

    protected override void AwakeAfter()
    {
        _collider = _bodyCol;
        _rigidbody = GetComponent<Rigidbody2D>();
        CacheCallbacks();
    }

    protected override void OnEnable()
    {
        m_startOffset = Transform.Position;
        Land();
    }

    public override void Trace()
    {
        SetEnabled(_bodyCol, true);
        SetEnabled(_areaCol, false);
        StartRoutine(IE_Trace());
    }

    public override void FailedTrace() => SetStateMachine(PredatorState.READY_LAND);

    public override void HuntMove()
    {
        Vector3 c = CameraPosition();
        _moveTweener = FlyTo(new Vector3(c.X + (0.7f * DeviceSize.Scene_Width), c.Y + (0.7f * DeviceSize.Scene_Height), c.Z), _speed);
    }

    public override void Fly()
    {
        SetEnabled(_bodyCol, false);
        SetEnabled(_areaCol, false);
        base.Fly();
    }

    public override void Land()
    {
        SetEnabled(_bodyCol, false);
        SetEnabled(_areaCol, false);
        base.Land();
    }

    public override void LandFinished()
    {
        base.LandFinished();
        SetEnabled(_areaCol, true);
    }

    protected override void TriggerEnterEvent(Collider2D other)
    {
        if (IsFish(other.GameObject))
        {
            SetStateMachine(PredatorState.READY_FLY);
        }
    }

    private static void SetEnabled(Collider2D? collider, bool on)
    {
        if (collider != null)
        {
            collider.Enabled = on;
        }
    }
}
