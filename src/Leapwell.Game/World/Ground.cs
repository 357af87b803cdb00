using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// A block the fish can stand on. Its kind decides the landing cost and what happens on landing
/// and departure; the side flags say on which sides the kind applies (elsewhere the base kind,
/// which bounces by default).
/// </summary>
public class Ground : Behaviour, I_Landable
{
    private const int DefaultLandingCost = 8;
    private const float PatrolStartDelay = 3f;
    private const float VanishBudgetLimit = 4f;
    private const float VanishedSeconds = 4f;

    /// <summary>Apply the kind's set-up at creation even without a timer.</summary>
    public bool OnScene;

    public GroundType _groundType = GroundType.일반블럭;
    public GroundType _baseType = GroundType.튕기는블럭;

    /// <summary>Side flags: x top, y bottom, z left, w right; non-zero makes the side valid.</summary>
    public Vector4 상하좌우;

    /// <summary>Margin of the drawn sprite that is not block (outlines, glow).</summary>
    public Vector2 fakeSpriteSize;

    internal Collider2D? _collider;

    /// <summary>The one fish, shared by all blocks.</summary>
    public static Fish? player;

    public int baseDamage = DefaultLandingCost;
    public int contactCounter = -1;

    [NotCopied]
    public Action? groundCallback;

    internal GroundTimer? _groundTimer;
    public SpriteRenderer? _shadowRenderer;
    public Vector2 _shadowOffset = new(0.15f, -0.2f);

    private Sequence? _patrol;
    private bool _patrolStarted;
    private Action? _deactivate;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        player = Fish.playerFish;
        if (player == null)
        {
            player = FindFirstObjectByType<Fish>();
        }

        _groundTimer = GetComponent<GroundTimer>();
        if (_groundTimer != null || OnScene)
        {
            SetGroundType(_groundType);
        }

