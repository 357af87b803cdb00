/*
 * Checks routines whose body is built once and started many times. Counter creates its bodies in
 * Awake from plain methods; starting one runs Begin and a first step at once, and the scene's
 * scheduler then runs one step per frame until Step returns false. The tests drive this with a
 * HeadlessRunner and read Counter's fields to see which steps ran.
 */
using System.Collections;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Tests.Routines;

public sealed class ReusableRoutineTests
{
    /// <summary>Counts frames while armed; ends itself after <see cref="Limit"/> steps.</summary>
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Entries read "start:step", so "2:1" is the first step of the second run. Inside Counter
        /// this name hides the engine's static Log.
        /// </summary>
        public readonly List<string> Log = new();
        public int Steps;
        public int Starts;
        public int Limit = 3;
        /// <summary>
        /// Keeps Step from building log strings, which would spoil the allocation count.
        /// </summary>
        public bool Quiet;
        /// <summary>
        /// Unlike Steps, it is not cleared by Begin, so it adds up over restarts.
        /// </summary>
        public int TotalSteps;
        public RepeatingRoutine? Loop;
        public ReusableRoutine? SelfStarter;

        protected internal override void Awake()
        {
            Loop = new RepeatingRoutine(Step, Begin);
            SelfStarter = new RepeatingRoutine(StartSelf);
        }

        /// <summary>
        /// Runs at each start before the first step, which is why a new run counts from 1 again.
        /// </summary>
        private void Begin()
        {
            Starts++;
            Steps = 0;
        }

        private bool Step()
        {
            Steps++;
            TotalSteps++;
            if (!Quiet)
            {
                Log.Add($"{Starts}:{Steps}");
            }

            // True asks for another step. With a limit of 3 the third step returns false and ends
            // the run.
            return Steps < Limit;
        }

        private bool StartSelf()
        {
            // Called while this same body is in the middle of its step, which is the case the
            // scheduler must refuse.
            StartRoutine(SelfStarter!);
            return false;
        }

        public IEnumerator WaitFor(Routine routine, string label)
        {
            yield return routine;
            Log.Add(label);
        }
    }

    [Fact]
    public void Runs_a_step_at_start_and_each_frame_and_a_new_start_replaces_the_run_in_progress()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Counter>();
        var run = new HeadlessRunner(scene);
        run.Step();

        Routine? first = c.StartRoutine(c.Loop!);
        // The first step has already run inside StartRoutine, before any further frame.
        Assert.Equal(new[] { "1:1" }, c.Log);
        run.Step();
        // Interrupts the first run after two of its three steps, so "1:3" must not appear in the
        // log.
        Routine? second = c.StartRoutine(c.Loop!);
        run.Step(5);

        Assert.Equal(new[] { "1:1", "1:2", "2:1", "2:2", "2:3" }, c.Log);
        // A restart hands back the same Routine object, so an old handle also refers to the new
        // run.
        Assert.Same(first, second);
        Assert.False(second!.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void Others_can_wait_for_it_stop_it_by_body_and_it_ends_with_its_object()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Counter>();
        var run = new HeadlessRunner(scene);
        run.Step();
        // High enough that the loop does not end by itself, so only the stop below can release the
        // waiter.
        c.Limit = 100;

        Routine loop = c.StartRoutine(c.Loop!)!;
        c.StartRoutine(c.WaitFor(loop, "done"));
        run.Step(2);
        c.StopRoutine(c.Loop);
        run.Step();
        Assert.Equal("done", c.Log[^1]);

        c.StartRoutine(c.Loop!);
        // Switching the object off ends the run, and switching it on again does not bring it back.
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        int steps = c.Steps;
        run.Step(3);
        Assert.Equal(steps, c.Steps);
        c.StartRoutine(c.Loop!);
        run.Step(2);
        // One step at the start plus two frames; Begin had cleared the earlier count.
        Assert.Equal(3, c.Steps);
    }

    [Fact]
    public void A_body_cannot_restart_itself_from_its_own_step()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Counter>();
        new HeadlessRunner(scene).Step();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            c.StartRoutine(c.SelfStarter!);
            Assert.Equal(1, log.Count("tried to start itself again"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Restarting_allocates_nothing_and_a_new_scene_runs_the_same_body()
    {
        var scene = new Scene();
        var c = new GameObject("c").AddComponent<Counter>();
        var run = new HeadlessRunner(scene);
        run.Step();
        c.Quiet = true;
        c.StartRoutine(c.Loop!);
        // A full run before measuring, so that one-time allocations are not counted.
        run.Step(4);
        c.TotalSteps = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            c.StartRoutine(c.Loop!);
            run.Step(2);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each of the 50 rounds makes one step at the start and two in frames: 50 × 3 = 150.
        Assert.Equal(150, c.TotalSteps);

        // The body outlives its scene's scheduler: a new scene takes it on.
        RepeatingRoutine body = c.Loop!;
        var next = new Scene();
        var d = new GameObject("d").AddComponent<Counter>();
        new HeadlessRunner(next).Step();
        d.StartRoutine(body);
        new HeadlessRunner(next).Step(3);
        // The steps count on c although d started the body, because its delegates are bound to c.
        // The limit ends the run at 3.
        Assert.Equal(3, c.Steps);
    }
}
