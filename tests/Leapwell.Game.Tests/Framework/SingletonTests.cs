/*
 * Runs three singleton base classes through shared life-cycle checks: which of two services wins,
 * what a read does before the creation hook, and what happens when no service is alive. The
 * Flavour table wraps each base class in delegates, so the shared theories pick one by index.
 * Instances are read through static members, so each test makes a new Scene before it adds objects
 * or reads. BeginLoad and EndLoad bracket the set-up where creation hooks must be held back, which
 * leaves room for a read before them.
 */
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public SingletonTests() => Log.AddSink(_log);

    /// <summary>
    /// The log is static, so a sink left attached would go on collecting lines from later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    // One test service per flavour; each counts its set-up calls so a skipped or doubled AwakeAfter shows.
    private sealed class InstantService : InstantSingleton<InstantService>
    {
        public int AwakeAfterCalls;
        public int StartCalls;

        protected override void AwakeAfter() => AwakeAfterCalls++;

        protected override void Start() => StartCalls++;
    }

    private sealed class PersistentService : PersistentSingleton<PersistentService>
    {
        public int AwakeAfterCalls;
        public int StartCalls;

        protected override void AwakeAfter() => AwakeAfterCalls++;

        protected override void Start() => StartCalls++;
    }

    private sealed class SpawnedService : PersistentSpawnableSingleton<SpawnedService>
    {
        public int AwakeAfterCalls;
        public int StartCalls;

        protected override void AwakeAfter() => AwakeAfterCalls++;

        protected override void Start() => StartCalls++;
    }

    /// <summary>Reads and set-up counters of one flavour, so one table drives all three.</summary>
    private sealed record Flavour(
        string Name,
        Func<GameObject, Behaviour> Add,
        Func<Behaviour?> Instance,
        Func<Behaviour, int> AwakeAfterCalls,
        Func<Behaviour, int> StartCalls,
        bool Persistent)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The casts hold only for behaviours made by the same entry's Add, so a test must take all its
    /// delegates from one entry. The last value says whether the object is expected to survive
    /// scene loads.
    /// </summary>
    private static readonly Flavour[] Flavours =
    {
        new("instant", go => go.AddComponent<InstantService>(), () => InstantService.instance,
            b => ((InstantService)b).AwakeAfterCalls, b => ((InstantService)b).StartCalls, false),
        new("persistent", go => go.AddComponent<PersistentService>(), () => PersistentService.instance,
            b => ((PersistentService)b).AwakeAfterCalls, b => ((PersistentService)b).StartCalls, true),
        new("spawnable", go => go.AddComponent<SpawnedService>(), () => SpawnedService.instance,
            b => ((SpawnedService)b).AwakeAfterCalls, b => ((SpawnedService)b).StartCalls, true),
    };

    /// <summary>
    /// Gives 3 flavours × 2 read orders = 6 cases. The index is passed because Flavour is private
    /// and cannot appear in the signature of a public theory.
    /// </summary>
    public static TheoryData<int, bool> DuplicateCases()
    {
        var data = new TheoryData<int, bool>();
        for (int f = 0; f < Flavours.Length; f++)
        {
            data.Add(f, false);
            data.Add(f, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DuplicateCases))]
    public void Of_two_services_at_scene_start_the_one_registered_first_stays_and_the_other_object_goes_at_once(
        int flavourIndex, bool secondFoundByEarlierRead)
    {
        Flavour flavour = Flavours[flavourIndex];
        var scene = new Scene();
        // Creation hooks wait until EndLoad, so both services exist before either hook can claim
        // the slot.
        scene.BeginLoad();
        var firstObject = new GameObject("first");
        firstObject.AddComponent<Marker>();
        Behaviour first = flavour.Add(firstObject);
        var secondObject = new GameObject("second");
        Behaviour second = flavour.Add(secondObject);
        if (secondFoundByEarlierRead)
        {
            // Hide the first from the search so that the read settles on the second before any hook.
            firstObject.SetActive(false);
            Assert.Same(second, flavour.Instance());
            // Active again before EndLoad, so the first object still goes through its hook, now as
            // the duplicate.
            firstObject.SetActive(true);
        }

        scene.EndLoad();
        // One frame is run so that a Start call on the duplicate would have had its chance;
        // without it the zero count below would prove little.
        new HeadlessRunner(scene).Step();

        (Behaviour kept, Behaviour dropped, GameObject droppedObject) = secondFoundByEarlierRead
            ? (second, first, firstObject)
            : (first, second, secondObject);
        // Registration decides, not creation order: after the early read the second service is
        // kept although the first was created before it.
        Assert.Same(kept, flavour.Instance());
        Assert.Equal(1, flavour.AwakeAfterCalls(kept));
        Assert.Equal(0, flavour.AwakeAfterCalls(dropped));
        Assert.Equal(0, flavour.StartCalls(dropped));
        // The variable still holds a reference; the engine's equality reports a destroyed object
        // as null.
        Assert.True(droppedObject == null, "the duplicate's whole object is destroyed");
        Assert.Equal(flavour.Persistent, kept.GameObject.SurvivesSceneLoads);
        Assert.Empty(_log.Lines);
    }

    private sealed class Marker : Behaviour
    {
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_read_before_the_creation_hook_registers_the_object_and_the_hook_keeps_it(int flavourIndex)
    {
        Flavour flavour = Flavours[flavourIndex];
        var scene = new Scene();
        scene.BeginLoad();
        Behaviour service = flavour.Add(new GameObject("service"));

        // The read finds and registers the service without setting it up, so the counter is still
        // 0. When the hook runs at EndLoad it must recognise its own registration, or the service
        // would destroy itself as a duplicate.
        Assert.Same(service, flavour.Instance());
        Assert.Equal(0, flavour.AwakeAfterCalls(service));

        scene.EndLoad();
        Assert.Equal(1, flavour.AwakeAfterCalls(service));
        Assert.Same(service, flavour.Instance());
        Assert.True(service.GameObject != null);
    }

    public static TheoryData<string> MissingCases() => new() { "absent", "inactive from the start", "destroyed now", "destroyed at frame end" };

    [Theory]
    [MemberData(nameof(MissingCases))]
    public void Without_a_live_active_service_every_read_logs_and_returns_none(string situation)
    {
        var scene = new Scene();
        var run = new HeadlessRunner(scene);
        if (situation == "inactive from the start")
        {
            var go = new GameObject("service");
            // Deactivated before the service is added, so the service has at no point been on an
            // active object.
            go.SetActive(false);
            go.AddComponent<InstantService>();
        }
        else if (situation != "absent")
        {
            var go = new GameObject("service");
            go.AddComponent<InstantService>();
            // This read fills the slot, so both destroyed cases start from a registration that
            // then goes stale.
            Assert.NotNull(InstantService.instance);
            if (situation == "destroyed now")
            {
                EngineObject.DestroyImmediate(go);
            }
            else
            {
                // Destroy takes effect only at the end of the frame, hence the Step before the
                // reads; DestroyImmediate needs none.
                EngineObject.Destroy(go);
                run.Step();
            }
        }

        string expected = "싱글턴 " + typeof(InstantService).FullName + "이 씬에 존재하지않음.";
        Assert.Null(InstantService.instance);
        Assert.Null(InstantService.instance);
        // Two reads give two lines, so a failed search is repeated and reported again rather than
        // remembered.
        Assert.Equal(2, _log.Count(expected));
        Assert.All(_log.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
    }

    [Fact]
    public void After_the_registered_object_is_destroyed_the_next_read_finds_a_new_one()
    {
        var scene = new Scene();
        var first = new GameObject("first").AddComponent<InstantService>();
        Assert.Same(first, InstantService.instance);
        EngineObject.DestroyImmediate(first.GameObject);

        var replacement = new GameObject("replacement").AddComponent<InstantService>();

        Assert.Same(replacement, InstantService.instance);
        // A count of 1 shows that the replacement was set up as the holder and not turned away
        // because of the destroyed first one.
        Assert.Equal(1, replacement.AwakeAfterCalls);
        Assert.Empty(_log.Lines);
        // Nothing else uses the scene after its creation, so this keeps it reachable until the
        // test ends.
        GC.KeepAlive(scene);
    }

    [Fact]
    public void The_self_creating_slot_makes_a_named_object_and_runs_its_creation_hook_before_returning()
    {
        var scene = new Scene();

        // No load is in progress, so the hook runs while the object is being created and the
        // counter is already 1 when the read returns.
        SpawnedService made = SpawnedService.instance;

        Assert.NotNull(made);
        Assert.Equal(nameof(SpawnedService), made.GameObject.Name);
        Assert.Equal(1, made.AwakeAfterCalls);
        Assert.True(made.GameObject.SurvivesSceneLoads);
        Assert.Same(made, SpawnedService.instance);
        // The second read must reuse the object; creating another would leave two live ones in the
        // scene.
        Assert.Single(scene.Objects, o => o != null);

        // A destroyed one is replaced by a fresh one on the next read.
        EngineObject.DestroyImmediate(made.GameObject);
        SpawnedService again = SpawnedService.instance;
        // Compares references, so the null-like equality of the destroyed object plays no part
        // here.
        Assert.NotSame(made, again);
        Assert.Equal(1, again.AwakeAfterCalls);
        Assert.Single(scene.Objects, o => o != null);
        Assert.Empty(_log.Lines);
    }
}
