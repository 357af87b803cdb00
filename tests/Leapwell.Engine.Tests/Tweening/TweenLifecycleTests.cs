/*
 * Checks how a tween lives and ends: when it captures its start value, which callbacks fire, and
 * what kills, completes, rewinds or restarts it. The scene is created first, because a new scene
 * ends the tweens of the one before; tweens are then started and a HeadlessRunner advances them by
 * whole frames. A frame is a sixtieth of a second, so 30 steps make half a second. Where a midway
 * value is checked the easing is linear, which makes progress proportional to time.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class TweenLifecycleTests
{
    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        int started = 0;
        go.Transform.MoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        var run = new HeadlessRunner(scene);

        run.Step(15);
        // The target moves during the delay. Halfway through the tween X must be 4 + 0.5 × (10 −
        // 4) = 7; a start value read at creation would give 5.
        go.Transform.Position = new Vector3(4f, 0f, 0f);
        run.Step(15);
        Assert.Equal(1, started);
        Assert.Equal(4f, go.Transform.Position.X, 3);

        run.Step(30);
        Assert.Equal(7f, go.Transform.Position.X, 3);
        run.Step(30);
        Assert.Equal(10f, go.Transform.Position.X, 4);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_OnComplete_then_OnKill_once()
    {
        var scene = new Scene();
        float x = 0f;
        var calls = new List<string>();
        Tweener<float, Leapwell.Engine.Tweening.Plugins.FloatPlugin> t = Tween.To(() => x, v => x = v, 8f, 2f)
            .SetDelay(1f)
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // Ten frames are still inside the one-second delay, so the tween has not started.
        // Completing it must therefore fire OnStart too, ahead of OnComplete.
        new HeadlessRunner(scene).Step(10);

        t.Kill(complete: true);
        // The second kill meets an inactive tween and must neither move x nor repeat a callback.
        t.Kill(complete: true);
        new HeadlessRunner(scene).Step(10);

        Assert.Equal(8f, x);
        Assert.Equal(new[] { "start", "complete", "kill" }, calls);
        Assert.False(t.IsActive);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Kill_without_complete_stops_where_it_stands()
    {
        var scene = new Scene();
        float x = 0f;
        bool completed = false;
        Tween t = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        var run = new HeadlessRunner(scene);
        run.Step(30);
        t.Kill();
        // A tween still alive would use these 60 frames to reach 1 and fire OnComplete.
        run.Step(60);

        Assert.Equal(0.5f, x, 3);
        Assert.False(completed);
    }

    /// <summary>
    /// x grows by one unit a second: 0.25 after 15 frames, 1 after 45 more. A kill leaves it at
    /// 0.25, completion jumps to 2, and KillOnDestroy ignores deactivation and runs on to 1.
    /// </summary>
    [Theory]
    [InlineData(LinkBehaviour.KillOnDisable, true, 0.25f)]
    [InlineData(LinkBehaviour.KillOnDestroy, true, 1f)]
    [InlineData(LinkBehaviour.CompleteOnDisable, true, 2f)]
    [InlineData(LinkBehaviour.KillOnDestroy, false, 0.25f)]
    public void A_linked_tween_ends_when_its_object_is_deactivated_or_destroyed(LinkBehaviour behaviour, bool deactivate, float expected)
    {
        var scene = new Scene();
        var owner = new GameObject("owner");
        float x = 0f;
        bool killed = false;
        Tween t = Tween.To(() => x, v => x = v, 2f, 2f).SetEase(Ease.Linear).SetLink(owner, behaviour).OnKill(() => killed = true);
        var run = new HeadlessRunner(scene);
        run.Step(15);

        if (deactivate)
        {
            owner.SetActive(false);
        }
        else
        {
            EngineObject.DestroyImmediate(owner);
        }

        run.Step(45);
        Assert.Equal(expected, x, 3);
        // The tween survives in one case, deactivation under KillOnDestroy. CompleteOnDisable
        // expects OnKill as well, since a completed tween is killed unless auto-kill is turned
        // off.
        Assert.Equal(behaviour != LinkBehaviour.KillOnDestroy || !deactivate, killed);
        Assert.Equal(!killed, t.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_object_is_destroyed_dies_before_moving_again()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        // No link is set here: the tween depends on its target's life by itself, and the step
        // after the destruction lets it notice.
        Tween t = go.Transform.MoveX(5f, 1f);
        var run = new HeadlessRunner(scene);
        run.Step(5);
        EngineObject.DestroyImmediate(go);
        run.Step();

        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_delayed_call_runs_on_real_time_and_fires_while_the_game_is_paused()
    {
        var scene = new Scene();
        int realFrame = 0;
        int gameFrame = 0;
        Tween.DelayedCall(0.5f, () => realFrame = Time.FrameCount);
        Tween.DelayedCall(0.5f, () => gameFrame = Time.FrameCount, ignoreTimeScale: false);
        // A zero scale stops game time but not the real time that the first call counts, so that
        // one still fires on frame 30.
        Time.TimeScale = 0f;
        var run = new HeadlessRunner(scene);

        run.Step(29);
        Assert.Equal(0, realFrame);
        run.Step();
        Assert.Equal(30, realFrame);

        run.Step(60);
        Assert.Equal(0, gameFrame);
        Time.TimeScale = 1f;
        run.Step(30);
        // The game-time call gained nothing during the 90 paused frames, so its half second ends
        // at 90 + 30 = 120.
        Assert.Equal(120, gameFrame);
    }

    [Fact]
    public void Restart_and_rewind_put_the_start_value_back_without_reading_it_again()
    {
        var scene = new Scene();
        float x = 1f;
        int completes = 0;
        // Without auto-kill the finished tween stays active though not playing, which lets Rewind,
        // Restart and Goto act on it below.
        Tween t = Tween.To(() => x, v => x = v, 3f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        var run = new HeadlessRunner(scene);
        run.Step(60);
        Assert.Equal(3f, x);
        Assert.True(t.IsActive);
        Assert.False(t.IsPlaying);

        // Rewind writes the stored start value at once and leaves the tween paused, so the
        // following 30 frames change nothing.
        t.Rewind();
        Assert.Equal(1f, x);
        run.Step(30);
        Assert.Equal(1f, x);

        t.Restart();
        run.Step(30);
        Assert.Equal(2f, x, 3);
        run.Step(30);
        Assert.Equal(2, completes);

        // Goto takes seconds and writes without a step: 1 + 0.25 × (3 − 1) = 1.5.
        t.Goto(0.25f);
        Assert.Equal(1.5f, x, 3);
        Assert.Equal(0.25f, t.ElapsedPercentage(), 3);
    }

    [Fact]
    public void From_plays_from_the_given_value_to_the_current_one()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        // From writes -6 to the target immediately and makes the current 2 the goal, so halfway is
        // -6 + 0.5 × 8 = -2.
        go.Transform.MoveX(-6f, 1f).From().SetEase(Ease.Linear);
        Assert.Equal(-6f, go.Transform.Position.X);

        new HeadlessRunner(scene).Step(30);
        Assert.Equal(-2f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void Relative_and_speed_based_tweens_work_out_their_end_and_length_at_start()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        // Speed-based timing reads the 10 as units a second. The offset (3, 4, 0) is 5 long, so
        // the move takes 5 / 10 = 0.5 seconds, exactly the 30 frames run, and ends at (1 + 3, 4,
        // 0).
        Tween t = go.Transform.Move(new Vector3(3f, 4f, 0f), 10f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);
        new HeadlessRunner(scene).Step(30);

        Assert.Equal(0.5f, t.Duration, 4);
        Assert.Equal(new Vector3(4f, 4f, 0f), go.Transform.Position);
    }

    [Fact]
    public void Tweens_are_killed_by_target_or_id_and_die_with_their_scene()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        float x = 0f;
        Tween a = go.Transform.MoveX(1f, 1f);
        Tween b = go.Transform.ScaleX(2f, 1f);
        Tween c = Tween.To(() => x, v => x = v, 1f, 1f).SetId("counter");
        Assert.True(Tween.IsTweening(go.Transform));

        // The key is the Transform, not the game object, and the result is the number of tweens
        // killed.
        Assert.Equal(2, Tween.KillTweensOf(go.Transform));
        Assert.Equal(1, Tween.KillTweensOf("counter", complete: true));
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
        Assert.Equal(1f, x);

        Tween d = Tween.To(() => x, v => x = v, 5f, 1f);
        // Constructing a scene is enough to end d; no frame has to run.
        _ = new Scene();
        Assert.False(d.IsActive);
    }

    [Fact]
    public void A_failing_setter_kills_only_its_own_tween()
    {
        var scene = new Scene();
        float y = 0f;
        Tween bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tween good = Tween.To(() => y, v => y = v, 1f, 1f);
        // The exception must not escape Step, or the test would fail here, and good has to keep
        // moving in the same frames.
        new HeadlessRunner(scene).Step(2);

        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.True(y > 0f);
    }
}
