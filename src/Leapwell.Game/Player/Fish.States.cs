/*
 * Turns a state request into the entry work for that state. SetStateMachine filters the request,
 * stores it in currentState and then runs one Enter method, with _hpCurrent deciding between the
 * requested entry and the death entry. EnterReadyJump prepares a new charge and shows the arrow
 * pointer, while EnterIdle only takes off the body's shared material.
 */
using Leapwell.Game.Flow;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    /// <summary>
    /// The one way the fish changes state (the stage-start pop aside). With no hit points left, any
    /// request but a revive runs the death entry while the state keeps the requested value.
    /// </summary>
    public void SetStateMachine(FishState nextState)
    {
        // A request for the state already held is dropped, so asking for ReadyJump again does not
        // restart a running charge from zero.
        if (nextState == currentState || !MainManager.PLAY_GAME)
        {
            return;
        }

        if (nextState == FishState.Die && currentState == FishState.Swim)
        {
            return;
        }

        // Stored before the entry runs, so code reached from it already reads the new state.
        currentState = nextState;
        if (_hpCurrent > 0)
        {
            switch (nextState)
            {
                case FishState.ReadyJump:
                    EnterReadyJump();
                    break;
                case FishState.Jump:
                    EnterJump();
                    break;
                case FishState.Die:
                    EnterDie();
                    break;
                case FishState.Revive:
                    EnterRevive();
                    break;
                case FishState.Swim:
                    EnterSwim();
                    break;
                default:
                    EnterIdle();
                    break;
            }
        }
        else if (nextState == FishState.Revive)
        {
            EnterRevive();
        }
        else
        {
            EnterDie();
        }
    }

    private void EnterIdle()
    {
        if (Body.SharedMaterial != null)
        {
            Body.SharedMaterial = null;
        }
    }

    private void EnterReadyJump()
    {
        // Stopping first keeps earlier routines from running beside the new charge; after
        // StartChargeRoutines it would stop the new ones too.
        StopAllRoutines();
        SetTrigger("READY_JUMP");
        _jumpAngle = 0f;
        _jumpPower = 0f;
        full_charge_angle = false;
        full_charge_power = false;
        StartChargeRoutines();
        ArrowPointer? arrow = ArrowPointer.pointer;
        if (arrow != null && !arrow.GameObject.ActiveSelf)
        {
            arrow.GameObject.SetActive(true);
        }
    }

    private void SetTrigger(string trigger) => _fishAnimator?.SetTrigger(trigger);

}
