using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Leapwell.Game.World;

namespace Leapwell.Game.Player;

/// <summary>
/// The player character: a dynamic body with a capsule, charged by holding a touch and launched on
/// release. Split by concern: states, charge, launch, input, contacts, health, end states.
/// Every other system reaches the one fish through <see cref="playerFish"/>.
/// </summary>
public sealed partial class Fish : Behaviour, IObserverSubjectExample
{
    public bool debug_landcheck;
    public bool debug_jumpCheck;
    public bool debug_drawRay;

    internal CapsuleCollider2D? _collider;
    public Rigidbody2D? _fishRigidbody;
    public PhysicsMaterial2D? m_jumpPhysicsMaterial;
    public float _limitTorque = 360f;
    public Animator? _fishAnimator;

    internal I_Landable? _landTile;
    internal I_Landable? _prevTile;
    internal COLLISION_PHASE _collisionPhase = COLLISION_PHASE.NULL;
    public float _bounceSFXDelayTime = 0.3f;
    internal bool _bounceSFXLock;

    public float _jumpMinimum = 0.15f;
    public float _jumpAngleMax = 85f;
    public float _jumpAngleLimit = 85f;
    public float _jumpAngleChargeDuration = 0.3f;
    public Ease _jumpAngleEase = Ease.InOutQuart;
    internal float _jumpAngle;
    public float _jumpPowerMax = 65f;
    public float _jumpPowerLimit = 50f;
    public float _jumpPowerChargeDuration = 0.45f;
    public Ease _jumpPowerEase = Ease.Linear;
    internal float _jumpPower;
    internal float _jumpingTime;
    internal Vector3 _jumpPoint;
    internal Sequence? _endSequence;

    internal bool full_charge_angle;
    internal bool full_charge_power;
    internal bool charge_delay_trigger;
    internal Action? fullchargeCallback;

    public float _jumpRotateSpeed = 60f;
    internal bool _isStrongJump;
    public float _landMotionAngle = 45f;
    public Vector2 startShootAngle = new(-3f, 3f);
    public Vector2 startShootPower = new(3f, 10f);
    public float m_readyBounceOffDetectDistance = 5f;

    public FishState currentState = FishState.Idle;
    private bool m_init;

    /// <summary>The one fish of the scene.</summary>
    public static Fish? playerFish;

    internal bool full_rayDetect;
    internal (int x, int y, int z) _dead_counters;
    internal float delay;
    internal COLLISION_PHASE prevPhase;

    [NotCopied]
    public readonly CObserverSubject<OnChangeHP_Arg> p_Event_OnChangeHP = new();

    public int _iHP_Max = FishTuning.MaxHitPoints;
    private int _hpCurrent;
    public FishHPBar? _hpBar;
    public bool invincibility;

    /// <summary>
    /// Play is live. Turning it off stops every routine of the fish (a retry or a countdown must not
    /// let a charge or a jump timer of the previous try run on).
    /// </summary>
    public bool init
    {
        get => m_init;
        set
        {
            if (m_init == value)
            {
                return;
            }

            m_init = value;
            if (!value)
            {
                StopAllRoutines();
            }
        }
    }

    public FishState GetState() => currentState;

    public Vector3 GetJumpPoint() => _jumpPoint;

    public float GetPowerMax() => _jumpPowerMax;

    public float GetPowerLimit() => _jumpPowerLimit;

    public float GetAngleMax() => _jumpAngleMax;

    public float GetAngleLimit() => _jumpAngleLimit;

    public (int x, int y, int z) GetDeadCounter() => _dead_counters;

    public void ResetDeadCounter() => _dead_counters = (0, 0, 0);

    /// <summary>The launch's angle value after the minimum-charge rule (degrees; 0 launches at 45°).</summary>
    public float LastLaunchAngle => _jumpAngle;

    /// <summary>The launch's power after the minimum-charge rule.</summary>
    public float LastLaunchPower => _jumpPower;

    /// <summary>The last launch's direction angle above the horizontal, degrees.</summary>
    public float LastLaunchDirectionDegrees { get; private set; }

    public bool LastLaunchWasStrong => _isStrongJump;

