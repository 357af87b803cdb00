/*
 * Holds the objects of the running scene, calls their hooks and steps the frame. Step checks the
 * scene, then StepFrame runs systems, behaviours and routines in a fixed order and ends with
 * queued destroys and list clean-up. Behaviours come in through OnComponentAdded,
 * OnBehaviourEnabledChanged or ActivateTree, which awake and enable them and queue their Start for
 * the next RunStarts. The flags AwakeCalled, EnableCalled, StartQueued and StartCalled on each
 * behaviour keep these hooks in order. Between BeginLoad and EndLoad creation hooks are held back.
 * Destroyed entries stay in the scene's lists until CompactLists, because the hook loops index
 * them.
 */
using System.Reflection;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine;

/// <summary>
/// The one scene of a run: every object, the frame loop and the systems that serve it.
/// Creating a scene makes it <see cref="Current"/> and retires the previous one (its objects read as none).
/// </summary>
public sealed class Scene
{
    /// <summary>
    /// Caps the catch-up work of one frame. With a fixed step of 0.02 s, at most 0.4 s of
    /// simulation runs per frame, and StepFrame drops what is left when the cap is reached.
    /// </summary>
    private const int MaxFixedStepsPerFrame = 20;
    /// <summary>
    /// Slack in seconds for rounding: a sum just under a full step, such as 0.01999999 for a step
    /// of 0.02, still counts. The accumulator may therefore dip slightly below zero.
    /// </summary>
    private const double FixedEpsilon = 1e-7;

    /// <summary>
    /// Shared by all scenes, because the overrides of a type stay the same during a run; HooksOf
    /// locks it for each access.
    /// </summary>
    private static readonly Dictionary<Type, HookMask> HookCache = new();
    private static Scene? _current;

    /// <summary>
    /// Destroyed objects remain here until CompactLists runs at the end of a frame, so the queries
    /// test IsDestroyed before they use an entry.
    /// </summary>
    private readonly List<GameObject> _objects = new();
    private readonly List<Transform> _roots = new();
    /// <summary>
    /// Holds awake behaviours that override Update, enabled or not. RunHook filters at call time,
    /// so switching a behaviour on or off leaves the list and its order alone.
    /// </summary>
    private readonly List<Behaviour> _updates = new();
    private readonly List<Behaviour> _fixedUpdates = new();
    private readonly List<Behaviour> _lateUpdates = new();
    /// <summary>
    /// Pause and quit messages go through this list, since it also holds behaviours that have no
    /// per-frame hook, in the order they awoke.
    /// </summary>
    private readonly List<Behaviour> _allAwake = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<SceneSystem> _systems = new();
    // Activation runs hooks that may activate other objects, so each level takes its own lists;
    // the pools keep pooled effects that are switched on and off from allocating.
    private readonly Stack<List<GameObject>> _objectListPool = new();
    private readonly Stack<List<Component>> _componentListPool = new();
    private double _fixedAccumulator;
    private bool _listsDirty;
    /// <summary>
    /// A depth rather than a flag, so that a nested BeginLoad/EndLoad pair doesn't release the
    /// hooks of the outer load.
    /// </summary>
    private int _loadDepth;

    public Scene()
    {
        // The old scene shuts down while it is still Current, so its systems can reach it through
        // that property. The clocks restart only afterwards, for the new scene.
        _current?.Retire();
        _current = this;
        Time.Reset();
        Routines = new RoutineScheduler(this);
    }

    /// <summary>The running scene.</summary>
    public static Scene Current => _current ?? new Scene();

    /// <summary>
    /// Lets a caller test for a scene without the side effect of Current, which creates one when
    /// none exists.
    /// </summary>
    public static bool HasCurrent => _current is not null;

    public RoutineScheduler Routines { get; }

    /// <summary>True while the scene content is being built; creation hooks wait for <see cref="EndLoad"/>.</summary>
    public bool IsLoading => _loadDepth > 0;

    public bool IsRetired { get; private set; }

    /// <summary>Root transforms in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => _roots;

    internal List<Transform> RootList => _roots;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Set while a frame is being stepped (for assertions in tests and tools).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised when the application pauses (true) or resumes (false), after the behaviours heard it.</summary>
    public event Action<bool>? ApplicationPaused;

