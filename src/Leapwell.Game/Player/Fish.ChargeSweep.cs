using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    /// <summary>
    /// One sweep of the angle or the power, up from 0 to its limit or back down, on its own curve.
    /// Both sweeps are one algorithm on different fields, so they stay in step. It waits for the end
    /// of its first frame, then moves the value every frame while the charge lasts; at the limit it
    /// turns the sweep's direction for the next run and reports a full charge.
    /// </summary>
    private sealed class ChargeSweep : ReusableRoutine
    {
        private readonly Fish _fish;
        private readonly bool _isAngle;
        private Ease _ease;
        private float _duration;
        private float _from;
        private float _to;
        private float _elapsed;
        private bool _waited;

        public ChargeSweep(Fish fish, bool isAngle)
        {
            _fish = fish;
            _isAngle = isAngle;
        }

        public override void Rewind()
        {
            Fish f = _fish;
            _ease = _isAngle ? f._jumpAngleEase : f._jumpPowerEase;
            _duration = _isAngle ? f._jumpAngleChargeDuration : f._jumpPowerChargeDuration;
            float limit = _isAngle ? f._jumpAngleLimit : f._jumpPowerLimit;
            bool full = _isAngle ? f.full_charge_angle : f.full_charge_power;
            _from = full ? limit : 0f;
            _to = full ? 0f : limit;
            _elapsed = 0f;
            _waited = false;
        }

        protected override bool Step()
        {
            if (!_waited)
            {
                _waited = true;
                Current = WaitForEndOfFrame.Instance;
                return true;
            }

            Fish f = _fish;
            if (f.currentState != FishState.ReadyJump)
            {
                return false;
            }

            _elapsed += Time.DeltaTime;
            float value = Eased(_from, _to, MathF.Min(_elapsed / _duration, 1f), _ease);
            if (_isAngle)
            {
                f._jumpAngle = value;
                ArrowPointer.Angle = value;
            }
            else
            {
                f._jumpPower = value;
                ArrowPointer.Power = value;
            }

            if (_elapsed >= _duration)
            {
                if (_isAngle)
                {
                    f.full_charge_angle = !f.full_charge_angle;
                }
                else
                {
                    f.full_charge_power = !f.full_charge_power;
                }

                f.fullchargeCallback?.Invoke();
                return false;
            }

            Current = null;
            return true;
        }
    }
}
