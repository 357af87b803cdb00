using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private const float GroundProbeLength = 3f;
    private const float GroundProbeHit = 0.5f;
    private const float AirTimeLimit = 6f;

    /// <summary>How long after the launch the block left behind still counts as under the fish.</summary>
    private const float LaunchReleaseSeconds = 0.02f;

    /// <summary>Forgets the block left behind shortly after the launch (made with the fish, started on every jump).</summary>
    [NotCopied]
    private DelayedCallTimer? _launchReleased;

    // Routines of every jump, made once (an iterator would be a new object per jump).
    [NotCopied]
    private RepeatingRoutine? _jumpTimer;
    private readonly Vector2[] _probeOrigins = new Vector2[8];

    private static readonly int DefaultMask = 1 << LayerMask.DefaultLayer;

    /// <summary>The launch: fixes the direction from the angle value, then applies the minimum charge.</summary>
    private void EnterJump()
    {
        ArrowPointer.close?.Invoke();
        if (!full_rayDetect && !JumpPossible())
        {
            return;
        }

        SetTrigger("JUMP");
        _jumpPoint = Transform.Position;
        if (_jumpAngle >= _jumpAngleLimit)
        {
            _jumpAngle = _jumpAngleLimit;
        }

        Vector2 direction = LaunchDirection(_jumpAngle);
        LastLaunchDirectionDegrees = MathF.Atan2(direction.Y, direction.X) * MathEx.Rad2Deg;
        if (_jumpPower >= _jumpPowerLimit)
        {
            _jumpPower = _jumpPowerLimit;
        }

        CheckJumpGageMinimum();
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.AddForce(_jumpPower * direction, ForceMode2D.Impulse);
        if (debug_jumpCheck)
        {
            Log.Info(string.Format("<color=#ffffff>angle {0}, power {1}</color>", _jumpAngle, _jumpPower));
        }

        Vector3 position = Transform.Position;
        EffectPool.collisionPoint = position - (0.5f * Transform.Up);
        RaycastHit2D hit = Physics2D.Raycast(position.XY(), -Vector2.UnitY, GroundProbeLength, DefaultMask);
        if (hit)
        {
            EffectPool.collisionPoint = new Vector3(hit.Point, 0f);
        }

        EffectPool.direction = new Vector3(direction, 0f);
        EffectPool.callbackJumpEffect?.Invoke();
        _prevTile = _landTile;
        _isStrongJump = _jumpPower >= 0.4f * _jumpPowerMax;
        _launchReleased!.Start(LaunchReleaseSeconds);
        if (_landTile != null)
        {
            _landTile.StopTimer();
        }

        _landTile = null;
        _collisionPhase = COLLISION_PHASE.NULL;
        StartRoutine(IE_JumpTimer());
    }

    /// <summary>
    /// Launch direction for an angle value: along (1, 1 / cos angle). A value of 0 launches at 45°,
    /// 85 at about 85°, always to the right.
    /// </summary>
    internal static Vector2 LaunchDirection(float angleValue)
        => Vector2.Normalize(new Vector2(1f, 1f / MathF.Cos(angleValue * MathEx.Deg2Rad)));

    /// <summary>Every launch is credited with at least <see cref="_jumpMinimum"/> seconds of charge.</summary>
    private void CheckJumpGageMinimum()
    {
        float minAngle = Eased(0f, _jumpAngleMax, MathF.Min(_jumpMinimum / _jumpAngleChargeDuration, 1f), _jumpAngleEase);
        if (minAngle > _jumpAngle)
        {
            _jumpAngle = minAngle;
        }

        float minPower = Eased(0f, _jumpPowerMax, MathF.Min(_jumpMinimum / _jumpPowerChargeDuration, 1f), _jumpPowerEase);
        if (minPower > _jumpPower)
        {
            _jumpPower = minPower;
        }
    }

    private void ClearPrevTile() => _prevTile = null;

    /// <summary>A launch that never lands (stuck on a wall, lodged between blocks) is ended after 6 s.</summary>
    internal IEnumerator IE_JumpTimer() => _jumpTimer ??= new RepeatingRoutine(JumpTimerStep, ResetJumpingTime);

    private void ResetJumpingTime() => _jumpingTime = 0f;

    /// <summary>One frame of the air-time watch; false once the jump is over or was ended here.</summary>
    private bool JumpTimerStep()
    {
        if (currentState != FishState.Jump || !init)
        {
            return false;
        }

        _jumpingTime += Time.DeltaTime;
        if (_jumpingTime <= AirTimeLimit)
        {
            return true;
        }

        SoundManager.instance.Play_SFX(SFX_Enum.착지소리);
        SetTrigger("LAND");
        Body.Velocity = Vector2.Zero;
        SetStateMachine(FishState.Idle);
        _prevTile = null;
        _collisionPhase = COLLISION_PHASE.NULL;
        if (!Raycast_ReDetectLandTile(Transform.Position, GroundProbeHit))
        {
            _collisionPhase = COLLISION_PHASE.EXIT;
        }

        return false;
    }

    /// <summary>May a charge start: in contact with a block and ground right below.</summary>
    internal bool JumpReadyPossible()
    {
        if (_collisionPhase != COLLISION_PHASE.ENTER && _collisionPhase != COLLISION_PHASE.STAY)
        {
            return false;
        }

        return RayCastGround_FullDirection_Capsule(-Vector2.UnitY);
    }

    /// <summary>May the launch go; a failed test puts the fish back to Idle.</summary>
    internal bool JumpPossible()
    {
        if (_collisionPhase == COLLISION_PHASE.ENTER || _collisionPhase == COLLISION_PHASE.STAY)
        {
            return true;
        }

        if (RayCastGround_FullDirection_Capsule(-Vector2.UnitY))
        {
            return true;
        }

        SetTrigger("IDLE");
        SetStateMachine(FishState.Idle);
        return false;
    }

    /// <summary>
    /// Ground probe: eight rays from around the capsule in the fish's own frame, so a tilted fish
    /// resting on a corner still finds its ground; the capsule overlap catches a fish sunk into it.
    /// </summary>
    internal bool RayCastGround_FullDirection_Capsule(Vector2 direction)
    {
        Vector2 size = _collider != null ? _collider.Size : FishTuning.CapsuleSize;
        float a = size.X * 0.5f;
        float b = size.Y * 0.5f;
        _probeOrigins[0] = new Vector2(a - b, b);
        _probeOrigins[1] = new Vector2(a - b, -b);
        _probeOrigins[2] = new Vector2(a, 0f);
        _probeOrigins[3] = new Vector2(b - a, b);
        _probeOrigins[4] = new Vector2(b - a, -b);
        _probeOrigins[5] = new Vector2(-a, 0f);
        _probeOrigins[6] = new Vector2(0f, -b);
        _probeOrigins[7] = new Vector2(0f, b);

        Vector2 position = Transform.Position.XY();
        Vector2 right = Transform.Right.XY();
        Vector2 up = Transform.Up.XY();
        int mask = DefaultMask;
        float smallest = GroundProbeLength;
        for (int i = 0; i < _probeOrigins.Length; i++)
        {
            Vector2 origin = position + (_probeOrigins[i].X * right) + (_probeOrigins[i].Y * up);
            RaycastHit2D hit = Physics2D.Raycast(origin, direction, GroundProbeLength, mask);
            if (debug_drawRay)
            {
                FishDebugRays.Ray(origin, direction * GroundProbeLength, Color.White, 10f);
            }

            if (hit)
            {
                float distance = Vector2.Distance(origin, hit.Point);
                smallest = MathF.Min(smallest, distance);
                if (debug_jumpCheck)
                {
                    Log.Info(string.Format("{0} --> distance {1}", origin, distance));
                }
            }
            else if (debug_jumpCheck)
            {
                Log.Info(string.Format("{0} --> distance {1}", origin, "N/A"));
            }
        }

        if (smallest < GroundProbeHit)
        {
            full_rayDetect = true;
            if (debug_jumpCheck)
            {
                Log.Info(string.Format("distance {0}", smallest));
            }

            return true;
        }

        float angle = Transform.EulerAngles.Z;
        return Physics2D.OverlapCapsule(position, size, CapsuleDirection2D.Horizontal, angle, mask) != null;
    }
}
