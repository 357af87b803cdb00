/*
 * Checks that the tween system can keep many kinds of looping tween running without touching the
 * heap. One scene gets ten root tweens, a headless runner warms them up, and the per-thread
 * allocation counter is read on both sides of 600 more frames. The callbacks are static lambdas
 * over static fields, so they capture nothing, and the tick counter proves that the tweens really
 * ran.
 */
using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    private static int _ticks;
    private static float _value;
    private static Color _color = Color.White;

    [Fact]
    public void Six_hundred_frames_of_ten_live_tweens_allocate_nothing()
    {
        var scene = new Scene();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c", a.Transform);
        Action tick = static () => _ticks++;

        a.Transform.Move(new Vector3(5f, 0f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetLink(a).OnUpdate(tick);
        b.Transform.Scale(2f, 0.4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
        c.Transform.LocalRotate(360f, 1f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        c.Transform.ShakePosition(0.5f, 0.3f, 20).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        b.Transform.Jump(new Vector3(3f, 0f, 0f), 2f, 2, 0.8f).SetLoops(-1, LoopType.Yoyo).SetLink(b, LinkBehaviour.CompleteOnDisable);
        Tween.To(static () => _value, static v => _value = v, 10f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(tick);
        Tween.To(static () => _color, static v => _color = v, Color.Clear, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutElastic);
        // The tweens inside the sequence belong to it and are not counted as active, so this whole
        // statement adds one to the expected ten.
        Tween.Sequence()
            .Append(a.Transform.ScaleX(3f, 0.2f))
            .Join(b.Transform.MoveY(1f, 0.3f))
            .AppendCallback(tick)
            .AppendInterval(0.1f)
            .SetLoops(-1)
            .SetLink(a);
        // The run lasts 720 frames, 12 seconds at 60 a second, so this call stays pending
        // throughout.
        Tween.DelayedCall(1000f, tick);
        Tween.Sequence().AppendInterval(0.25f).AppendCallback(tick).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var run = new HeadlessRunner(scene);
        // Warm-up comes before the first reading, so one-time allocations fall outside the
        // measured span.
        run.Step(120);
        Assert.Equal(10, scene.GetSystem<TweenSystem>()!.ActiveCount);
        int ticksBefore = _ticks;

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The OnUpdate tick of the first move gives one count a frame, 600 in all; the step and
        // sequence callbacks must push the total past that.
        Assert.True(_ticks > ticksBefore + 600);
        Assert.Equal(10, scene.GetSystem<TweenSystem>()!.ActiveCount);
    }
}
