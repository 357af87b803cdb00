using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// An invisible area that kills a live fish outright (the template pool makes its sprite
/// transparent). A fish swimming out at the goal or still in its countdown passes unharmed.
/// </summary>
public class FishKillArea : Behaviour
{
    public BoxCollider2D? _myCollider;

    protected override void Awake()
    {
        _myCollider = GetComponent<BoxCollider2D>();
        if (_myCollider != null)
        {
            _myCollider.IsTrigger = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Fish? fish = other.GameObject.GetComponentInParent<Fish>();
        if (fish == null || fish != Fish.playerFish || !fish.init || fish.currentState == FishState.Swim)
        {
            return;
        }

        SubTriggerEnter();
    }

    /// <summary>What the area does to the fish: the base kills it.</summary>
    public virtual void SubTriggerEnter() => Fish.playerFish?.SetStateMachine(FishState.Die);
}
