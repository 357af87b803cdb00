/*
 * Checks how routines, waits and the clock advance when a HeadlessRunner steps a Scene one frame
 * at a time. Each test builds the Scene first, adds small Behaviour probes that count hook calls
 * or record when a routine resumes, then steps a known number of frames and compares the counts.
 * The expected numbers rest on a default frame and a fixed step of 1/60 s, so 0.1 s is 6 frames
 * and 0.5 s is 30. Time is static, so a test sets TimeScale itself before the frames that depend
 * on it.
 */
using System.Collections;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Tests.Core;

public sealed class RoutineAndTimeTests
{
    private sealed class Clocked : Behaviour
    {
        public int FixedSteps;
        public int Updates;
        public float UpdateDeltaSum;
        public readonly List<string> Done = new();

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void Update()
        {
            Updates++;
            UpdateDeltaSum += Time.DeltaTime;
        }

        /// <summary>
        /// Resumes once, when the given wait ends, so the order of Done is the order in which the
        /// waits ended. A null wait is a plain wait for the next frame.
        /// </summary>
        public IEnumerator After(object wait, string label)
        {
            yield return wait;
            Done.Add(label);
        }
    }

    [Fact]
    public void At_time_scale_zero_game_time_stands_still_while_real_time_waits_keep_counting()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Clocked>();
        var run = new HeadlessRunner(scene);
        // One frame at normal speed comes first, so the totals below are 1/60 s of game time
        // against 61/60 s of real time.
        run.Step();
        int fixedBefore = c.FixedSteps;
        Time.TimeScale = 0f;
        c.StartRoutine(c.After(new WaitForSeconds(0.5f), "game"));
        c.StartRoutine(c.After(new WaitForSecondsRealtime(0.5f), "real"));
        c.StartRoutine(c.After(WaitForFixedUpdate.Instance, "fixed"));
        c.StartRoutine(c.After(null!, "frame"));
        c.Updates = 0;
        c.UpdateDeltaSum = 0f;

        run.Step(60);

        Assert.Equal(fixedBefore, c.FixedSteps);
        Assert.Equal(60, c.Updates); // per-frame code still runs, with a zero delta
        Assert.Equal(0f, c.UpdateDeltaSum);
        Assert.Equal(new[] { "frame", "real" }, c.Done);
        Assert.Equal(1.0 / 60, Time.ElapsedTime, 6);
        Assert.Equal(61.0 / 60, Time.UnscaledElapsedTime, 6);