    protected override void Awake()
    {
        playerFish = this;
        _fishAnimator ??= GetComponentInChildren<Animator>(true);
        _fishAnimatorReskin ??= GetComponentInChildren<Reskin>(true);
        if (_fishRigidbody == null)
        {
            _fishRigidbody = GetComponentInChildren<Rigidbody2D>(true);
            _fishRigidbody?.Sleep();
        }

        _hpBar ??= FindFirstObjectByType<FishHPBar>();
        _collider = GetComponent<CapsuleCollider2D>();
        fullchargeCallback = OnFullCharge;
        EffectPool.callbackJumpEffect += AddJumpCounter;

        // What every jump and landing runs is made here once, so play itself allocates nothing.
        _launchReleased = new DelayedCallTimer(ClearPrevTile, GameObject);
        _launchReleased.Prepare(LaunchReleaseSeconds);
        _bounceUnlocked = new DelayedCallTimer(UnlockBounceSfx, GameObject);
        _bounceUnlocked.Prepare(_bounceSFXDelayTime);
        _chargeRestart = new DelayedCallTimer(RestartCharge, GameObject);
        _chargeRestart.Prepare(ChargeHoldSeconds);

        // Made before any stage object's timer: a thorn tick due the moment the shield ends
        // comes after the shield's end and hurts.
        _invincibilityEnd = new DelayedCallTimer(EndInvincibility, GameObject);
        _invincibilityEnd.Prepare(1f);

        _angleSweep = new ChargeSweep(this, isAngle: true);
        _powerSweep = new ChargeSweep(this, isAngle: false);
        _jumpTimer = new RepeatingRoutine(JumpTimerStep, ResetJumpingTime);
        _oneWayWatch = new RepeatingRoutine(OneWayWatchStep, RememberOneWayTile, WaitForEndOfFrame.Instance);
        _landMotion = new RepeatingRoutine(LandMotionStep, ArmLandMotion);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EffectPool.callbackJumpEffect -= AddJumpCounter;
        if (playerFish == this)
        {
            playerFish = null;
        }
    }

    private static void AddJumpCounter() => SaveLoad.Add_JumpCounter(1);

    /// <summary>Reset for a new attempt; the state itself is left as it is.</summary>
    public void SetInitialized()
    {
        init = false;
        StopAllRoutines();
        _jumpAngle = 0f;
        _jumpPower = 0f;
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.GravityScale = 5f;
        body.LinearDrag = 0f;
        body.Constraints = RigidbodyConstraints2D.None;
        body.WakeUp();
        body.SharedMaterial = null;
        _jumpingTime = 0f;
        Transform.Rotation = Quaternion.Identity;
        ResetEndSequecne();
        SetHPMax(1f);
        Transform.SetParent(null, true);
        _landTile = null;
        _prevTile = null;
        _collisionPhase = COLLISION_PHASE.NULL;
        ApplySavedSkin();
        FishHPBar.initEvent?.Invoke();
        if (_fishAnimator != null)
        {
            _fishAnimator.Enabled = true;
            _fishAnimator.SetTrigger("IDLE");
        }
    }

    public void ResetEndSequecne()
    {
        if (_endSequence != null)
        {
            _endSequence.Kill(false);
            _endSequence = null;
        }
    }

    /// <summary>Stage-start pop: frozen for 0.1 s, then tossed out of the start point.</summary>
    public void Play_PopJumpEvent()
    {
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        _landTile = null;
        _prevTile = null;
        _collisionPhase = COLLISION_PHASE.NULL;
        currentState = FishState.Jump;
        Tween.DelayedCall(0.1f, StartPopingAfterFreeze);
    }

    private void StartPopingAfterFreeze()
    {
        Rigidbody2D body = Body;
        body.Constraints = RigidbodyConstraints2D.None;
        body.WakeUp();
        StartPoping();
    }

    private void StartPoping()
    {
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        float x = GameRandom.Range(-startShootAngle.X, startShootAngle.X);
        float y = startShootAngle.Y;
        _jumpPower = GameRandom.Range(startShootPower.X, startShootPower.Y);
        _jumpAngle = MathF.Atan2(y, x) * MathEx.Rad2Deg;
        body.AddForce(new Vector2(x * _jumpPower, y * _jumpPower), ForceMode2D.Impulse);
        body.AddTorque(_jumpAngle, ForceMode2D.Force);
    }

    /// <summary>The countdown finished: play is live.</summary>
    public void Callback_DoneInitialized()
    {
        init = true;
        _jumpPoint = Transform.Position;
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        body.Constraints = RigidbodyConstraints2D.None;
        SetStateMachine(FishState.Idle);
        if (_landTile != null)
        {
            _landTile.Landable_GetTimer()?.StartTimer();
        }

        CreepPoint.enableCallback?.Invoke();
    }

    /// <summary>
    /// Gives the animator the sprites of the saved skin before the HP bar reads them. The sprite
    /// swap lives with the skins (a partial file beside this one implements it as <c>SetReskin</c>).
    /// </summary>
    partial void ApplySavedSkin();

    internal Rigidbody2D Body => _fishRigidbody ?? throw new InvalidOperationException("The fish has no rigid body.");
}
