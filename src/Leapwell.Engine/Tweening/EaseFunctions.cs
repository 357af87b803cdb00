namespace Leapwell.Engine.Tweening;

/// <summary>
/// The easing curves as plain functions of normalized progress. <c>overshoot</c> is the back curves'
/// overshoot, the elastic curves' amplitude and the flash curves' number of flashes; <c>period</c> is
/// the elastic period as a fraction of the duration (0 means 0.3) and the flash curves' weighting of
/// early against late flashes (−1 … 1).
/// </summary>
public static class EaseFunctions
{
    /// <summary>The usual overshoot of the back curves: about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The value from <paramref name="from"/> to <paramref name="to"/> at progress
    /// <paramref name="t"/> in [0, 1] along <paramref name="ease"/>: from + (to − from) · ease(t).</summary>
    public static float Interpolate(float from, float to, float t, Ease ease, float overshoot = DefaultOvershoot, float period = 0f)
        => from + ((to - from) * Evaluate(ease, t, overshoot, period));

    /// <summary>Eased progress of <paramref name="ease"/> at <paramref name="t"/> (clamped to [0, 1]);
    /// <see cref="Ease.Unset"/> is <see cref="Tween.DefaultEase"/>.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (ease == Ease.Unset)
        {
            ease = Tween.DefaultEase == Ease.Unset ? Ease.OutQuad : Tween.DefaultEase;
        }

        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return InOut(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return InOut(t, 3);
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return InOut(t, 4);
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return InOut(t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 1f - (0.5f * MathF.Pow(2f, 10f - (20f * t)));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                    : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f);
            case Ease.InElastic:
                return Elastic(t, overshoot, PeriodOrDefault(period), ElasticPart.In);
            case Ease.OutElastic:
                return Elastic(t, overshoot, PeriodOrDefault(period), ElasticPart.Out);
            case Ease.InOutElastic:
                // Each half is a full in or out curve on half the time, with a longer period (×1.5).
                return t < 0.5f
                    ? 0.5f * Elastic(2f * t, overshoot, PeriodOrDefault(period) * 1.5f, ElasticPart.In)
                    : 0.5f + (0.5f * Elastic((2f * t) - 1f, overshoot, PeriodOrDefault(period) * 1.5f, ElasticPart.Out));
            case Ease.InBack:
                return InBack(t, overshoot);
            case Ease.OutBack:
                return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                {
                    float s = overshoot * 1.525f;
                    return t < 0.5f ? 0.5f * InBack(2f * t, s) : 1f - (0.5f * InBack(2f - (2f * t), s));
                }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f * (1f + OutBounce((2f * t) - 1f));
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashCurve(ease, t, overshoot, period);
            default:
                return t * (2f - t);
        }
    }

    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>Power curve in for the first half, mirrored out for the second (in-out quart: 8t⁴ below ½).</summary>
    private static float InOut(float t, int n)
    {
        if (t < 0.5f)
        {
            return 0.5f * Pow(2f * t, n);
        }

        return 1f - (0.5f * Pow(2f - (2f * t), n));
    }

    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float PeriodOrDefault(float period) => period > 0f ? period : 0.3f;

    private enum ElasticPart
    {
        In,
        Out,
    }

    /// <summary>A sine of period p (of the duration) whose swing grows towards the end (in) or dies
    /// out from the start (out), with amplitude a (at least 1).</summary>
    private static float Elastic(float t, float amplitude, float p, ElasticPart part)
    {
        float a = amplitude;
        float shift;
        if (a < 1f)
        {
            a = 1f;
            shift = p / 4f;
        }
        else
        {
            shift = p / TwoPi * MathF.Asin(1f / a);
        }

        if (part == ElasticPart.In)
        {
            float u = t - 1f;
            return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / p));
        }

        return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / p)) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// Flashes: the value rises to a peak and falls back to 0 once per flash, and the last flash rises
    /// to 1 and stays. The flash count is the overshoot rounded (at least 1). A positive period makes
    /// early flashes weaker, a negative one late flashes. Each rise and fall is shaped by the variant:
    /// linear, accelerating (in), decelerating (out) or both (in-out).
    /// </summary>
    private static float FlashCurve(Ease ease, float t, float overshoot, float period)
    {
        int flashes = Math.Max(1, (int)MathF.Round(overshoot));
        int segments = (2 * flashes) - 1;
        float x = t * segments;
        int segment = Math.Min((int)x, segments - 1);
        float u = x - segment;
        float shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => u * (2f - u),
            Ease.InOutFlash => InOut(u, 2),
            _ => u,
        };

        int flash = segment / 2;
        if (flash == flashes - 1)
        {
            return shaped;
        }

        float weight = Math.Clamp(period, -1f, 1f);
        float share = flashes == 1 ? 1f : (float)flash / (flashes - 1);
        float peak = weight >= 0f ? 1f - (weight * (1f - share)) : 1f + (weight * share);
        return segment % 2 == 0 ? peak * shaped : peak * (1f - shaped);
    }
}
