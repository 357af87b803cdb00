/*
 * Checks how looping tweens and sequences behave at and between cycle ends: yoyo, restart,
 * incremental and endless. Each test builds a scene first, then its tweens, and steps the scene by
 * hand at 60 steps a second, so that expected values can be worked out from the step count.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class LoopTests
{
    [Fact]
    public void A_yoyo_loop_goes_there_and_back_and_ends_at_its_start()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        int steps = 0;
        bool completed = false;
        go.Transform.LocalMoveY(3f, 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InQuad)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        var run = new HeadlessRunner(scene);

        // Thirty steps are 0.5 s, the end of the first of two loops, so the step callback has run
        // once while the tween is still going.
        run.Step(30);
        Assert.Equal(3f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, steps);

        // The way back retraces the same curve in reverse: at 3/4 of the time it is where it was at 1/4.
        run.Step(15);
        // Playing the ease afresh on the way back would give 2.25 here instead of 0.75.
        Assert.Equal(3f * 0.25f, go.Transform.LocalPosition.Y, 3);

        run.Step(15);
        Assert.Equal(0f, go.Transform.LocalPosition.Y, 4);
        Assert.Equal(2, steps);
        Assert.True(completed);
    }

    [Fact]
    public void Restart_loops_jump_back_and_incremental_loops_keep_adding()
    {
        var scene = new Scene();
        float restart = 0f;
        float incremental = 0f;
        Tween.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3);
        Tween.To(() => incremental, v => incremental = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        var run = new HeadlessRunner(scene);

        // At 0.75 s both are halfway through loop two. Restart begins again from 0 and reads 0.5,
        // while incremental builds on the finished loop and reads 1.5.
        run.Step(45);
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(1.5f, incremental, 3);

        run.Step(45);
        Assert.Equal(1f, restart, 4);
        Assert.Equal(3f, incremental, 4);
    }

    [Fact]
    public void An_endless_loop_never_completes_and_ignores_Complete()
    {
        var scene = new Scene();
        float x = 0f;
        bool completed = false;
        Tween t = Tween.To(() => x, v => x = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var run = new HeadlessRunner(scene);
        // Ten seconds hold 40 loops of 0.25 s. The single step after Complete is 1/60 s, or 1/15
        // of a loop, so the progress checked below shows that Complete moved nothing.
        run.Step(600);
        t.Complete();
        run.Step();

        Assert.True(t.IsPlaying);
        Assert.False(completed);
        Assert.Equal(40, t.CompletedLoops);
        Assert.Equal(1f / 15f, t.ElapsedPercentage(), 1e-3);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_callbacks_and_children_every_cycle()
    {
        var scene = new Scene();
        float x = 0f;
        var calls = new List<double>();
        Tween.Sequence()
            .AppendCallback(() => calls.Add(Math.Round(Time.UnscaledElapsedTime, 2)))
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        var run = new HeadlessRunner(scene);

        run.Step(75);
        // The callback sits at time 0 and fires on the first step, whose 1/60 s rounds to 0.02.
        // Later cycles begin exactly at 0.5 and 1.0.
        Assert.Equal(new[] { 0.02, 0.5, 1.0 }, calls);
        Assert.Equal(0.5f, x, 3);
        run.Step(15);
        Assert.Equal(1f, x);
        // Reaching the end of the last cycle must not start a fourth one and call back again.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_the_way_back()
    {
        var scene = new Scene();
        var block = new GameObject("block");
        Sequence s = Tween.Sequence()
            .Append(block.Transform.Move(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetLink(block);
        var run = new HeadlessRunner(scene);

        // One way takes 60 steps, so step 90 is halfway back, step 120 at the start, and step 150
        // halfway out again.
        run.Step(90);
        Assert.Equal(2f, block.Transform.Position.X, 3);
        run.Step(30);
        Assert.Equal(0f, block.Transform.Position.X, 3);
        run.Step(30);
        Assert.Equal(2f, block.Transform.Position.X, 3);

        // Deactivating the linked object ends the sequence by the next step, although it loops
        // endlessly and has auto-kill off.
        block.SetActive(false);
        run.Step();
        Assert.False(s.IsActive);
    }
}
