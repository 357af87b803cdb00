namespace Leapwell.Engine.Tweening;

/// <summary>
/// Easing curves. Each maps progress t in [0, 1] to an eased progress that starts at 0 and ends at 1
/// (back and elastic curves leave [0, 1] on the way). <see cref="Unset"/> takes the default of the
/// tween kind: <see cref="Tween.DefaultEase"/> (out-quad) for value tweens, linear for sequences.
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
