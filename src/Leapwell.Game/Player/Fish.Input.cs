/*
 * Turns touches into state changes, one step per frame: a touch that begins moves Idle to
 * ReadyJump, and its end moves ReadyJump to Jump. Both start a short delay during which touches
 * are not read.
 */
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private const float InputCoolDown = 0.01f;

    /// <summary>The fish polls the touch itself: a held touch on the ground charges, a release launches.</summary>
    protected override void Update()
    {
        if (_collisionPhase != prevPhase)
        {
            if (debug_jumpCheck)
            {
                Log.Info(string.Format("{0} convert {1}", prevPhase, _collisionPhase));
            }

            prevPhase = _collisionPhase;
        }

        if (!init)
        {
            return;
        }

        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            return;
        }

        if (MobileInput.GetCheck_Touch(TouchPhase.Began))
        {
            if (JumpReadyPossible() && currentState == FishState.Idle)
            {
                delay = InputCoolDown;
                SetStateMachine(FishState.ReadyJump);
            }

            return;
        }

        // _prevTile holds the block just left until the launch timer clears it, and no new launch
        // goes before that.
        if (MobileInput.GetCheck_Touch(TouchPhase.Ended) && _prevTile == null && currentState == FishState.ReadyJump)
        {
            delay = InputCoolDown;
            // Cleared so that only a probe made for this release can let EnterJump skip its own
            // check.
            full_rayDetect = false;
            if (JumpPossible())
            {
                SetStateMachine(FishState.Jump);
            }
        }
    }
}
