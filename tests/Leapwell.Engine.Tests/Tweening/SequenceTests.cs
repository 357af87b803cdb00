/*
 * Checks that a Sequence places its items at the right times and controls the tweens put into it.
 * Tests build a timeline with append, join, insert and prepend calls, then step a scene by hand at
 * 60 steps a second and compare values or the frames on which callbacks ran. Order matters in the
 * building calls, since appending goes to the current end and prepending shifts what is already
 * there.
 */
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
        // The fade starts together with the move and ends sooner, so the interval begins at 1 s,
        // when the move ends. The callback therefore falls at 1.25 s, which is frame 75.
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
        // The callback is the last item, so the sequence finishes and is removed in the same step.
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

        // At 0.75 s MoveX has ended at 4, MoveY, which began at 0.5 s, is halfway to 2, and the
        // inserted scale ended at 0.5 s.
        run.Step(45);
        Assert.Equal(new Vector3(4f, 1f, 0f), go.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(2f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Insert_prepend_and_nesting_place_items_at_exact_timeline_positions()
    {
        var scene = new Scene();
        var log = new List<string>();
        Sequence inner = Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("inner@" + Frame()));
        Sequence outer = Tween.Sequence()
            .AppendCallback(() => log.Add("a@" + Frame()))
            .Append(inner)
            .InsertCallback(1f, () => log.Add("c@" + Frame()))
            .PrependInterval(0.5f)
            .PrependCallback(() => log.Add("first@" + Frame()));

        // The inserted callback at 1 s extends the timeline beyond the inner sequence's 0.25 s,
        // and the prepended interval adds 0.5 s.
        Assert.Equal(1.5f, outer.Duration, 4);
        new HeadlessRunner(scene).Step(100);

        // The prepended half second moves "a" to frame 30, the inner callback to 0.5 + 0.25 s,
        // frame 45, and "c" to 1.5 s, frame 90. The item at time 0 fires on the first step, frame
        // 1.
        Assert.Equal(new[] { "first@1", "a@30", "inner@45", "c@90" }, log);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_runs_the_rest_of_its_timeline_at_once()
    {
        var scene = new Scene();
        float x = 0f;
        var log = new List<string>();
        Sequence s = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 5f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("complete"));
        Tween delayed = Tween.DelayedCall(10f, () => log.Add("delayed"));
        new HeadlessRunner(scene).Step(10);

        // Ten steps in, the tween is far from its end, so x can read 5 only if completing runs the
        // remaining items, and the sequence's own OnComplete comes after them.
        s.Kill(complete: true);
        delayed.Kill(complete: true);

        Assert.Equal(5f, x);
        Assert.Equal(new[] { "callback", "complete", "delayed" }, log);
    }

    [Fact]
    public void Nested_tweens_follow_their_sequence_and_ignore_their_own_controls()
    {
        var scene = new Scene();
        float x = 0f;
        Tween child = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        Sequence s = Tween.Sequence().Append(child);
        var run = new HeadlessRunner(scene);

        run.Step(15);
        // Neither call may take effect, because a nested tween is driven by its sequence. Pausing
        // the sequence is what holds x at 0.25.
        child.Pause();
        child.Kill();
        s.Pause();
        run.Step(15);
        Assert.Equal(0.25f, x, 3);
        Assert.True(child.IsActive);

        s.Play();
        run.Step(15);
        Assert.Equal(0.5f, x, 3);
        Assert.Same(s, child.Parent);
        // A nested tween refuses a new delay and a second parent, and a sequence that has already
        // run refuses further items.
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => s.Append(Tween.To(() => x, v => x = v, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(child));

        // Killing the parent does end the child, which its own Kill could not.
        s.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_sequence_ease_warps_its_whole_timeline()
    {
        var scene = new Scene();
        float x = 0f;
        Tween.Sequence().Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        new HeadlessRunner(scene).Step(30);

        // At half time the in-quad ease puts the playhead at 0.25 s, and the linear child shows
        // that position directly.
        Assert.Equal(0.25f, x, 3);
    }

    /// <summary>
    /// Called inside the callbacks, so it reads the frame on which each one fires and not the one
    /// on which it was built.
    /// </summary>
    private static int Frame() => Time.FrameCount;

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so their hashes must agree as well; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
