/*
 * Checks when a DelayedCallTimer calls back, and when it must not, by counting calls while a
 * HeadlessRunner steps a scene by hand. The expected counts rest on 60 steps a second, so a wait
 * of 0.1 s is six steps. The tests share one static counter, which each resets before making its
 * timers.
 */
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class DelayedCallTimerTests
{
    /// <summary>
    /// Static so that Call captures nothing; a reset at the start of a test keeps counts from the
    /// previous one out.
    /// </summary>
    private static int _calls;

    private static void Call() => _calls++;

    [Fact]
    public void Fires_after_its_wait_again_after_each_start_and_a_start_while_pending_waits_anew()
    {
        var scene = new Scene();
        var owner = new GameObject("owner");
        var run = new HeadlessRunner(scene);
        _calls = 0;
        var timer = new DelayedCallTimer(Call, owner);
        Tween first = timer.Start(0.1f);

        run.Step(5);
        Assert.Equal(0, _calls);
        Assert.True(timer.IsPending);
        run.Step();
        Assert.Equal(1, _calls);
        Assert.False(timer.IsPending);

        timer.Start(0.1f);
        run.Step(3);
        Tween again = timer.Start(0.25f); // a single call may change its wait and keep its tween
        // The new wait of 0.25 s is 15 steps counted from the second start. The first wait would
        // have ended three steps into this run, so an unchanged count shows it was dropped.
        run.Step(14);
        Assert.Equal(1, _calls);
        run.Step();
        Assert.Equal(2, _calls);
        Assert.Same(first, again);

        timer.Start(0.1f);
        timer.Cancel();
        run.Step(30);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void A_repeating_timer_fires_each_period_until_cancelled()
    {
        var scene = new Scene();
        var run = new HeadlessRunner(scene);
        _calls = 0;
        var timer = new DelayedCallTimer(Call, ignoreTimeScale: false);
        timer.Start(0.5f, repeat: true);

        // A period of 0.5 s is 30 steps, so calls fall at steps 30, 60 and 90; step 91 is one to
        // spare.
        run.Step(91);
        Assert.Equal(3, _calls);
        timer.Cancel();
        run.Step(60);
        Assert.Equal(3, _calls);
    }

    [Fact]
    public void A_killed_tween_or_a_new_scene_gets_a_new_tween_and_the_owner_s_destruction_ends_it()
    {
        var scene = new Scene();
        var owner = new GameObject("owner");
        var run = new HeadlessRunner(scene);
        _calls = 0;
        var timer = new DelayedCallTimer(Call, owner);
        timer.Start(0.05f);
        Tween.KillEverything();
        timer.Start(0.05f);
        // The wait is three steps. The killed tween must add nothing, so the count is 1 and not 2.
        run.Step(4);
        Assert.Equal(1, _calls);

        timer.Start(0.05f);
        EngineObject.Destroy(owner);
        run.Step(10);
        Assert.Equal(1, _calls);
        Assert.Equal(0, scene.GetSystem<TweenSystem>()!.ActiveCount);

        // The fresh timer is given no scene, yet its tween must run in the newest one.
        var next = new Scene();
        var fresh = new DelayedCallTimer(Call);
        fresh.Start(0.05f);
        new HeadlessRunner(next).Step(4);
        Assert.Equal(2, _calls);
    }

    [Fact]
    public void A_prepared_timer_allocates_nothing_however_often_it_runs()
    {
        var scene = new Scene();
        var owner = new GameObject("owner");
        var run = new HeadlessRunner(scene);
        _calls = 0;
        Action call = Call;
        var single = new DelayedCallTimer(call, owner);
        // Preparing and the two steps come before the measurement, so that setup costs are not
        // counted in it.
        single.Prepare(0.05f);
        var repeating = new DelayedCallTimer(call, owner, ignoreTimeScale: false);
        repeating.Prepare(0.1f, repeat: true);
        run.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            single.Start(i % 2 == 0 ? 0.05f : 0.02f);
            repeating.Start(0.1f, repeat: true);
            // Seven steps cover the longest single wait (three steps) and one repeating period
            // (six) but not two, so each round adds two calls: 50 rounds make 100.
            run.Step(7);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(100, _calls);
    }
}
