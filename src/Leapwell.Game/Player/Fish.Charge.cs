using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private Action? _restartCharge;

    /// <summary>An eased value from a to b at progress t in [0, 1].</summary>
    internal static float Eased(float from, float to, float t, Ease ease) => from + ((to - from) * EaseFunctions.Evaluate(ease, t));

    private void StartChargeRoutines()
    {
        StartRoutine(IE_ReadyJump2_Angle());
        StartRoutine(IE_ReadyJump2_Power());
    }

    internal IEnumerator IE_ReadyJump2_Angle() => ChargeSweep(isAngle: true);

    internal IEnumerator IE_ReadyJump2_Power() => ChargeSweep(isAngle: false);

    /// <summary>
    /// One sweep of the angle or the power, up from 0 to its limit or back down, on its own curve.
    /// Both sweeps are one algorithm on different fields, so they stay in step.
    /// </summary>
    private IEnumerator ChargeSweep(bool isAngle)
    {
        Ease ease = isAngle ? _jumpAngleEase : _jumpPowerEase;
        float duration = isAngle ? _jumpAngleChargeDuration : _jumpPowerChargeDuration;
        float limit = isAngle ? _jumpAngleLimit : _jumpPowerLimit;
        bool full = isAngle ? full_charge_angle : full_charge_power;
        float elapsed = 0f;
        float from = full ? limit : 0f;
        float to = full ? 0f : limit;
        yield return WaitForEndOfFrame.Instance;

        while (currentState == FishState.ReadyJump)
        {
            elapsed += Time.DeltaTime;
            float value = Eased(from, to, MathF.Min(elapsed / duration, 1f), ease);
            if (isAngle)
            {
                _jumpAngle = value;
                ArrowPointer.Angle = value;
            }
            else
            {
                _jumpPower = value;
                ArrowPointer.Power = value;
            }

            if (elapsed >= duration)
            {
                if (isAngle)
                {
                    full_charge_angle = !full_charge_angle;
                }
                else
                {
                    full_charge_power = !full_charge_power;
                }

                fullchargeCallback?.Invoke();
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// When both sweeps have reached the same end, hold there for 0.1 s and run them again the
    /// other way, so the charge keeps swinging while the touch is held.
    /// </summary>
    private void OnFullCharge()
    {
        if (full_charge_angle != full_charge_power || charge_delay_trigger)
        {
            return;
        }

        charge_delay_trigger = true;
        StopAllRoutines();
        _restartCharge ??= RestartCharge;
        Tween.DelayedCall(0.1f, _restartCharge);
    }

    private void RestartCharge()
    {
        charge_delay_trigger = false;
        if (IsActiveAndEnabled)
        {
            StartChargeRoutines();
        }
    }
}
