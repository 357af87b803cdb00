using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private const float DeadStopHeight = -300f;

    /// <summary>Degrees per second under which a popped fish counts as lying still.</summary>
    private const float RestingSpin = 10f;

    [NotCopied]
    private DelayedCallTimer? _bounceUnlocked;

    // Routines of every landing, made once (an iterator would be a new object per landing).
    [NotCopied]
    private RepeatingRoutine? _oneWayWatch;

    [NotCopied]
    private RepeatingRoutine? _landMotion;

    private I_Landable? _oneWayTile;
    private bool _landMotionWaited;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!init)
        {
            TurnUprightAfterPop();
        }

        I_Landable? other = collision.GameObject.GetComponent<I_Landable>();
        if (other != null && ReferenceEquals(other, _prevTile))
        {
            return;
        }

        _collisionPhase = COLLISION_PHASE.ENTER;
        CollisionEvent(collision, true);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        // A pop that touched down near its nose can still topple onto its back: turned once at rest.
        if (!init && MathF.Abs(Body.AngularVelocity) < RestingSpin)
        {
            TurnUprightAfterPop();
        }

        if (_collisionPhase == COLLISION_PHASE.NULL)
        {
            return;
        }

        _collisionPhase = COLLISION_PHASE.STAY;
        if (currentState == FishState.Jump && Body.Velocity.Y < 0f)
        {
            CollisionEvent(collision, false);
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (currentState == FishState.Idle && Body.AngularVelocity != 0f)
        {
            return;
        }

        _collisionPhase = COLLISION_PHASE.EXIT;
        if (_landTile != null && IsOneWay(_landTile))
        {
            _landTile = null;
        }
    }

    /// <summary>
    /// The start pop's torque tumbles the fish, and it comes down on its back more often than not,
    /// which reads as a fish lying upside down facing left. The capsule is the same shape after a
    /// half turn, so turning it at the touch changes no contact, bounce or later flight, only the
    /// picture: the fish lands the right way up and the spin it still has dies out on the block.
    /// </summary>
    private void TurnUprightAfterPop()
    {
        Rigidbody2D body = Body;
        float z = MathEx.Wrap360(body.Rotation);
        if (z > 90f && z < 270f)
        {
            body.Rotation = z - 180f;
        }
    }

    private static bool IsOneWay(I_Landable tile)
    {
        Collider2D? collider = tile.Collider();
        return collider != null && collider.GetComponent<PlatformEffector2D>() != null;
    }

    /// <summary>
    /// Turns a contact into a landing, a bounce or a change of the current block. Begin and continue
    /// take the same path (<paramref name="enterEvent"/> only tells them apart for a reader).
    /// </summary>
    internal void CollisionEvent(Collision2D collision, bool enterEvent)
    {
        _ = enterEvent;
        I_Landable? block = collision.GameObject.GetComponent<I_Landable>();
        if (block == null)
        {
            return;
        }

        bool same = ReferenceEquals(block, _landTile);
        if (IsOneWay(block))
        {
            bool accepted = CheckLand_OneWay(block, collision);
            if (same)
            {
                if (Body.Velocity.Y != 0f)
                {
                    StartRoutine(IE_OneWayTrigger());
                }

                return;
            }

            if (accepted)
            {
                Land(block, collision, GroundSides.Top);
            }
        }
        else
        {
            bool accepted = CheckLand(block, collision);
            if (same)
            {
                return;
            }

            if (!accepted)
            {
                PlayBounceSFX();
                return;
            }
        }

        _landTile?.StopTimer();
        _landTile = block;
    }

    internal bool CheckLand(I_Landable block, Collision2D collision)
    {
        Vector2 point = collision.GetContact(0).Point;
        var (valid, direction) = block.Landable_CheckDamagedLand(new Vector3(point, 0f), debug_landcheck);
        if (debug_landcheck)
        {
            Log.Info(string.Format("<color=#ffff00>is Valid {0} direction {1} {2}</color>", valid, direction, Body.SharedMaterial != null));
        }

        bool bounce = valid ? block.Landable_CheckBounce() : block.Landable_CheckBaseBounce();
        if (bounce)
        {
            return false;
        }

        Body.SharedMaterial = null;
        Land(block, collision, direction);
        return true;
    }

    internal bool CheckLand_OneWay(I_Landable block, Collision2D collision)
    {
        Vector2 blockPosition = block.Collider() is { } c ? c.Transform.Position.XY() : Transform.Position.XY();
        Vector2 point = collision.GetContact(0).Point;
        float nearest = Vector2.DistanceSquared(point, blockPosition);
        for (int i = 1; i < collision.ContactCount; i++)
        {
            Vector2 candidate = collision.GetContact(i).Point;
            float d = Vector2.DistanceSquared(candidate, blockPosition);
            if (d < nearest)
            {
                nearest = d;
                point = candidate;
            }
        }

        var (valid, direction) = block.Landable_CheckDamagedLand(new Vector3(point, 0f), debug_landcheck);
        if (debug_landcheck)
        {
            Log.Info(string.Format("<color=#ffff00>is Valid {0} direction {1}</color>", valid, direction));
        }

        if (direction != GroundSides.Top)
        {
            return false;
        }

        if (block.Landable_CheckBounce())
        {
            PlayBounceSFX();
            return false;
        }

        Body.SharedMaterial = null;
        return true;
    }

    /// <summary>The landing: only a live, jumping fish with hit points left lands, and only on a top side.</summary>
    internal void Land(I_Landable block, Collision2D collision, int direction)
    {
        if (!init || currentState != FishState.Jump || direction != GroundSides.Top || _hpCurrent <= 0)
        {
            return;
        }

        CameraManager.Shake?.Invoke();
        block.Landable_Land();
        if (_isStrongJump)
        {
            Vector2 point = collision.GetContact(0).Point;
            EffectPool.instance?.PlayEffect(EffectList.착지시, new Vector3(point, 0f), collision.GameObject.Transform.EulerAngles);
            PlaySfx(SFX_Enum.세게착지하는소리);
        }
        else
        {
            PlaySfx(SFX_Enum.착지소리);
        }

        if (currentState == FishState.Die || currentState == FishState.Swim)
        {
            return;
        }

        StartRoutine(IE_WaitToqueLandMotion());
        EffectPool.instance?.Stop_JumpEffect();
        Body.Velocity = Vector2.Zero;
        SetStateMachine(FishState.Idle);
    }

    /// <summary>Settling on a one-way block touched again while moving: forget it once the fish is still.</summary>
    internal IEnumerator IE_OneWayTrigger()
        => _oneWayWatch ??= new RepeatingRoutine(OneWayWatchStep, RememberOneWayTile, WaitForEndOfFrame.Instance);

    private void RememberOneWayTile() => _oneWayTile = _landTile;

    private bool OneWayWatchStep()
    {
        if (currentState != FishState.Jump || !ReferenceEquals(_oneWayTile, _landTile))
        {
            return false;
        }

        if (MathF.Abs(Body.Velocity.Y) < 0.01f && MathF.Abs(Body.AngularVelocity) < 0.1f)
        {
            _landTile = null;
            return false;
        }

        return true;
    }

    /// <summary>
    /// The landing animation, one frame after the landing. The tilt is not consulted: a fish landing
    /// on its side plays the same motion (<see cref="_landMotionAngle"/> is kept as scene data only).
    /// </summary>
    internal IEnumerator IE_WaitToqueLandMotion() => _landMotion ??= new RepeatingRoutine(LandMotionStep, ArmLandMotion);

    private void ArmLandMotion() => _landMotionWaited = false;

    /// <summary>First pass: wait the frame; second: play the landing.</summary>
    private bool LandMotionStep()
    {
        if (!_landMotionWaited)
        {
            _landMotionWaited = true;
            return true;
        }

        SetTrigger("LAND");
        return false;
    }

    internal void PlayBounceSFX()
    {
        if (_bounceSFXLock || !MainManager.Check_PlayingGameState() || Body.SharedMaterial == null)
        {
            return;
        }

        _bounceSFXLock = true;
        _bounceUnlocked!.Start(_bounceSFXDelayTime);
        PlaySfx(SFX_Enum.벽에튕기는소리);
    }

    private void UnlockBounceSfx() => _bounceSFXLock = false;

    private static void PlaySfx(SFX_Enum cue) => SoundManager.instance.Play_SFX(cue);

    protected override void FixedUpdate()
    {
        if (!init)
        {
            return;
        }

        Rigidbody2D body = Body;
        if (currentState == FishState.Jump)
        {
            if (_collisionPhase == COLLISION_PHASE.STAY)
            {
                return;
            }

            body.Rotation += _jumpRotateSpeed * Time.FixedDeltaTime;
            SetBouncePhysicsMaterial_DetectBounceTile();
        }
        else if (currentState == FishState.Die)
        {
            if (Transform.Position.Y < DeadStopHeight && body.Velocity.LengthSquared() > 0f)
            {
                body.Velocity = Vector2.Zero;
                body.Sleep();
            }
        }

        LimitAngularVelocityMax();
    }

    internal void LimitAngularVelocityMax()
    {
        Rigidbody2D body = Body;
        body.AngularVelocity = Math.Clamp(body.AngularVelocity, -_limitTorque, _limitTorque);
    }

    /// <summary>
    /// In the air the fish wears the bouncy material only when a probe sees a side that bounces, so
    /// walls throw it back while tops keep it from skidding.
    /// </summary>
    internal void SetBouncePhysicsMaterial_DetectBounceTile()
    {
        Rigidbody2D body = Body;
        Vector2 position = Transform.Position.XY();
        float distance = m_readyBounceOffDetectDistance;
        Vector2 velocity = body.Velocity;
        bool found = velocity.LengthSquared() > 0f
            && Raycast_DetectBounceTile(position, Vector2.Normalize(velocity), distance, Color.Red);
        if (!found && _collider != null)
        {
            Vector2 min = _collider.Bounds.Min.XY();
            found = Raycast_DetectBounceTile(min, -Vector2.UnitY, distance, Color.Green);
        }

        if (!found)
        {
            found = Raycast_DetectBounceTile(position, Vector2.Normalize(new Vector2(1f, -1f)), distance, Color.Blue);
        }

        body.SharedMaterial = found ? m_jumpPhysicsMaterial : null;
    }

    internal bool Raycast_DetectBounceTile(Vector2 start, Vector2 direction, float distance, Color debugColor)
    {
        if (debug_drawRay)
        {
            FishDebugRays.Ray(start, direction * distance, debugColor, 0f);
        }

        RaycastHit2D hit = Physics2D.Raycast(start, direction, distance, DefaultMask);
        if (!hit)
        {
            return false;
        }

        Ground? ground = hit.Collider!.GetComponent<Ground>();
        if (ground == null)
        {
            return false;
        }

        var (_, side) = ground.Landable_CheckDamagedLand(new Vector3(hit.Point, 0f), false);
        return ground.CheckBounceDirection(side);
    }

    /// <summary>After a timed-out launch: is there a block right below to stand on again.</summary>
    internal bool Raycast_ReDetectLandTile(Vector3 start, float detectDistance)
    {
        Vector2 origin = start.XY();
        RaycastHit2D hit = Physics2D.Raycast(origin, -Vector2.UnitY, GroundProbeLength, DefaultMask);
        if (!hit || Vector2.Distance(origin, hit.Point) > detectDistance)
        {
            return false;
        }

        I_Landable? block = hit.Collider!.GetComponent<I_Landable>();
        if (block == null)
        {
            return false;
        }

        _landTile?.StopTimer();
        _collisionPhase = COLLISION_PHASE.ENTER;
        _landTile = block;
        return true;
    }

    public string GetCollisionPhase() => _collisionPhase switch
    {
        COLLISION_PHASE.ENTER => "ENTER",
        COLLISION_PHASE.STAY => "STAY",
        COLLISION_PHASE.EXIT => "EXIT",
        _ => "NULL",
    };
}
