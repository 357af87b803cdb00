using System.Numerics;
using Leapwell.Engine.Tweening;

namespace Leapwell.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Move_joined_with_fade_then_interval_and_callback_fires_the_callback_on_frame_75()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        float alpha = 1f;
        int calledOnFrame = 0;
        Sequence s = Tween.Sequence()
            .Append(go.Transform.Move(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Join(Tween.To(() => alpha, v => alpha = v, 0f, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(() => calledOnFrame = Time.FrameCount);
        var run = new HeadlessRunner(scene);

        run.Step(30);
        Assert.Equal(5f, go.Transform.Position.X, 3);
        Assert.Equal(0f, alpha, 3);

        run.Step(30);
        Assert.Equal(10f, go.Transform.Position.X, 4);
        Assert.Equal(0, calledOnFrame);

        run.Step(14);
        Assert.Equal(0, calledOnFrame);
        Assert.True(s.IsPlaying);

        run.Step();
        Assert.Equal(75, calledOnFrame);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Items_read_their_start_when_the_playhead_reaches_them()
    {
        var scene = new Scene();
        var go = new GameObject("box");
        Tween.Sequence()
            .Append(go.Transform.MoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.MoveY(2f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, go.Transform.Scale(2f, 0.25f));
        var run = new HeadlessRunner(scene);

        run.Step(45);
        Assert.Equal(new Vector3(4f, 1f, 0f), go.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(2f, go.Transform.LocalScale.X, 4);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
