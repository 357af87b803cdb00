using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    /// <summary>How long a full charge holds before it swings back.</summary>
    private const float ChargeHoldSeconds = 0.1f;

    [NotCopied]
    private DelayedCallTimer? _chargeRestart;

    // The sweeps restart on every charge and every swing of it, so each is one object run again.
    [NotCopied]
    private ChargeSweep? _angleSweep;

    [NotCopied]
    private ChargeSweep? _powerSweep;

    /// <summary>An eased value from a to b at progress t in [0, 1].</summary>
    internal static float Eased(float from, float to, float t, Ease ease) => from + ((to - from) * EaseFunctions.Evaluate(ease, t));

    private void StartChargeRoutines()
    {
        StartRoutine(IE_ReadyJump2_Angle());
        StartRoutine(IE_ReadyJump2_Power());
    }

    internal IEnumerator IE_ReadyJump2_Angle() => _angleSweep ??= new ChargeSweep(this, isAngle: true);

    internal IEnumerator IE_ReadyJump2_Power() => _powerSweep ??= new ChargeSweep(this, isAngle: false);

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
        _chargeRestart!.Start(ChargeHoldSeconds);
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
