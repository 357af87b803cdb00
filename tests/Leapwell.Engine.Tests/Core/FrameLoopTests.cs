/*
 * Checks two timing rules of the frame loop: hook order for a loaded scene, and the frame on which
 * a timed wait resumes. Behaviours record what happened, and the tests step a HeadlessRunner and
 * compare.
 */
using System.Collections;
using Leapwell.Engine;

namespace Leapwell.Engine.Tests.Core;

public sealed class FrameLoopTests
{
    private sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");

        protected internal override void Start() => Calls.Add(Label + ".Start");

        protected internal override void Update() => Calls.Add(Label + ".Update");
    }

    [Fact]
    public void Creation_hooks_of_a_loaded_scene_run_before_any_first_frame_hook()
    {
        var scene = new Scene();
        Recorder.Calls = new List<string>();
        scene.BeginLoad();
        // Label is set after AddComponent, which works only because the open load holds Awake back
        // until EndLoad; otherwise Awake would be recorded without its label.
        new GameObject("a").AddComponent<Recorder>().Label = "a";
        new GameObject("b").AddComponent<Recorder>().Label = "b";
        scene.EndLoad();
        new HeadlessRunner(scene).Step();

        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Calls);
    }

    private sealed class Waiter : Behaviour
    {
        public int Ticks;

        public IEnumerator Body()
        {
            yield return new WaitForSeconds(1.25f);
            Ticks++;
        }
    }

    [Fact]
    public void Game_time_wait_of_one_and_a_quarter_seconds_resumes_on_frame_75()
    {
        var scene = new Scene();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.Body());
        var run = new HeadlessRunner(scene);
        // At 1/60 s a frame, 74 frames are about 1.233 s and 75 are 1.25 s, so the wait must end
        // exactly on the next one.
        run.Step(74);
        Assert.Equal(0, w.Ticks);
        run.Step();
        Assert.Equal(1, w.Ticks);
    }
}
