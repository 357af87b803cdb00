/*
 * Checks transform tweens that do not follow a plain line: jumps, shakes, punches and the rotation
 * modes. Tests create a scene and an object, start the tween and step 60 times per second to
 * moments where the position, scale or angle can be computed by hand. The shake test depends on
 * the static Tween.Random, which it replaces and then puts back.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class PathTweenTests
{
    [Fact]
    public void A_one_jump_arc_stands_its_power_above_the_straight_line_halfway_through()
    {
        var scene = new Scene();
        var fish = new GameObject("fish");
        fish.Transform.Position = new Vector3(0f, 10f, 0f);
        var end = new Vector3(20f, -50f, 0f);
        fish.Transform.Jump(end, 30f, 1, 1.5f).SetEase(Ease.Linear);
        var run = new HeadlessRunner(scene);

        run.Step(45);
        // At 45 of 90 steps the straight line is at (10, -20), and the single hop is at its peak
        // of 30 above that, so Y should be 10.
        Vector3 middleOfLine = (new Vector3(0f, 10f, 0f) + end) / 2f;
        Assert.Equal(middleOfLine.X, fish.Transform.Position.X, 3);
        Assert.Equal(middleOfLine.Y + 30f, fish.Transform.Position.Y, 3);

        run.Step(45);
        Assert.Equal(end, fish.Transform.Position);
    }

    [Fact]
    public void Several_hops_touch_the_line_between_them_and_a_count_of_0_counts_as_one()
    {
        var scene = new Scene();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.LocalJump(new Vector3(9f, 0f, 0f), 2f, 3, 0.6f).SetEase(Ease.Linear);
        b.Transform.LocalJump(Vector3.Zero, 5f, 0, 0.6f).SetEase(Ease.Linear);
        var run = new HeadlessRunner(scene);

        // Three hops in 0.6 s take 12 steps each, so "a" has landed after its first hop, a third
        // of the way along. "b" goes nowhere and asks for 0 hops; treated as one, it peaks at step
        // 18 with the full height of 5.
        run.Step(12);
        Assert.Equal(3f, a.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, a.Transform.LocalPosition.Y, 3);
        run.Step(6);
        Assert.Equal(5f, b.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_to_its_start_and_repeats_with_the_same_random_state()
    {
        // ShakeOnce replaces this static generator and contains assertions that may throw, so the
        // old one is restored in the finally block.
        Random previous = Tween.Random;
        Vector3[] first;
        Vector3[] second;
        Vector3 end1;
        Vector3 end2;
        float maxOffset1;
        try
        {
            first = ShakeOnce(out end1, out maxOffset1);
            second = ShakeOnce(out end2, out _);
        }
        finally
        {
            Tween.Random = previous;
        }

        Assert.Equal(first, second);
        Assert.Equal(new Vector3(1f, 2f, 0f), end1);
        Assert.Equal(end1, end2);
        // The lower bound proves that the object really moved; the upper one is the strength plus
        // room for float rounding.
        Assert.InRange(maxOffset1, 0.3f, 0.5f + 1e-4f);
    }

    /// <summary>
    /// Sets the generator to the same seed before creating the shake, which is what makes two calls
    /// comparable. It returns the path points and gives out the final position and the largest
    /// distance from home.
    /// </summary>
    private static Vector3[] ShakeOnce(out Vector3 end, out float maxOffset)
    {
        var scene = new Scene();
        Tween.Random = new Random(7);
        var cam = new GameObject("camera");
        cam.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        ShakeTweener shake = cam.Transform.ShakePosition(0.24f, 0.5f, 50, 90f, fadeOut: true);
        var run = new HeadlessRunner(scene);
        maxOffset = 0f;
        // Fifteen steps are 0.25 s, just past the 0.24 s shake, so the position read afterwards is
        // the settled one.
        for (int i = 0; i < 15; i++)
        {
            run.Step();
            Vector3 p = cam.Transform.LocalPosition;
            Assert.Equal(0f, p.Z);
            maxOffset = MathF.Max(maxOffset, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(1f, 2f)));
        }

        end = cam.Transform.LocalPosition;
        // 0.24 s at 50 points a second makes 12 points. With fade-out on, the first offset must be
        // longer than the last.
        Assert.Equal(12, shake.Path.Length);
        Assert.True(shake.Path[0].Length() > shake.Path[11].Length());
        return shake.Path.ToArray();
    }

    [Fact]
    public void An_endless_yoyo_shake_on_real_time_keeps_going_while_paused_and_stays_near_home()
    {
        var scene = new Scene();
        var layer = new GameObject("layer");
        Tween t = layer.Transform.ShakePosition(1.5f, 0.25f, 1, 0f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetUpdate(true).SetLink(layer);
        // With time scaled to zero, just a tween running on unscaled time can still move, which
        // SetUpdate(true) asks for.
        Time.TimeScale = 0f;
        var run = new HeadlessRunner(scene);
        float furthest = 0f;
        // 400 steps are about 6.7 s, enough for four full loops of 1.5 s.
        for (int i = 0; i < 400; i++)
        {
            run.Step();
            furthest = MathF.Max(furthest, layer.Transform.LocalPosition.Length());
        }

        Assert.True(t.IsPlaying);
        Assert.InRange(furthest, 0.05f, 0.25f + 1e-4f);
        Assert.True(t.CompletedLoops >= 4);
    }

    [Fact]
    public void A_punch_swings_to_the_punch_then_back_past_the_start_and_settles()
    {
        var scene = new Scene();
        var go = new GameObject("button");
        go.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, 4, 0.5f).SetEase(Ease.Linear);
        var run = new HeadlessRunner(scene);

        run.Step(12);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 1e-4);
        run.Step(12);
        // The swing back passes the resting scale of 1 by 0.1875, to 0.8125.
        Assert.Equal(1f - (0.5f * 0.75f * 0.5f), go.Transform.LocalScale.X, 1e-4);
        run.Step(36);
        // Exact equality: no remainder of the swing may be left after 60 steps.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_modes_take_the_short_way_spin_beyond_360_or_add_in_local_space()
    {
        var scene = new Scene();
        var fast = new GameObject("fast");
        var beyond = new GameObject("beyond");
        var add = new GameObject("add");
        fast.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        add.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        fast.Transform.Rotate(10f, 1f).SetEase(Ease.Linear);
        beyond.Transform.LocalRotate(720f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        add.Transform.LocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        var run = new HeadlessRunner(scene);

        run.Step(30);
        // From 350 to 10 the short way is 20 degrees through 360, so halfway is 0. DeltaAngle is
        // used because the same angle may read as either 0 or 360.
        Assert.Equal(0f, MathEx.DeltaAngle(0f, fast.Transform.EulerAngles.Z), 2);
        // Halfway to 720 reads 360 and not 0, so the angle is not wrapped while it spins.
        Assert.Equal(360f, beyond.Transform.LocalEulerAngles.Z, 2);
        // Half of the added turn on top of the starting angle: 30 + 180. At the end the full turn
        // brings it back to 30.
        Assert.Equal(210f, add.Transform.LocalEulerAngles.Z, 2);

        run.Step(30);
        Assert.Equal(10f, fast.Transform.EulerAngles.Z, 2);
        Assert.Equal(30f, add.Transform.LocalEulerAngles.Z, 2);
    }
}
