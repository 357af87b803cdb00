using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The sky bird: a sky kill area sends it after the fish; it flies straight at the fish for at
/// most <see cref="_traceDuraion"/> seconds, and a touch during the chase is a catch that carries
/// the fish off screen. A chase that fails sends it home, where it disappears.
/// </summary>
public class Predator : Obstacle
{
    public PredatorState currentState = PredatorState.READY;
    public PredatorState m_state = PredatorState.READY;
    public Vector3 m_startOffset;
    public float _speed = 30f;
    public float _traceDuraion = 5f;
    public Vector3 _traceOffset = new(-20f, 20f, 0f);
    public Rigidbody2D? _rigidbody;
    public SpriteRenderer? _source;

    [NotCopied]
    public Tween? _moveTweener;

    /// <summary>Invoked once when the bird is next disabled, then cleared.</summary>
    public Action? disableCallback;

    private Action? _deactivate;
    private Action? _arrivedAfterTakeOff;
    private Action? _arrivedAtPerch;

    protected override void AwakeAfter()
    {
        m_state = currentState;
        _animator ??= GetComponent<Leapwell.Engine.Animation.Animator>() ?? GameObject.AddComponent<Leapwell.Engine.Animation.Animator>();
        if (_rigidbody == null)
        {
            _rigidbody = GetComponent<Rigidbody2D>();
            if (_rigidbody != null)
            {
                _rigidbody.GravityScale = 0f;
                _rigidbody.Constraints = RigidbodyConstraints2D.FreezeRotation;
            }
        }

        if (_collider == null)
        {
            CircleCollider2D? circle = GetComponent<CircleCollider2D>();
            if (circle != null)
            {
                circle.IsTrigger = false;
                _collider = circle;
            }
        }

        CacheCallbacks();
    }

    protected void CacheCallbacks()
    {
        _deactivate ??= Deactivate;
        _arrivedAfterTakeOff ??= ArrivedAfterTakeOff;
        _arrivedAtPerch ??= ArrivedAtPerch;
    }

    public PredatorState GetState() => currentState;

    /// <summary>Waits at <paramref name="position"/> + <see cref="_traceOffset"/>, which becomes its home.</summary>
    public void SetStartOffset(Vector3 position)
    {
        Transform.Position = position + _traceOffset;
        m_startOffset = Transform.Position;
    }

    public void SetStateMachine(PredatorState newState)
    {
        currentState = newState;
        if (_collider != null)
        {
            _collider.IsTrigger = false;
        }

        switch (newState)
        {
            case PredatorState.READY:
                Ready();
                break;
            case PredatorState.TRACE:
                Trace();
                break;
            case PredatorState.HUNT:
                Hunt();
                break;
            case PredatorState.READY_FLY:
                Fly();
                break;
            case PredatorState.READY_LAND:
                Land();
                break;
        }
    }

    /// <summary>Home at 36 units/s, then hidden; parked out of sight at once while play is not live.</summary>
    private void Ready()
    {
        Fish? fish = Fish.playerFish;
        if (fish != null && fish.init)
        {
            KillMove();
            _moveTweener = FlyTo(m_startOffset, 1.2f * _speed).OnComplete(_deactivate);
        }
        else
        {
            TemplatePoolProduct? pool = TemplatePoolProduct.instance;
            if (pool != null)
            {
                Transform.Position = pool.Transform.Position;
            }
        }

        if (_source != null)
        {
            _source.FlipX = false;
        }

        _rigidbody?.WakeUp();
    }

    public virtual void Trace() => StartRoutine(IE_Trace());

