/*
 * Heals the living fish on its first touch, then switches off the object and its collider so that
 * it cannot heal twice.
 */
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>Restores 50 hit points once (capped at the maximum); drunk even at full health.</summary>
public sealed class Potion : Obstacle
{
    public int healAmount = 50;

    protected override void TriggerEnterEvent(Collider2D other)
    {
        Fish? fish = Player;
        // A dead fish, or anything else that touches it, leaves the potion in place.
        if (!IsFish(other.GameObject) || fish == null || fish.currentState == FishState.Die)
        {
            return;
        }

        SoundManager.instance.Play_SFX(SFX_Enum.회복약먹을때);
        fish.Recovery(healAmount);
        GameObject.SetActive(false);
        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }
}