        // The fixed wait ends with the first fixed step after time runs again. The game wait has
        // used none of its 0.5 s so far, so it needs 30 frames: 29 leave it pending and the next
        // one ends it.
        Time.TimeScale = 1f;
        run.Step(29);
        Assert.Equal(new[] { "frame", "real", "fixed" }, c.Done);
        run.Step();
        Assert.Equal(new[] { "frame", "real", "fixed", "game" }, c.Done);
        Assert.Equal(fixedBefore + 30, c.FixedSteps);
    }

    [Fact]
    public void The_time_scale_stretches_game_time_and_the_frame_time_is_capped()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Clocked>();
        var run = new HeadlessRunner(scene);
        Time.TimeScale = 0.5f;
        run.Step(60);
        Assert.Equal(0.5, Time.ElapsedTime, 5);
        Assert.Equal(30, c.FixedSteps);

        // A routine resumed by the fixed step sees the fixed delta, like the fixed-step hooks.
        float seen = 0f;
        c.StartRoutine(FixedDelta(d => seen = d));
        // At half speed this frame adds 0.025 s of game time, or 1.5 fixed steps: one step runs,
        // bringing the count to 31. The frame delta would be 0.025 and the fixed one is 1/60, so
        // the value seen tells them apart.
        run.FrameTime = 1f / 20f;
        run.Step();
        Assert.Equal(Time.FixedDeltaTime, seen);

        Time.TimeScale = 1f;
        // 1/3 s holds 20 fixed steps, hence 31 + 20 = 51.
        scene.Step(5f); // a long stall counts as a third of a second
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime);
        Assert.Equal(51, c.FixedSteps);
        scene.Step(float.NaN);
        scene.Step(-1f);
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(51, c.FixedSteps);
        Assert.Equal(0.5 + (0.05 / 2) + (1.0 / 3), Time.ElapsedTime, 5);
    }

    private static IEnumerator FixedDelta(Action<float> report)
    {
        yield return WaitForFixedUpdate.Instance;
        report(Time.DeltaTime);
    }

    public enum Ending
    {
        DeactivateObject,
        DeactivateParent,
        DestroyAtFrameEnd,
        DestroyNow,
        StopAll,
        DisableComponentOnly,
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// StartRoutine runs this up to the first yield at once, so Ticks is 1 before any frame and
        /// 3 after two.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Three ticks are there before the ending. Disabling the component alone lets all four later
    /// frames tick, 3 + 4 = 7, while a destroy at the frame's end leaves one more, 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(Ending.DeactivateObject, false, 3)]
    [InlineData(Ending.DeactivateParent, false, 3)]
    [InlineData(Ending.DestroyAtFrameEnd, false, 4)] // the routine still runs in the frame of the call
    [InlineData(Ending.DestroyNow, false, 3)]
    [InlineData(Ending.StopAll, false, 3)]
    [InlineData(Ending.DisableComponentOnly, true, 7)]
    public void Deactivating_or_destroying_the_object_ends_its_routines_for_good(Ending ending, bool keepsRunning, int ticks)
    {
        var scene = new Scene();
        var parent = new GameObject("parent");
        var t = new GameObject("t", parent.Transform).AddComponent<Ticker>();
        Routine? routine = t.StartRoutine(t.Tick());
        var run = new HeadlessRunner(scene);
        run.Step(2);
        Assert.Equal(3, t.Ticks);

        switch (ending)
        {
            case Ending.DeactivateObject:
                t.GameObject.SetActive(false);
                break;
            case Ending.DeactivateParent:
                parent.SetActive(false);
                break;
            case Ending.DestroyAtFrameEnd:
                EngineObject.Destroy(t.GameObject);
                break;
            case Ending.DestroyNow:
                EngineObject.DestroyImmediate(t.GameObject);
                break;
            case Ending.StopAll:
                t.StopAllRoutines();
                break;
            case Ending.DisableComponentOnly:
                t.Enabled = false;
                break;
        }

        run.Step(2);
        // Parent and object are both shown again, whichever was hidden, so a routine that had only
        // been paused would tick in the next two frames and raise the count.
        parent.SetActive(true);
        if (t != null)
        {
            t!.GameObject.SetActive(true);
        }

        run.Step(2);
        Assert.Equal(keepsRunning, routine!.IsRunning);
        Assert.Equal(ticks, t!.Ticks);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_failing_wait_ends_only_its_routine()
    {
        var scene = new Scene();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var hidden = new GameObject("hidden").AddComponent<Clocked>();
            hidden.GameObject.SetActive(false);
            Assert.Null(hidden.StartRoutine(hidden.After(null!, "never")));
            Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning));

            var c = new GameObject("c").AddComponent<Clocked>();
            // The lambda throws when the engine evaluates it, not here. The good routine, due
            // after 6 of the 10 frames, shows that other routines go on.
            Routine? bad = c.StartRoutine(c.After(new WaitUntil(() => throw new InvalidOperationException("broken condition")), "bad"));
            c.StartRoutine(c.After(new WaitForSeconds(0.1f), "good"));
            new HeadlessRunner(scene).Step(10);

            Assert.False(bad!.IsRunning);
            Assert.Equal(new[] { "good" }, c.Done);
            Assert.Contains("broken condition", log.Lines.Single(l => l.Level == LogLevel.Error).Message);
        }
        finally
        {
            // Sinks are registered on the static Log, so this one must go even when an assertion
            // fails.
            Log.RemoveSink(log);
        }
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Outer(Routine other)
        {
            Steps.Add("outer begins frame " + Time.FrameCount);
            // Inner starts in the same frame as it is yielded, and Outer goes on in the frame
            // Inner ends, so nesting costs no extra frame.
            yield return Inner();
            Steps.Add("inner done frame " + Time.FrameCount);
            yield return other;
            Steps.Add("other done frame " + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            Steps.Add("end of frame " + Time.FrameCount);
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
        }

        public IEnumerator Other()
        {
            yield return new WaitForSeconds(0.1f);
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_and_a_yielded_routine_is_waited_for()
    {
        var scene = new Scene();
        var s = new GameObject("s").AddComponent<Sequencer>();
        var run = new HeadlessRunner(scene);
        run.Step();
        Routine other = s.StartRoutine(s.Other())!;
        s.StartRoutine(s.Outer(other));

        run.Step(10);

        // Started between frames 1 and 2: two frame waits end in frame 3; the 0.1 s wait (6 frames) in frame 7.
        Assert.Equal(new[] { "outer begins frame 1", "inner done frame 3", "other done frame 7", "end of frame 7" }, s.Steps);
    }

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Made once and yielded on every turn: a new wait inside the loop would itself allocate
        /// and fail the zero-byte check.
        /// </summary>
        private readonly WaitForSeconds _pause = new(0.05f);
        private readonly WaitForSecondsRealtime _realPause = new(0.03f);
        public int Work;

        protected internal override void FixedUpdate() => Work++;

        protected internal override void Update() => Work++;

        protected internal override void LateUpdate() => Work++;

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
                yield return _realPause;
                yield return WaitForEndOfFrame.Instance;
                yield return WaitForFixedUpdate.Instance;
                Work++;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_hooks_and_routines_with_cached_waits_allocates_nothing()
    {
        var scene = new Scene();
        var busy = new List<Busy>();
        for (int i = 0; i < 10; i++)
        {
            var b = new GameObject("busy" + i).AddComponent<Busy>();
            b.StartRoutine(b.Loop());
            busy.Add(b);
        }

        var run = new HeadlessRunner(scene);
        run.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        // Taken before the assertions, which may allocate themselves. The counter covers only the
        // current thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 150 frames of Update and LateUpdate give only 300, and Loop adds a few dozen at most, so
        // passing 360 needs the fixed hook to have run as well.
        Assert.All(busy, b => Assert.True(b.Work > 360));
    }
}