        SetOneWayArc();
    }

    public GroundType GetGroundType() => _groundType;

    public GroundType GetBaseGroundType() => _baseType;

    public void SetBaseGroundType(GroundType type) => _baseType = type;

    /// <summary>Makes <paramref name="newType"/> the block's kind and runs its set-up (again, when called again).</summary>
    public void SetGroundType(GroundType newType)
    {
        _groundType = newType;
        switch (newType)
        {
            case GroundType.튕기는블럭:
            case GroundType.노데미지:
                baseDamage = 0;
                break;
            case GroundType.부드러운블럭:
                baseDamage = 2;
                break;
            case GroundType.움직이는블럭:
                SetUpPatrol();
                break;
            case GroundType.사라지는블럭:
                SetUpVanishing();
                break;
            case GroundType.원점프블럭:
                baseDamage = 0;
                contactCounter = 1;
                _deactivate ??= Deactivate;
                groundCallback = _deactivate;
                break;
        }
    }

    private void Deactivate() => GameObject.SetActive(false);

    private void SetUpPatrol()
    {
        ActivityGroundAttribute attribute = GameObject.AddComponent<ActivityGroundAttribute>();
        attribute.왕복여부 = true;
        if (Transform.ChildCount > 0)
        {
            Transform marker = Transform.GetChild(0);
            attribute.목표수치량 = marker.Position;
            DestroyImmediate(marker.GameObject);
        }
        else
        {
            attribute.목표수치량 = Transform.Position;
        }

        groundCallback = StartPatrol;

        // Made now and held paused, so that setting off in the middle of play allocates nothing.
        _patrol?.Kill();
        _patrolStarted = false;
        _patrol = BuildPatrol(attribute);
        _patrol.Pause();
        StartRoutine(IE_Active(PatrolStartDelay));
    }

    private void StartPatrol()
    {
        ActivityGroundAttribute? attribute = GetComponent<ActivityGroundAttribute>();
        if (attribute == null || _patrolStarted)
        {
            return;
        }

        _patrolStarted = true;
        if (_patrol is not { IsActive: true })
        {
            _patrol = BuildPatrol(attribute);
            return;
        }

        _patrol.Play();
    }

    /// <summary>Back and forth to the marker (or once there); it reads its start when it first moves.</summary>
    private Sequence BuildPatrol(ActivityGroundAttribute attribute)
    {
        Sequence patrol = Tween.Sequence();
        patrol.SetAutoKill(false);
        patrol.Append(Transform.Move(attribute.목표수치량, attribute.속도).SetEase(Ease.Linear));
        patrol.SetLoops(attribute.왕복여부 ? -1 : 1, LoopType.Yoyo);
        patrol.SetLink(GameObject);
        return patrol;
    }

    private System.Collections.IEnumerator IE_Active(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        groundCallback?.Invoke();
    }

    private void SetUpVanishing()
    {
        GroundTimer timer = GameObject.AddComponent<GroundTimer>();
        _groundTimer = timer;
        timer.제한시간 = VanishBudgetLimit;
        timer.닿는순간초기화여부 = false;
        timer.반복여부 = false;
        groundCallback = Vanish;
    }

    /// <summary>Hidden and passable for 4 s of real time, then back.</summary>
    private void Vanish()
    {
        SetSolid(false);
        Tween.DelayedCall(VanishedSeconds, Reappear).SetLink(GameObject);
    }

    private void Reappear() => SetSolid(true);

    private void SetSolid(bool on)
    {
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = on;
        }

        if (_collider != null)
        {
            _collider.Enabled = on;
        }
    }

    public void SetShadow() => BlockShadow.Place(_shadowRenderer, this, _shadowOffset);

    /// <summary>Landing cost (invincibility does not shield from it), then the block's timer.</summary>
    public void Landable_Land()
    {
        player?.Damaged(baseDamage);
        _groundTimer?.StartTimer();
    }

    public GroundTimer? Landable_GetTimer() => _groundTimer;

    /// <summary>The fish leaves: stop what runs on the block and count the departure of a live fish.</summary>
    public void StopTimer()
    {
        StopAllRoutines();
        _groundTimer?.StopTimer();
        if (contactCounter > 0 && player != null && player.init)
        {
            contactCounter--;
            if (contactCounter == 0)
            {
                groundCallback?.Invoke();
            }
        }
    }

    public (bool valid, int direction) Landable_CheckDamagedLand(Vector3 pos, bool showLog)
    {
        if (_collider == null)
        {
            return (false, GroundSides.None);
        }

        Vector2 c = _collider.Bounds.Center.XY();
        Vector2 r = Transform.Right.XY();
        Vector2 u = Transform.Up.XY();
        Vector2 size = TrueSize();
        Vector2 halfR = r * (size.X * 0.5f);
        Vector2 halfU = u * (size.Y * 0.5f);
        Vector2 pRb = _collider.ClosestPoint(c + halfR - halfU);
        Vector2 pRt = _collider.ClosestPoint(c + halfR + halfU);
        Vector2 pLt = _collider.ClosestPoint(c - halfR + halfU);
        Vector2 pLb = _collider.ClosestPoint(c - halfR - halfU);
        float rb = GroundSides.AngleOf(pRb - c);
        float rt = GroundSides.AngleOf(pRt - c);
        float lt = GroundSides.AngleOf(pLt - c);
        float lb = GroundSides.AngleOf(pLb - c);
        float a = GroundSides.AngleOf(pos.XY() - c);
        bool oneWay = GetComponent<PlatformEffector2D>() != null;
        if (showLog)
        {
            Log.Info(string.Format(
                "contact {0} ({1}) RB {2} ({3}) RT {4} ({5}) LT {6} ({7}) LB {8} ({9})",
                pos, a, pRb, rb, pRt, rt, pLt, lt, pLb, lb));
            if (oneWay)
            {
                Log.Info("Is OneWay Platform");
            }
        }

        return oneWay
            ? GroundSides.ClassifyOneWay(a, rt, lt, 상하좌우)
            : GroundSides.Classify(a, rb, rt, lt, lb, 상하좌우);
    }

    /// <summary>The block's size without the sprite's decorative margin, in world units.</summary>
    private Vector2 TrueSize()
    {
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        Vector2 drawn = sprite != null ? sprite.Size : _collider!.Bounds.Size.XY();
        Vector3 scale = Transform.LocalScale;
        return new Vector2((drawn.X - fakeSpriteSize.X) * scale.X, (drawn.Y - fakeSpriteSize.Y) * scale.Y);
    }

    /// <summary>A one-way block lets the fish through except on the arc of its top surface.</summary>
    private void SetOneWayArc()
    {
        PlatformEffector2D? effector = GetComponent<PlatformEffector2D>();
        if (effector == null || _collider == null)
        {
            return;
        }

        Vector2 c = _collider.Bounds.Center.XY();
        Vector2 size = TrueSize();
        Vector2 corner = c + (Transform.Right.XY() * (size.X * 0.5f)) + (Transform.Up.XY() * (size.Y * 0.5f));
        float angle = GroundSides.AngleOf(_collider.ClosestPoint(corner) - c);
        float z = Transform.EulerAngles.Z;
        float surface = 180f - (2f * MathF.Abs(angle - z));
        effector.SurfaceArc = surface;
        effector.SideArc = 180f - surface;
    }

    public bool Landable_CheckBounce() => _groundType == GroundType.튕기는블럭;

    public bool Landable_CheckBaseBounce() => _baseType == GroundType.튕기는블럭;

    public bool CheckBounceDirection(int direction)
        => GroundSides.Bounces(direction, 상하좌우, Landable_CheckBounce(), Landable_CheckBaseBounce());

    public bool CheckInnerPoint(Vector2 point)
    {
        if (_collider == null)
        {
            return false;
        }

        Vector2 r = Transform.Right.XY();
        Vector2 u = Transform.Up.XY();
        Vector2 size = _collider.Bounds.Size.XY();
        Vector2 centre = _collider.Bounds.Center.XY() + u;
        Vector2 p0 = centre - (r * size.X * 0.5f) - (u * size.Y * 0.5f);
        Vector2 p1 = centre - (r * size.X * 0.5f) + (u * size.Y * 0.5f);
        Vector2 p3 = centre + (r * size.X * 0.5f) + (u * size.Y * 0.5f);
        float d01 = Vector2.Dot(p1 - p0, point - p0);
        float d13 = Vector2.Dot(p3 - p1, point - p1);
        return d01 >= 0f && d01 <= (p1 - p0).LengthSquared() && d13 >= 0f && d13 <= (p3 - p1).LengthSquared();
    }

    public Collider2D? Collider() => _collider;
}
