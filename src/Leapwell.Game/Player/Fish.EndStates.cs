/*
 * Handles the ways a run ends and its restart: death by empty hit points, by a fall or while
 * attached to a parent, the revive on a tile, and the swim to the finish line. A fall and the swim
 * keep their tween in _endSequence and share one cached callback that empties the field on
 * completion. LateUpdate requests the Die state when a loose, moving fish leaves the bounds.
 * Reviving clears init, which shuts out input, damage and another death until it is set again.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.World;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private Action? _clearEndSequence;

    private void EnterDie()
    {
        if (!init)
        {
            return;
        }

        Rigidbody2D body = Body;
        body.SharedMaterial = null;
        body.Velocity = Vector2.Zero;
        EffectPool.instance?.Stop_JumpEffect();
        CreepPoint.disableCallback?.Invoke();
        CameraManager.instance?.Pause_ProCam();
        MainManager.instance?.Open_StageFailPanel();
        _clearEndSequence ??= ClearEndSequence;
        // Damaged stores 0 before it requests the Die state, so a value above 0 here means the
        // death did not come from lost hit points.
        if (_iHP_Current > 0)
        {
            // Physics must not pull the body along while the tween below drives the transform.
            body.Constraints = RigidbodyConstraints2D.FreezePosition;
            SetTrigger("DIE1");
            if (Transform.Parent != null)
            {
                PlaySfx(SFX_Enum.갈매기로죽을때);
                _dead_counters.z++;
            }
            else
            {
                Vector3 position = Transform.Position;
                float cameraY = CameraManager.instance?.CameraY ?? position.Y;
                // The fall ends below the camera rather than below the fish: with the camera at 0
                // and a scene height of 10, the target is y = -27.
                var target = new Vector3(position.X, cameraY - (0.7f * DeviceSize.Scene_Height) - 20f, position.Z);
                Sequence fall = Tween.Sequence();
                fall.AppendCallback(ShakeFalldown);
                fall.Append(Transform.Jump(target, 30f, 1, 1.5f));
                fall.OnComplete(_clearEndSequence);
                _endSequence = fall;
                PlaySfx(SFX_Enum.추락으로죽을때);
                _dead_counters.y++;
            }
        }
        else
        {
            SetTrigger("DIE2");
            var above = new Vector3(0f, 1f, 0f);
            EffectPool.instance?.PlayEffect(EffectList.체력0으로죽을때, above, Vector3.Zero);
            EffectPool.instance?.UpdateLocalPosition(EffectList.체력0으로죽을때, above, Transform);
            CameraManager.Shake?.Invoke();
            PlaySfx(SFX_Enum.체력0으로죽을때);
            _dead_counters.x++;
        }
    }

    private void ClearEndSequence() => _endSequence = null;

    private static void ShakeFalldown() => CameraManager.instance?.Shake_Falldown();

    private void EnterRevive()
    {
        if (!init)
        {
            return;
        }

        Ground? tile = MainManager.instance?.Get_SafeTile(_jumpPoint);
        if (tile == null)
        {
            return;
        }

        // Detached first with its world pose kept, so a former parent no longer moves the fish and
        // LateUpdate checks its bounds again.
        Transform.SetParent(null, true);
        Transform.Position = tile.Transform.Position + (tile.Transform.Up * tile.Transform.LocalScale.Y);
        Transform.Rotation = Quaternion.Identity;
        Rigidbody2D body = Body;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        // With X and rotation frozen, the fish can only settle vertically onto the tile.
        body.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        body.SharedMaterial = null;
        SetTrigger("IDLE");
        init = false;
        // Adds 30% of the maximum to what is left, and SetHPMax caps it: 0 of 100 gives 30, 80 of
        // 100 gives 100. The cast avoids integer division.
        SetHPMax(((float)_iHP_Current / _iHP_Max) + 0.3f);
        SoundManager.instance.Play_UISFX(UISFX_Enum.부활음);
        MainManager.instance?.CountDown_PlayerInit(Callback_DoneInitialized);
    }

    private void EnterSwim()
    {
        FinishLine? finish = FindFirstObjectByType<FinishLine>();
        if (finish == null)
        {
            return;
        }

        Transform.Rotation = Quaternion.Identity;
        Rigidbody2D body = Body;
        body.Sleep();
        body.Velocity = Vector2.Zero;
        body.Constraints = RigidbodyConstraints2D.FreezePositionY;
        SetTrigger("SWIM");
        CameraManager.instance?.Pause_ProCam();
        Vector3 target = finish.Transform.Position + (finish.Transform.Right * (finish.GetWidth() * 0.5f));
        _clearEndSequence ??= ClearEndSequence;
        Sequence swim = Tween.Sequence();
        // Being speed-based, 5 is units per second, so a longer way takes longer.
        swim.Append(Transform.Move(target, 5f).SetSpeedBased());
        swim.SetLink(finish.GameObject, LinkBehaviour.KillOnDestroy);
        swim.OnComplete(_clearEndSequence);
        _endSequence = swim;
        Sequence splash = Tween.Sequence();
        splash.AppendCallback(PlayWaterEntry);
        splash.AppendInterval(0.25f);
        splash.AppendCallback(PlayWaterEntry2);
    }

    private static void PlayWaterEntry() => PlaySfx(SFX_Enum.물에들어가는소리);

    private static void PlayWaterEntry2() => PlaySfx(SFX_Enum.물에들어가는소리2);

    /// <summary>A moving fish that left the world's bounds dies; a resting one never does.</summary>
    protected override void LateUpdate()
    {
        // The limit is on the squared length, so it corresponds to a speed of 0.00001.
        if (Body.Velocity.LengthSquared() < 1e-10f || Transform.Parent != null)
        {
            return;
        }

        Vector3 p = Transform.Position;
        // The top is left out on purpose of the test, so a high jump does not kill.
        if (p.X < BackgroundCreator.boundary_left || p.X > BackgroundCreator.boundary_right || p.Y < BackgroundCreator.boundary_bottom)
        {
            SetStateMachine(FishState.Die);
        }
    }

    /// <summary>Play was abandoned for the title screen: hold the fish where it is.</summary>
    public void Freeze()
    {
        if (_fishAnimator != null)
        {
            _fishAnimator.Enabled = false;
        }

        Body.Constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
