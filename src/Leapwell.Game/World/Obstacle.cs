using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Animation;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The base of stage things that act on the fish by touch: thorns, camp fires, potions and the
/// predator birds. Everything but the fish is ignored.
/// </summary>
public class Obstacle : Behaviour
{
    /// <summary>The fish, taken by every obstacle when it first runs.</summary>
    public static Fish? player;

    public Animator? _animator;
    public int damageAmount = 5;
    public Collider2D? _collider;

    /// <summary>The fish as obstacles should see it: the one taken at start, or the scene's one fish.</summary>
    protected static Fish? Player => player != null ? player : Fish.playerFish;

    protected override void Awake() => AwakeAfter();

    /// <summary>Second creation step; the base makes the object's circle collider a trigger when none is set.</summary>
    protected virtual void AwakeAfter()
    {
        if (_collider == null)
        {
            CircleCollider2D? circle = GetComponent<CircleCollider2D>();
            if (circle != null)
            {
                circle.IsTrigger = true;
                _collider = circle;
            }
        }
    }

    protected override void Start() => player = Fish.playerFish;

    protected override void OnCollisionEnter2D(Collision2D collision) => CollisionEnterEvent(collision);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnterEvent(other);

    protected virtual void CollisionEnterEvent(Collision2D collision)
    {
    }

    protected virtual void TriggerEnterEvent(Collider2D other)
    {
    }

    /// <summary>Hurts a living fish and gives it a second of invincibility.</summary>
    public virtual void Hit()
    {
        Fish? fish = Player;
        if (fish == null || fish.currentState == FishState.Die)
        {
            return;
        }

        fish.Damaged_FromObstacle(damageAmount);
        fish.SetInvincibility(1f);
    }

    /// <summary>Whether a touching object is the fish (its body or any of its colliders).</summary>
    public static bool IsFish(GameObject? other) => other != null && other.GetComponentInParent<Fish>() != null;
}
