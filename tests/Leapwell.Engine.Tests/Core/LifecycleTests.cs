/*
 * Checks when a behaviour's hooks run as objects are created, hidden, destroyed or added in
 * mid-frame, and how pause and quit are passed on. Tests attach HookLog, which writes every hook
 * to one static list, then step a HeadlessRunner and compare positions or whole sequences in that
 * list. HookLog.During lets a test change the scene from inside a hook. Several tests run both
 * with and without BeginLoad and EndLoad, since an open load delays creation hooks that otherwise
 * run inside AddComponent.
 */
namespace Leapwell.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, rows of a theory included, so every case
    /// starts with an empty list and no callback.
    /// </summary>
    public LifecycleTests() => HookLog.Reset();

    /// <summary>
    /// Gives the first occurrence, or -1 when the call was never recorded.
    /// </summary>
    private static int IndexOf(string call) => HookLog.Calls.IndexOf(call);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_scene_start_every_creation_hook_runs_before_any_first_frame_hook(bool builtAsOneLoad)
    {
        var scene = new Scene();
        if (builtAsOneLoad)
        {
            scene.BeginLoad();
        }

        var a = new GameObject("a");
        a.AddComponent<HookLog>();
        var a1 = new GameObject("a1", a.Transform);
        a1.AddComponent<HookLog>();
        var a2 = new GameObject("a2", a.Transform);
        // Hidden before the component is added, so none of a2's hooks may run, Awake included.
        a2.SetActive(false);
        a2.AddComponent<HookLog>();
        new GameObject("b").AddComponent<HookLog>();
        if (builtAsOneLoad)
        {
            Assert.Empty(HookLog.Calls); // nothing runs until the whole scene exists
            scene.EndLoad();
        }

        new HeadlessRunner(scene).Step();

        Assert.Equal(new[] { "a.Awake", "a1.Awake", "b.Awake" }, HookLog.Of("Awake"));
        Assert.Equal(new[] { "a.Start", "a1.Start", "b.Start" }, HookLog.Of("Start"));
        // b is created last, so its Awake closes the creation phase, and each Start must come
        // after it.
        int lastAwake = IndexOf("b.Awake");
        Assert.All(HookLog.Of("Start"), s => Assert.True(IndexOf(s) > lastAwake, s));
        Assert.True(IndexOf("a.OnEnable") == IndexOf("a.Awake") + 1, "enable follows creation at once");
        Assert.DoesNotContain(HookLog.Calls, c => c.StartsWith("a2.", StringComparison.Ordinal));
        Assert.True(IndexOf("b.Start") < IndexOf("a.FixedUpdate") && IndexOf("a.FixedUpdate") < IndexOf("a.Update")
            && IndexOf("a.Update") < IndexOf("a.LateUpdate"));
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_component_added_during_a_frame_is_created_at_once_and_starts_before_its_first_step(string addedIn)
    {
        var scene = new Scene();
        new GameObject("host").AddComponent<HookLog>();
        var late = new GameObject("late");
        var run = new HeadlessRunner(scene, 1f / 30f); // two fixed steps a frame
        run.Step();
        bool added = false;
        // Runs inside every recorded hook, including those of the component it adds; the name test
        // filters these out, and the flag stops later host hooks from adding more.
        HookLog.During = (h, hook) =>
        {
            if (!added && h.GameObject.Name == "host" && hook == addedIn)
            {
                added = true;
                late.AddComponent<HookLog>();
                // Checked straight after AddComponent, still inside the host's hook: both creation
                // hooks have run before the call returns.
                Assert.Equal("late.OnEnable", HookLog.Calls[^1]);
                Assert.Equal("late.Awake", HookLog.Calls[^2]);
            }
        };
        // The first host already had its Start in the step above and won't get another. The
        // callback matches by name, so a second host sets it off.
        if (addedIn == "Start")
        {
            // A component added from a first-frame hook: the host is new in this frame too.
            new GameObject("host").AddComponent<HookLog>();
        }

        run.Step(3);

        Assert.True(added);
        int start = IndexOf("late.Start");
        Assert.True(start > IndexOf("late.Awake"));
        foreach (string step in new[] { "late.FixedUpdate", "late.Update", "late.LateUpdate" })
        {
            Assert.True(IndexOf(step) > start, step + " after Start");
        }

        // No step is lost: added in a frame's first fixed step, it already takes the second one.
        if (addedIn == "FixedUpdate")
        {
            // Looks for the host's Update from the point of the addition onward, which is the
            // Update of that same frame.
            int hostUpdate = HookLog.Calls.IndexOf("host.Update", IndexOf("late.Awake"));
            Assert.True(IndexOf("late.FixedUpdate") < hostUpdate, "the frame's second fixed step reached the new component");
        }
    }

    /// <summary>
    /// Hides its own object in the middle of creation, before the object's other hooks have had
    /// their turn.
    /// </summary>
    private sealed class DeactivatesItselfWhenCreated : Behaviour
    {
        public int Updates;

        protected internal override void Awake() => GameObject.SetActive(false);

        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_that_hides_itself_in_its_creation_hook_waits_for_activation_before_any_other_hook(bool builtAsOneLoad)
    {
        var scene = new Scene();
        if (builtAsOneLoad)
        {
            scene.BeginLoad();
        }

        var fish = new GameObject("fish");
        var child = new GameObject("fin", fish.Transform);
        child.AddComponent<HookLog>();
        var hider = fish.AddComponent<DeactivatesItselfWhenCreated>();
        // Without a load, fish is already inactive by now, so this component gets no hook until
        // activation.
        fish.AddComponent<HookLog>();
        if (builtAsOneLoad)
        {
            scene.EndLoad();
        }

        var run = new HeadlessRunner(scene);
        run.Step(2);
        Assert.False(fish.ActiveSelf);
        Assert.Equal(0, hider.Updates);
        Assert.DoesNotContain("fish.Start", HookLog.Calls);
        Assert.DoesNotContain("fish.OnEnable", HookLog.Calls);
        Assert.DoesNotContain("fin.Start", HookLog.Calls);

        fish.SetActive(true);
        run.Step();

        // Updates stayed at 0 over two hidden frames and is 1 after one visible frame; activation
        // does not run the hiding Awake again.
        Assert.Equal(1, hider.Updates);
        Assert.Single(HookLog.Of("Awake"), "fish.Awake");
        Assert.Contains("fish.Start", HookLog.Calls);
        Assert.Contains("fin.Update", HookLog.Calls);
        // Without a load, fin was enabled as soon as its component was added, then disabled along
        // with fish, and enabled again on activation: twice. Within a load, fish hides before
        // fin's turn comes, so only activation enables it.
        Assert.Equal(builtAsOneLoad ? 1 : 2, HookLog.Calls.FindAll(c => c == "fin.OnEnable").Count);
    }

    [Fact]
    public void Deactivating_an_object_while_a_scene_is_loading_still_disables_what_was_already_running()
    {
        var scene = new Scene();
        var panel = new GameObject("panel");
        panel.AddComponent<HookLog>();
        new HeadlessRunner(scene).Step();

        // A load can be opened on a scene that is already running; it holds back the hooks of new
        // objects only.
        scene.BeginLoad();
        panel.SetActive(false);
        Assert.Equal("panel.OnDisable", HookLog.Calls[^1]);
        new GameObject("fresh").AddComponent<HookLog>();
        scene.EndLoad();
        panel.SetActive(true);

        // panel is enabled a second time but, as the next check shows, never created twice.
        Assert.Equal(new[] { "panel.OnEnable", "fresh.OnEnable", "panel.OnEnable" }, HookLog.Of("OnEnable"));
        Assert.Equal(new[] { "panel.Awake", "fresh.Awake" }, HookLog.Of("Awake"));
    }

    /// <summary>
    /// Destroyed at once, b loses its Update and c still gets one. Deferred, b finishes its Update
    /// and is torn down after c's.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy", "c.Update" })]
    [InlineData(true, new[] { "a.Update", "b.Update", "c.Update", "b.OnDisable", "b.OnDestroy" })]
    public void Destroying_during_the_update_loop_skips_or_finishes_the_frame_of_the_victim(bool deferred, string[] frame)
    {
        var scene = new Scene();
        new GameObject("a").AddComponent<HookLog>();
        var b = new GameObject("b");
        b.AddComponent<HookLog>();
        new GameObject("c").AddComponent<HookLog>();
        var run = new HeadlessRunner(scene);
        run.Step();
        // Drops the first frame's calls. Reset clears During as well, so the callback must be set
        // after it.
        HookLog.Reset();

        HookLog.During = (h, hook) =>
        {
            // The variable is never set to null; comparing a destroyed object with null gives
            // true, so this also guards against destroying b again.
            if (hook == "Update" && h.GameObject.Name == "a" && b != null)
            {
                if (deferred)
                {
                    EngineObject.Destroy(b);
                }
                else
                {
                    // Destroying a itself too shows the loop copes with the object it is calling.
                    EngineObject.DestroyImmediate(b);
                    EngineObject.DestroyImmediate(h.GameObject);
                }
            }
        };
        run.Step();

        Assert.Equal(frame, HookLog.Calls.FindAll(c => c.EndsWith(".Update", StringComparison.Ordinal)
            || c.EndsWith(".OnDisable", StringComparison.Ordinal) || c.EndsWith(".OnDestroy", StringComparison.Ordinal)));
        Assert.True(b == null);
        // The C# reference is still there and can be called, but the destroyed object has no
        // components left.
        Assert.Null(b!.GetComponent<HookLog>());
        // Also removes the callback, so the next frame destroys nothing.
        HookLog.Reset();
        run.Step();
        Assert.DoesNotContain(HookLog.Calls, c => c.StartsWith("b.", StringComparison.Ordinal));
        // Deferred leaves a and c; the immediate case destroyed a as well, leaving only c.
        Assert.Equal(deferred ? 2 : 1, scene.Objects.Count);
    }

    private sealed class AppListener : Behaviour
    {
        public readonly List<string> Heard = new();

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    private sealed class AppSystem : SceneSystem
    {
        public readonly List<string> Heard = new();

        public override void ApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        public override void ApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Pause_and_quit_reach_active_behaviours_then_systems_then_event_subscribers()
    {
        var scene = new Scene();
        var active = new GameObject("active").AddComponent<AppListener>();
        var hidden = new GameObject("hidden").AddComponent<AppListener>();
        // One listener is cut off through its inactive object, the other through its own Enabled
        // flag; either is enough to miss the messages.
        hidden.GameObject.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<AppListener>();
        disabled.Enabled = false;
        AppSystem system = scene.AddSystem(new AppSystem());
        var order = new List<string>();
        active.Heard.Clear();
        // Notes how much the behaviour and the system had heard when the event fired: 1 and 1 at
        // the first pause means that both were told before subscribers.
        scene.ApplicationPaused += p => order.Add($"event {p} after {active.Heard.Count} and {system.Heard.Count}");
        scene.ApplicationQuitting += () => order.Add("event quit");

        scene.SendApplicationPause(true);
        scene.SendApplicationPause(false);
        scene.SendApplicationQuit();

        Assert.Equal(new[] { "pause", "resume", "quit" }, active.Heard);
        Assert.Equal(new[] { "pause", "resume", "quit" }, system.Heard);
        Assert.Empty(hidden.Heard);
        Assert.Empty(disabled.Heard);
        Assert.Equal(new[] { "event True after 1 and 1", "event False after 2 and 2", "event quit" }, order);
    }
}
