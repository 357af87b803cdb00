/*
 * Compares EaseFunctions.Evaluate with curves computed separately in double precision. The
 * Textbook table pairs eases with formulas and also supplies the cases of the main theory, so a
 * new row there is tested without further work. Elastic and flash eases take extra parameters and
 * have tests of their own. The last test runs real tweens to see which ease applies when none is
 * set.
 */
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// The overshoot in the Back formulas, reused below as the default amplitude of the elastic
    /// curve.
    /// </summary>
    private const double S = 1.70158;

    /// <summary>The textbook curves, written out independently of the engine's code.</summary>
    private static readonly (Ease Ease, Func<double, double> F)[] Textbook =
    {
        (Ease.Linear, t => t),
        (Ease.InSine, t => 1 - Math.Cos(t * Math.PI / 2)),
        (Ease.OutSine, t => Math.Sin(t * Math.PI / 2)),
        (Ease.InOutSine, t => -(Math.Cos(Math.PI * t) - 1) / 2),
        (Ease.InQuad, t => t * t),
        (Ease.OutQuad, t => 1 - ((1 - t) * (1 - t))),
        (Ease.InOutQuad, t => t < 0.5 ? 2 * t * t : 1 - (Math.Pow(-2 * t + 2, 2) / 2)),
        (Ease.InCubic, t => t * t * t),
        (Ease.OutCubic, t => 1 - Math.Pow(1 - t, 3)),
        (Ease.InOutCubic, t => t < 0.5 ? 4 * t * t * t : 1 - (Math.Pow(-2 * t + 2, 3) / 2)),
        (Ease.InQuart, t => Math.Pow(t, 4)),
        (Ease.OutQuart, t => 1 - Math.Pow(1 - t, 4)),
        (Ease.InOutQuart, t => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - (Math.Pow(2 - 2 * t, 4) / 2)),
        (Ease.InQuint, t => Math.Pow(t, 5)),
        (Ease.OutQuint, t => 1 - Math.Pow(1 - t, 5)),
        (Ease.InOutQuint, t => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - (Math.Pow(-2 * t + 2, 5) / 2)),
        (Ease.InExpo, t => t == 0 ? 0 : Math.Pow(2, 10 * t - 10)),
        (Ease.OutExpo, t => t == 1 ? 1 : 1 - Math.Pow(2, -10 * t)),
        (Ease.InOutExpo, t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2),
        (Ease.InCirc, t => 1 - Math.Sqrt(1 - (t * t))),
        (Ease.OutCirc, t => Math.Sqrt(1 - Math.Pow(t - 1, 2))),
        (Ease.InOutCirc, t => t < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2),
        (Ease.InBack, t => ((S + 1) * t * t * t) - (S * t * t)),
        (Ease.OutBack, t => 1 + ((S + 1) * Math.Pow(t - 1, 3)) + (S * Math.Pow(t - 1, 2))),
        (Ease.InOutBack, t =>
        {
            // The in-out form scales the overshoot by 1.525 in both halves, so c replaces S
            // throughout.
            double c = S * 1.525;
            return t < 0.5
                ? Math.Pow(2 * t, 2) * (((c + 1) * 2 * t) - c) / 2
                : ((Math.Pow(2 * t - 2, 2) * (((c + 1) * (t * 2 - 2)) + c)) + 2) / 2;
        }),
        (Ease.OutBounce, OutBounce),
        (Ease.InBounce, t => 1 - OutBounce(1 - t)),
        (Ease.InOutBounce, t => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2),
    };

    /// <summary>
    /// Includes 0 and 1, where the Expo formulas have special cases, and 0.5, where the in-out
    /// formulas change branch.
    /// </summary>
    private static readonly double[] Samples = { 0, 0.1, 0.25, 0.4, 0.5, 0.6, 0.75, 0.9, 1 };

    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        foreach (var row in Textbook)
        {
            data.Add(row.Ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Ease_matches_its_textbook_formula_at_sample_points(Ease ease)
    {
        // The entries are value tuples, so a missing ease would give a default entry with a null F
        // and fail on the call. Taking the cases from the same table rules that out.
        Func<double, double> f = Array.Find(Textbook, r => r.Ease == ease).F;
        foreach (double t in Samples)
        {
            // The engine works in float and the formula in double, so they are compared within a
            // tolerance.
            Assert.Equal(f(t), EaseFunctions.Evaluate(ease, (float)t), 1e-4);
        }
    }

    [Fact]
    public void Elastic_with_amplitude_one_and_period_three_tenths_is_the_textbook_curve()
    {
        const double c4 = 2 * Math.PI / 3;
        // The in-out curve stretches the period by 1.5, from 0.3 to 0.45. Time is scaled by 20
        // over the two halves, which turns that into 4.5, as the plain curves turn 0.3 into 3.
        const double c5 = 2 * Math.PI / 4.5;
        // The ends are left out because the bare formulas miss them slightly: at t = 0 the in
        // curve gives about -0.0005 instead of 0.
        foreach (double t in new[] { 0.1, 0.25, 0.4, 0.5, 0.6, 0.75, 0.9 })
        {
            double inE = -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * c4);
            double outE = Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * c4) + 1;
            double inOut = t < 0.5
                ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * c5)) / 2
                : (Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * c5)) / 2 + 1;
            Assert.Equal(inE, EaseFunctions.Evaluate(Ease.InElastic, (float)t, 1f, 0.3f), 4);
            Assert.Equal(outE, EaseFunctions.Evaluate(Ease.OutElastic, (float)t, 1f, 0.3f), 4);
            Assert.Equal(inOut, EaseFunctions.Evaluate(Ease.InOutElastic, (float)t, 1f, 0.3f), 4);
        }
    }

    [Fact]
    public void Default_elastic_uses_the_default_overshoot_as_amplitude_and_still_starts_at_0_and_ends_at_1()
    {
        const double a = S;
        const double p = 0.3;
        // This phase shift makes the curve start at 0: at t = 0 the sine is -1/a, which the
        // amplitude turns into -1, and the added 1 cancels it.
        double shift = p / (2 * Math.PI) * Math.Asin(1 / a);
        foreach (double t in new[] { 0.0001, 0.2, 0.5, 0.8, 0.9999 })
        {
            double outE = (a * Math.Pow(2, -10 * t) * Math.Sin((t - shift) * 2 * Math.PI / p)) + 1;
            Assert.Equal(outE, EaseFunctions.Evaluate(Ease.OutElastic, (float)t), 3);
        }

        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.OutElastic, 0f));
        // Compared exactly, since the bare formula would give about 1.0017 here.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 1f));
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flash_rises_and_falls_once_per_flash_and_ends_at_1(Ease ease)
    {
        // Three flashes: up, down, up, down, up in five equal parts.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.2f, 3f), 4);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0.4f, 3f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.6f, 3f), 4);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0.8f, 3f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f, 3f), 4);
        // With no flash count passed, just the range of the result is checked.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.5f), 0f, 1f);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad_and_a_sequence_runs_linear()
    {
        var scene = new Scene();
        float x = 0f;
        float y = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f);
        Tween.Sequence().Append(Tween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear));
        new HeadlessRunner(scene).Step(15);

        // After 15 steps, or 0.25 s, out-quad gives t(2 - t) = 0.4375. The sequence's child is
        // linear, so y would also read 0.4375 if the sequence itself were not linear.
        Assert.Equal(0.25f * (2f - 0.25f), x, 3);
        Assert.Equal(0.25f, y, 3);
    }

    /// <summary>
    /// Four parabolas with the same steepness, chosen by where t lies in units of 1/2.75. Each
    /// later one is centred on its stretch and raised, and neighbours meet at 1. InBounce and
    /// InOutBounce in the table are mirrored from this.
    /// </summary>
    private static double OutBounce(double t)
    {
        const double n = 7.5625;
        const double d = 2.75;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            // The assignment runs before the second t is read, so the shifted value is squared.
            // For t = 0.5 the shift leaves about -0.045, and the result is about 0.7656.
            return n * (t -= 1.5 / d) * t + 0.75;
        }

        if (t < 2.5 / d)
        {
            return n * (t -= 2.25 / d) * t + 0.9375;
        }

        return n * (t -= 2.625 / d) * t + 0.984375;
    }
}
