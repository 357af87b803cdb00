using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player;

/// <summary>
/// The aiming arrow shown while a jump charges: it turns with the charge angle and grows with the
/// power. The fish drives it through the statics only, so the fish needs no reference to it.
/// </summary>
public sealed class ArrowPointer : Behaviour
{
    public LineRenderer? _lineRenderer;
    public Transform? _lineEdge;
    public float _lineMinLength = 2f;
    public float _lineMaxLength = 9f;
    internal float _lastedPlayerPowerMax;
    public float _padding = 2.47f;

    private static float _power;
    private static float _angle;

    public static Action? powerCallback;
    public static Action? angleCallback;

    /// <summary>Hides the arrow (invoked by the fish at launch).</summary>
    public static Action? close;

    /// <summary>The one arrow of the scene.</summary>
    public static ArrowPointer? pointer;

    /// <summary>Real seconds after the arrow appears before its head shows.</summary>
    private const float EdgeDelay = 0.1f;

    /// <summary>
    /// Real seconds left until the head shows. A countdown rather than a delayed call: every charge
    /// shows the arrow, and a delayed call would be allocated each time.
    /// </summary>
    private float _edgeDelay;

    public static float Power
    {
        get => _power;
        set
        {
            if (_power == value)
            {
                return;
            }

            _power = value;
            powerCallback?.Invoke();
        }
    }

    public static float Angle
    {
        get => _angle;
        set
        {
            if (_angle == value)
            {
                return;
            }

            _angle = value;
            angleCallback?.Invoke();
        }
    }

    protected override void Awake()
    {
        if (pointer != null && pointer != this)
        {
            Destroy(GameObject);
            return;
        }

        pointer = this;
        powerCallback = UpdateLength;
        angleCallback = UpdateAngle;
        close = Hide;
        close();
    }

    protected override void OnDestroy()
    {
        if (pointer == this)
        {
            pointer = null;
            powerCallback = null;
            angleCallback = null;
            close = null;
        }
    }

    private void Hide() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null || pointer != this)
        {
            return;
        }

        if (_lineRenderer != null)
        {
            var start = new Vector3(_padding, 0f, 0f);
            _lineRenderer.SetPosition(0, start);
            _lineRenderer.SetPosition(_lineRenderer.PositionCount - 1, start);
            _lineRenderer.Transform.LocalRotation = Quaternion.Identity;
        }

        Transform.LocalRotation = Quaternion.Identity;
        if (_lineEdge != null)
        {
            _lineEdge.GameObject.SetActive(false);
            _edgeDelay = EdgeDelay;
        }

        Transform.Position = fish.Transform.Position;
        Transform.SetParent(fish.Transform, true);
        Transform.Rotation = Quaternion.Identity;
        UpdateEdgePointer();
        _lastedPlayerPowerMax = fish._jumpPowerLimit;
    }

    protected override void Update()
    {
        if (_edgeDelay <= 0f)
        {
            return;
        }

        _edgeDelay -= Time.UnscaledDeltaTime;
        if (_edgeDelay <= 0f)
        {
            ShowEdge();
        }
    }

    private void ShowEdge()
    {
        if (_lineEdge != null)
        {
            _lineEdge.GameObject.SetActive(true);
        }
    }

    /// <summary>Follows the fish without turning with it; hides itself once the charge is over.</summary>
    protected override void FixedUpdate()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null || fish.currentState != FishState.ReadyJump)
        {
            GameObject.SetActive(false);
            return;
        }

        Transform.Rotation = Quaternion.Identity;
        UpdateEdgePointer();
    }

    private void UpdateLength()
    {
        if (_lastedPlayerPowerMax == 0f || _lineRenderer == null)
        {
            return;
        }

        float shortest = _lineMinLength + _padding;
        float longest = _lineMaxLength + _padding;
        float length = shortest + ((longest - shortest) * Power / _lastedPlayerPowerMax);
        _lineRenderer.SetPosition(_lineRenderer.PositionCount - 1, new Vector3(length, 0f, 0f));
        if (length > 0f)
        {
            ShowEdge();
        }
    }

    private void UpdateAngle()
    {
        if (_lineRenderer != null)
        {
            _lineRenderer.Transform.LocalRotation = MathEx.FromEuler(new Vector3(0f, 0f, Angle));
        }
    }

    /// <summary>Puts the arrow head on the shaft's last point.</summary>
    public void UpdateEdgePointer()
    {
        if (_lineRenderer == null || _lineEdge == null)
        {
            return;
        }

        Vector3 last = _lineRenderer.GetPosition(_lineRenderer.PositionCount - 1);
        if (_lineRenderer.UseWorldSpace)
        {
            _lineEdge.Position = last;
            return;
        }

        Transform shaft = _lineRenderer.Transform;
        _lineEdge.Position = shaft.Position + (last.X * shaft.Right) + (last.Y * shaft.Up);
    }
}
