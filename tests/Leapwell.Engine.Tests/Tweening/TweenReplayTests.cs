/*
 * Checks Replay on finished tweens that SetAutoKill(false) keeps usable. Restart puts the stored
 * start value back, whereas Replay reads the target again and plays on from there. Both tests
 * finish a first run, replay the same tween and compare the second run with the first.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class TweenReplayTests
{
    [Fact]
    public void A_replayed_tween_starts_from_where_its_target_is_now_and_keeps_its_speed()
    {
        var scene = new Scene();
        var go = new GameObject("mover");
        var run = new HeadlessRunner(scene);
        Tween move = go.Transform.MoveX(2f, 4f).SetSpeedBased().SetEase(Ease.Linear).SetAutoKill(false).SetRelative();

        // The move takes 2 / 4 = 0.5 seconds, or 30 frames; the extra one leaves room for rounding
        // in the summed time.
        run.Step(31);
        Assert.Equal(2f, go.Transform.Position.X, 3);
        Assert.True(move.IsComplete);

        go.Transform.Position = new Vector3(10f, 0f, 0f);
        move.Replay();
        Assert.Equal(10f, go.Transform.Position.X); // nothing written back
        run.Step(15);
        Assert.Equal(11f, go.Transform.Position.X, 3); // still 4 units a second, from the new place
        run.Step(16);
        Assert.Equal(12f, go.Transform.Position.X, 3);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void A_replayed_shake_draws_new_offsets_without_allocating()
    {
        var scene = new Scene();
        var go = new GameObject("camera");
        var run = new HeadlessRunner(scene);
        ShakeTweener shake = go.Transform.ShakePosition(0.2f, 1f, 30).SetAutoKill(false);
        run.Step(15);
        // Vector3 is a struct, so this copy keeps the old offset when Replay redraws the path.
        Vector3 first = shake.Path[0];
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);

        long before = GC.GetAllocatedBytesForCurrentThread();
        shake.Replay();
        run.Step(15);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(first, shake.Path[0]);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.True(shake.IsComplete);
    }
}