    /// <summary>Straight at the fish, half the speed per second, until caught, time is up, or the fish is dead or home.</summary>
    protected IEnumerator IE_Trace()
    {
        float t = _traceDuraion;
        while (t > 0f)
        {
            if (currentState != PredatorState.TRACE)
            {
                yield break;
            }

            Fish? fish = Fish.playerFish;
            if (fish == null || fish.currentState == FishState.Die || fish.currentState == FishState.Swim)
            {
                break;
            }

            Vector3 toFish = fish.Transform.Position - Transform.Position;
            if (toFish.LengthSquared() > 1e-8f)
            {
                Vector3 d = Vector3.Normalize(toFish);
                Vector3 step = Transform.TransformDirection(d * _speed * Time.SmoothDeltaTime);
                Transform.Position += step * 0.5f;
            }

            yield return WaitForEndOfFrame.Instance;
            t -= Time.DeltaTime;
        }

        FailedTrace();
    }

    public virtual void FailedTrace() => SetStateMachine(PredatorState.READY);

    protected override void CollisionEnterEvent(Collision2D collision)
    {
        if (currentState == PredatorState.TRACE && IsFish(collision.GameObject))
        {
            SetStateMachine(PredatorState.HUNT);
        }
    }

    /// <summary>The catch: the fish dies in the bird's claws and is carried off; the camera stops and shakes.</summary>
    private void Hunt()
    {
        KillMove();
        if (_collider != null)
        {
            _collider.IsTrigger = true;
        }

        _rigidbody?.Sleep();
        if (_source != null)
        {
            _source.FlipX = true;
        }

        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            fish.Transform.SetParent(Transform, true);
            fish.SetStateMachine(FishState.Die);
            fish.Transform.Position = Transform.Position - new Vector3(0f, Transform.LocalScale.Y * 0.5f, 0f);
            fish.Transform.Rotation = Quaternion.Identity;
        }

        CameraManager? camera = CameraManager.instance;
        camera?.Pause_ProCam();
        camera?.Shake_Falldown();
        HuntMove();
    }

    /// <summary>Off the right edge of the view at its home height.</summary>
    public virtual void HuntMove()
    {
        Vector3 c = CameraPosition();
        _moveTweener = FlyTo(new Vector3(c.X + (0.7f * DeviceSize.Scene_Width), m_startOffset.Y, 0f), _speed);
    }

    /// <summary>Take-off: up and away to its waiting point, then the chase.</summary>
    public virtual void Fly()
    {
        _animator?.SetTrigger("MOVE");
        KillMove();
        _moveTweener = FlyTo(m_startOffset + _traceOffset, 1.5f * _speed).OnComplete(_arrivedAfterTakeOff);
    }

    private void ArrivedAfterTakeOff()
    {
        _moveTweener = null;
        SetStateMachine(PredatorState.TRACE);
    }

    /// <summary>Back to the perch.</summary>
    public virtual void Land()
    {
        KillMove();
        _moveTweener = FlyTo(m_startOffset, _speed).OnComplete(_arrivedAtPerch);
    }

    private void ArrivedAtPerch()
    {
        _moveTweener = null;
        LandFinished();
    }

    public virtual void LandFinished() => _animator?.SetTrigger("IDLE");

    /// <summary>Not used by the game: back to the template's state.</summary>
    public virtual void ResetParameter() => currentState = m_state;

    protected override void FixedUpdate()
    {
        if (currentState != PredatorState.TRACE || _source == null)
        {
            return;
        }

        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            _source.FlipX = Transform.Position.X - fish.Transform.Position.X <= 0f;
        }
    }

    protected override void OnDisable()
    {
        Action? callback = disableCallback;
        disableCallback = null;
        callback?.Invoke();
        currentState = m_state;
    }

    protected Tween FlyTo(Vector3 target, float unitsPerSecond)
        => Transform.Move(target, unitsPerSecond).SetSpeedBased().SetEase(Ease.Linear).SetLink(GameObject, LinkBehaviour.CompleteOnDisable);

    protected void KillMove()
    {
        if (_moveTweener is { IsPlaying: true })
        {
            _moveTweener.Kill();
        }
    }

    protected static Vector3 CameraPosition()
    {
        Camera? camera = Camera.Main;
        return camera != null ? camera.Transform.Position : Vector3.Zero;
    }

    private void Deactivate() => GameObject.SetActive(false);
}