    public event Action? ApplicationQuitting;

    /// <summary>Defers creation hooks until <see cref="EndLoad"/>, so every object of a built scene exists before any hook runs.</summary>
    public void BeginLoad() => _loadDepth++;

    /// <summary>Runs the creation and enable hooks of everything built since <see cref="BeginLoad"/>.</summary>
    public void EndLoad()
    {
        if (_loadDepth == 0)
        {
            return;
        }

        // Lowered before the hooks run: IsLoading must read false by then, or components added
        // inside a hook would wait for a load that has already ended.
        _loadDepth--;
        if (_loadDepth > 0)
        {
            return;
        }

        // Snapshot the roots: creation hooks may add objects, which then run their own hooks at once.
        var roots = new List<Transform>(_roots);
        foreach (Transform root in roots)
        {
            if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy)
            {
                ActivateTree(root.GameObject, awakeNew: true);
            }
        }
    }

    public T AddSystem<T>(T system)
        where T : SceneSystem
    {
        system.Scene = this;
        // Searches from the end and stops at an equal Order, which keeps registration order among
        // equals: adding order 0 to systems of order 0 and 10 gives index 1, between them.
        int index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
        {
            index--;
        }

        _systems.Insert(index, system);
        return system;
    }

    public T? GetSystem<T>()
        where T : SceneSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T GetOrAddSystem<T>()
        where T : SceneSystem, new()
        => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Steps one frame of <paramref name="realDeltaTime"/> seconds of real time.</summary>
    public void Step(float realDeltaTime)
    {
        if (IsRetired)
        {
            throw new InvalidOperationException("This scene was replaced by a newer one.");
        }

        InFrame = true;
        try
        {
            StepFrame(realDeltaTime);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void StepFrame(float realDeltaTime)
    {
        // A broken host clock (NaN) must not poison every clock of the run.
        float unscaled = float.IsNaN(realDeltaTime) ? 0f : Math.Clamp(realDeltaTime, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledElapsedTime += unscaled;
        // From here on dt is game time. A TimeScale of 0 gives a dt of 0, which skips the fixed
        // steps below while Update, routines and drawing still run.
        float dt = unscaled * Time.TimeScale;
        Time.FrameDeltaTime = dt;
        Time.ElapsedTime += dt;
        // Moves a fifth of the way to the current delta: from 0.020, a dt of 0.030 gives 0.022.
        Time.SmoothDeltaTime += (dt - Time.SmoothDeltaTime) * 0.2f;

        // 1. input
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeginFrame();
        }

        // 2. first-frame hooks
        RunStarts();

        // 3. fixed steps
        if (dt > 0f)
        {
            // With a fixed step of 0.02 s, a dt of 0.05 runs two steps and leaves 0.01 for later
            // frames.
            _fixedAccumulator += dt;
            int steps = 0;
            while (_fixedAccumulator + FixedEpsilon >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                steps++;
                RunFixedStep();
            }

            if (steps == MaxFixedStepsPerFrame)
            {
                // Drops the backlog; otherwise a frame slowed down by its own fixed steps would
                // hand the next frame even more to catch up.
                _fixedAccumulator = 0;
            }
        }

        // Behaviours enabled during the last fixed step get their Start here, in time for this
        // frame's Update.
        RunStarts();

        // 4. per-frame hooks
        RunHook(_updates, HookMask.Update);

        // 5. routines
        Routines.RunFrameWaits();

        // 6.–7. tweens, animators
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].AfterRoutines();
        }

        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Animate();
        }

        // 8. late hooks
        RunHook(_lateUpdates, HookMask.LateUpdate);

        // 9. drawing
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Render();
        }

        // 10. end of frame
        Routines.RunEndOfFrame();
        // Queued objects live through the rest of the frame, drawing and end-of-frame routines
        // included, and are gone when the systems get EndOfFrame.
        FlushDestroys();
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndOfFrame();
        }

        // Runs last, when no hook loop is indexing the lists that it shrinks.
        CompactLists();
    }

    private void RunFixedStep()
    {
        // A component added during the previous fixed step starts before this one, so it neither
        // misses the frame's remaining steps nor gets contacts before its first-frame hook.
        RunStarts();
        Time.InFixedStep = true;
        Time.FixedElapsedTime += Time.FixedDeltaTime;
        try
        {
            RunHook(_fixedUpdates, HookMask.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++)
            {
                _systems[i].FixedStep();
            }

            // Routines waiting for the fixed step belong to it, so they see its delta too.
            Routines.RunAfterFixedStep();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunHook(List<Behaviour> list, HookMask hook)
    {
        // The count is taken up front, so a behaviour awakened by a hook in this pass is appended
        // but not called until the next pass. Indexes stay valid because only CompactLists removes
        // entries.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = list[i];
            if (!b.StartCalled || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case HookMask.Update:
                        b.Update();
                        break;
                    case HookMask.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    case HookMask.LateUpdate:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                // One failing behaviour is logged and the others still run; it keeps its place in
                // the list and is called again next time.
                Log.Error($"{hook} of {b} failed: {e}");
            }
        }
    }

    /// <summary>Runs pending first-frame hooks, in the order the behaviours were enabled.</summary>
    internal void RunStarts()
    {
        // Repeats until the queue stays empty, because a Start hook may enable further behaviours;
        // these start in the same call, after the current batch.
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                Behaviour b = _startBatch[i];
                // Cleared before the check: a behaviour that is disabled now drops out of the
                // queue, and EnableBehaviour can queue it again later.
                b.StartQueued = false;
                if (b.StartCalled || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws isn't retried and one that toggles
                // its own behaviour doesn't queue it again.
                b.StartCalled = true;
                Invoke(b, static x => x.Start(), "Start");
            }
        }

        _startBatch.Clear();
    }

    // --- registration -------------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        // New objects begin as roots; Transform.SetParent takes them out of this list when they
        // get a parent.
        _roots.Add(go.Transform);
    }

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    /// <summary>
    /// Keeps the sibling position, unlike a remove followed by an add. Does nothing when the old
    /// transform isn't a root.
    /// </summary>
    internal void ReplaceRoot(Transform old, Transform replacement)
    {
        int i = _roots.IndexOf(old);
        if (i >= 0)
        {
            _roots[i] = replacement;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        // Hooks skipped here aren't lost: EndLoad or a later activation of the object awakes the
        // behaviour through ActivateTree.
        if (c is not Behaviour b || IsLoading || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        AwakeBehaviour(b);
        // Awake may have destroyed or disabled the behaviour, so its state is read again.
        if (!b.IsDestroyed && b.IsActiveAndEnabled)
        {
            EnableBehaviour(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        // While loading only creation waits; a behaviour that already runs is switched as usual.
        if ((IsLoading && !b.AwakeCalled) || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (enabled)
        {
            if (!b.AwakeCalled)
            {
                AwakeBehaviour(b);
            }

            if (!b.IsDestroyed)
            {
                EnableBehaviour(b);
            }
        }
        else
        {
            DisableBehaviour(b);
        }
    }

    internal void OnHierarchyActivationChanged(GameObject go, bool active)
    {
        if (active)
        {
            // While loading, creation hooks wait for EndLoad; behaviours created before are enabled now.
            ActivateTree(go, awakeNew: !IsLoading);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    /// <summary>
    /// Awakes and enables the behaviours under root, parents before children, with each Awake
    /// directly followed by that behaviour's OnEnable. With awakeNew false, behaviours that aren't
    /// awake yet are passed over.
    /// </summary>
    private void ActivateTree(GameObject root, bool awakeNew)
    {
        List<GameObject> objects = RentObjects();
        List<Component> components = RentComponents();
        CollectActive(root, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            // The list is a snapshot, and a hook run for an earlier object may have destroyed or
            // deactivated this one.
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            components.Clear();
            components.AddRange(go.ComponentList);
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Behaviour b || b.IsDestroyed || !go.ActiveInHierarchy || (!awakeNew && !b.AwakeCalled))
                {
                    continue;
                }

                if (!b.AwakeCalled)
                {
                    AwakeBehaviour(b);
                }

                if (!b.IsDestroyed && b.IsActiveAndEnabled && !b.EnableCalled)
                {
                    EnableBehaviour(b);
                }
            }
        }

        Return(objects);
        Return(components);
    }

    private void DeactivateTree(GameObject root)
    {
        List<GameObject> objects = RentObjects();
        List<Component> components = RentComponents();
        // Inactive children are collected too. No filter is needed, because DisableBehaviour
        // ignores a behaviour that has no OnEnable to undo.
        CollectAll(root, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            Routines.StopAllOn(go);
            components.Clear();
            components.AddRange(go.ComponentList);
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is Behaviour b)
                {
                    DisableBehaviour(b);
                }
            }
        }

        Return(objects);
        Return(components);
    }

    private List<GameObject> RentObjects() => _objectListPool.Count > 0 ? _objectListPool.Pop() : new List<GameObject>();

    private List<Component> RentComponents() => _componentListPool.Count > 0 ? _componentListPool.Pop() : new List<Component>();

    private void Return(List<GameObject> list)
    {
        list.Clear();
        _objectListPool.Push(list);
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _componentListPool.Push(list);
    }

    private static void CollectActive(GameObject go, List<GameObject> into)
    {
        // An inactive child cuts off its whole branch, since nothing below it can be active in the
        // hierarchy.
        if (!go.ActiveSelf)
        {
            return;
        }

        into.Add(go);
        List<Transform> children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CollectActive(children[i].GameObject, into);
        }
    }

    private static void CollectAll(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        List<Transform> children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CollectAll(children[i].GameObject, into);
        }
    }

    private void AwakeBehaviour(Behaviour b)
    {
        if (b.AwakeCalled)
        {
            return;
        }

        // Set before the hook, so an activation started from inside Awake doesn't awake the
        // behaviour a second time.
        b.AwakeCalled = true;
        b.Hooks = HooksOf(b.GetType());
        _allAwake.Add(b);
        // Only overridden hooks are listed, which spares the frame loop calls to empty base
        // methods.
        if ((b.Hooks & HookMask.Update) != 0)
        {
            _updates.Add(b);
        }

        if ((b.Hooks & HookMask.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(b);
        }

        if ((b.Hooks & HookMask.LateUpdate) != 0)
        {
            _lateUpdates.Add(b);
        }

        Invoke(b, static x => x.Awake(), "Awake");
    }

    private void EnableBehaviour(Behaviour b)
    {
        if (b.EnableCalled)
        {
            return;
        }

        // Set before the hook, so that an OnEnable that disables its own behaviour gets a matching
        // OnDisable.
        b.EnableCalled = true;
        Invoke(b, static x => x.OnEnable(), "OnEnable");
        // StartQueued survives a disable, so switching a behaviour off and on before RunStarts
        // leaves one entry, at its old place in the queue.
        if (!b.StartCalled && !b.StartQueued && !b.IsDestroyed)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void DisableBehaviour(Behaviour b)
    {
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;
        Invoke(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Keeps an exception in a hook from breaking off the scene's own bookkeeping: it ends in the
    /// log and the caller goes on, so OnEnable still follows an Awake that failed.
    /// </summary>
    private static void Invoke(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Error($"{name} of {b} failed: {e}");
        }
    }

    private static HookMask HooksOf(Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out HookMask mask))
            {
                return mask;
            }

            mask = HookMask.None;
            if (Overrides(type, nameof(Behaviour.Update)))
            {
                mask |= HookMask.Update;
            }

            if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            {
                mask |= HookMask.FixedUpdate;
            }

            if (Overrides(type, nameof(Behaviour.LateUpdate)))
            {
                mask |= HookMask.LateUpdate;
            }

            HookCache[type] = mask;
            return mask;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        // Type.EmptyTypes picks the parameterless method, so an overload such as Update(int)
        // neither counts nor makes the lookup ambiguous. The most derived version is returned; if
        // Behaviour declares it, the type has no override.
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    // --- destruction --------------------------------------------------------------------------

    internal void DeferDestroy(EngineObject obj)
    {
        if (!_destroyQueue.Contains(obj))
        {
            _destroyQueue.Add(obj);
        }
    }

    private void FlushDestroys()
    {
        // Count is read again on each pass, so a destroy queued by an OnDestroy hook is carried
        // out in this same flush.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroyGameObjectNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    internal void DestroyGameObjectNow(GameObject go)
    {
        // Happens when a parent and its child were both queued: destroying the parent has already
        // marked the child.
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy)
        {
            DeactivateTree(go);
        }
        else
        {
            Routines.StopAllOn(go);
        }

        var tree = new List<GameObject>();
        CollectAll(go, tree);
        // OnDestroy runs for the whole tree before anything is unlinked or marked, so the hooks
        // can still reach parents, children and other components.
        foreach (GameObject o in tree)
        {
            foreach (Component c in o.ComponentList.ToArray())
            {
                if (c is Behaviour b && b.AwakeCalled)
                {
                    Invoke(b, static x => x.OnDestroy(), "OnDestroy");
                }
            }
        }

        if (go.Transform.Parent is null)
        {
            _roots.Remove(go.Transform);
        }
        else
        {
            go.Transform.DetachForDestroy();
        }

        foreach (GameObject o in tree)
        {
            o.IsDestroyed = true;
            foreach (Component c in o.ComponentList)
            {
                c.IsDestroyed = true;
            }
        }

        // The scene's lists can't shrink here, since this may run inside a hook that RunHook is
        // calling. CompactLists removes the entries at the end of the frame.
        _listsDirty = true;
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Transform)
        {
            throw new InvalidOperationException("A transform is destroyed only with its object.");
        }

        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            DisableBehaviour(b);
            if (b.AwakeCalled)
            {
                Invoke(b, static x => x.OnDestroy(), "OnDestroy");
            }
        }

        c.IsDestroyed = true;
        c.GameObject.ComponentList.Remove(c);
        _listsDirty = true;
    }

    private void CompactLists()
    {
        if (!_listsDirty)
        {
            return;
        }

        _listsDirty = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updates.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdates.RemoveAll(static b => b.IsDestroyed);
        _lateUpdates.RemoveAll(static b => b.IsDestroyed);
        _allAwake.RemoveAll(static b => b.IsDestroyed);
    }

    // --- queries ------------------------------------------------------------------------------

    internal T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            T? c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T, in creation order of their objects.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            go.GetComponents(results);
        }
    }

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject go = _objects[i];
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    // --- application events -------------------------------------------------------------------

    public void SendApplicationPause(bool paused)
    {
        // Works on a copy, because a hook may awake new behaviours and so change _allAwake; those
        // don't get this message.
        foreach (Behaviour b in _allAwake.ToArray())
        {
            if (b.IsActiveAndEnabled)
            {
                try
                {
                    b.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    Log.Error($"OnApplicationPause of {b} failed: {e}");
                }
            }
        }

        // Systems hear of the pause after the behaviours and before the event's subscribers. An
        // exception from a system isn't caught here and ends the call.
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].ApplicationPause(paused);
        }

        ApplicationPaused?.Invoke(paused);
    }

    public void SendApplicationQuit()
    {
        foreach (Behaviour b in _allAwake.ToArray())
        {
            if (b.IsActiveAndEnabled)
            {
                try
                {
                    b.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    Log.Error($"OnApplicationQuit of {b} failed: {e}");
                }
            }
        }

        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].ApplicationQuit();
        }

        ApplicationQuitting?.Invoke();
    }

    /// <summary>Calls <paramref name="action"/> for every awake, active and enabled behaviour on <paramref name="go"/>.</summary>
    public static void ForEachBehaviour(GameObject go, Action<Behaviour> action)
    {
        // Goes over the live list by index, so components that the action adds to this object are
        // visited too. Exceptions from the action reach the caller.
        List<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.AwakeCalled && b.IsActiveAndEnabled)
            {
                action(b);
            }
        }
    }

    /// <summary>
    /// Runs no OnDisable or OnDestroy hooks; the objects are only marked as destroyed. The systems
    /// shut down first, while the objects still read as alive.
    /// </summary>
    private void Retire()
    {
        IsRetired = true;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Shutdown();
        }

        foreach (GameObject go in _objects)
        {
            go.IsDestroyed = true;
            foreach (Component c in go.ComponentList)
            {
                c.IsDestroyed = true;
            }
        }

        _objects.Clear();
        _roots.Clear();
    }
}
