using System.Diagnostics;

namespace Duskrun.Engine;

/// <summary>
/// The running scene graph and its frame loop, with its own clock (<see cref="Time"/>) and systems. Each thread
/// has its own current world (<see cref="Current"/>): the one it made or stepped last, which new scene objects
/// join and static accessors such as <see cref="Duskrun.Engine.Time"/> read. Worlds on different threads run at
/// once without touching each other. A frame runs: input, pending starts, fixed steps (0.02 s of scaled time
/// each, at most <see cref="WorldTime.MaxFixedStepsPerFrame"/>), Update, timers, engine systems, LateUpdate,
/// deferred destruction, scene loads.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? t_current;

    /// <summary>The calling thread's world: the one it created or stepped last, until that one is disposed.</summary>
    public static World? Current => t_current;

    readonly List<GameObject> _roots = new();
    readonly List<Component> _updaters = new();
    readonly List<Component> _fixedUpdaters = new();
    readonly List<Component> _lateUpdaters = new();
    /// <summary>Components that became active since they were made and have not started: only these are looked at before a step.</summary>
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _startScratch = new();
    readonly List<Component> _allComponents = new();
    readonly List<Component> _deferredAwake = new();
    readonly List<object> _destroyQueue = new();
    readonly List<IWorldSystem> _systems = new();
    /// <summary>The systems by <see cref="SystemIndex{T}"/>, so that a lookup is an array read.</summary>
    IWorldSystem?[] _systemsByIndex = new IWorldSystem?[SystemIndex.Count + 8];
    int _awakeSuspendDepth;
    int _registrations;
    float _fixedAccumulator;
    bool _hasDeadComponents;

    public EngineServices Services { get; }
    public InputState Input { get; } = new();
    /// <summary>This world's clock, at zero in a new world.</summary>
    public WorldTime Time { get; } = new();
    public TimerSet Timers { get; }
    public SceneManager Scenes { get; }
    /// <summary>This world's own changes to the registered resources.</summary>
    public ResourceOverlay ResourceOverlay { get; } = new();
    /// <summary>This world's sky, fog and post effects, at the defaults in a new world.</summary>
    public RenderSettings RenderSettings { get; } = new();
    /// <summary>The textures, render targets and custom meshes made in this world that are still live, and those the backend holds copies of.</summary>
    public GpuResourceRegistry GpuResources { get; } = new();
    /// <summary>True while the whole game is suspended (an advert overlay): <see cref="Step"/> runs nothing.</summary>
    public bool Suspended { get; set; }
    /// <summary>True once the game asked the program to end; hosts stop after the frame in which it was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public World(EngineServices services)
    {
        Services = services;
        Timers = new TimerSet();
        Scenes = new SceneManager(this);
        t_current = this;
    }


    public IReadOnlyList<GameObject> RootObjects => _roots;

    // ---- systems ----

    /// <summary>The world's single instance of a subsystem, created on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        int i = SystemIndex<T>.Value;
        if (i < _systemsByIndex.Length && _systemsByIndex[i] is T found) return found;
        var created = new T();
        if (i >= _systemsByIndex.Length) Array.Resize(ref _systemsByIndex, Math.Max(i + 1, _systemsByIndex.Length * 2));
        _systemsByIndex[i] = created;
        _systems.Add(created);
        return created;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        int i = SystemIndex<T>.Value;
        return i < _systemsByIndex.Length ? (T?)_systemsByIndex[i] : null;
    }

    // ---- roots ----

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>First active object with this name, searching every top-level object in order, depth first.</summary>
    public GameObject? FindObject(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (!r.activeInHierarchy) continue;
            if (r.name == name) return r;
            var t = FindActive(r.transform, name);
            if (t != null) return t;
        }
        return null;
    }

    static GameObject? FindActive(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (!c.activeInHierarchy) continue;
            if (c.name == name) return c;
            var d = FindActive(c.transform, name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- components ----

    /// <summary>
    /// While suspended, Awake/OnEnable of new components wait until <see cref="ResumeAwake"/>, so a template
    /// builder can wire every field before any callback runs (as an instanced template would be).
    /// </summary>
    public void SuspendAwake() => _awakeSuspendDepth++;

    public void ResumeAwake()
    {
        if (_awakeSuspendDepth == 0) throw new InvalidOperationException("ResumeAwake without SuspendAwake");
        if (--_awakeSuspendDepth > 0) return;
        for (int i = 0; i < _deferredAwake.Count; i++) RunAwake(_deferredAwake[i]);
        _deferredAwake.Clear();
    }

    internal void RegisterComponent(Component c)
    {
        _allComponents.Add(c);
        if ((c.callbackKind & ComponentKind.Update) != 0) _updaters.Add(c);
        if ((c.callbackKind & ComponentKind.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((c.callbackKind & ComponentKind.LateUpdate) != 0) _lateUpdaters.Add(c);
        c.registrationOrder = _registrations++;
        if (_awakeSuspendDepth > 0) _deferredAwake.Add(c);
        else RunAwake(c);
    }

    void RunAwake(Component c)
    {
        if (c.destroyed || c.awoken) return;
        c.awoken = true;
        Guard(c, static x => x.Awake());
        RefreshEnabled(c);
    }

    /// <summary>Calls OnEnable/OnDisable when a component's effective state changed.</summary>
    internal void RefreshEnabled(Component c)
    {
        if (!c.awoken || c.destroyed) return;
        bool active = c.enabled && c.gameObject.activeInHierarchy;
        if (active == c.enabledCalled) return;
        c.enabledCalled = active;
        if (active && !c.started && !c.startQueued)
        {
            c.startQueued = true;
            _pendingStart.Add(c);
        }
        if (active) Guard(c, static x => x.OnEnable());
        else Guard(c, static x => x.OnDisable());
    }

    void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Services.Log.Error($"exception in {c}: {e}"); }
    }

    // ---- the frame ----

    /// <summary>Runs one frame with the given real elapsed time in seconds (clamped to <see cref="WorldTime.MaxFrameDelta"/>).</summary>
    public void Step(float realDelta)
    {
        if (Suspended) return;
        t_current = this;
        float dt = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, WorldTime.MaxFrameDelta) : 0f;
        Time.unscaledDeltaTime = dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.unscaledTime += dt;
        Time.time += Time.deltaTime;
        Time.frameCount++;

        Input.BeginFrame(Services.Screen.Width, Services.Screen.Height);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnInput();

        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();

        int n = _updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updaters[i];
            if (c.started && c.isActiveAndEnabled)
            {
                try { c.Update(); }
                catch (Exception e) { Services.Log.Error($"exception in {c}.Update: {e}"); }
            }
        }

        Timers.Run(Services.Log);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnAfterUpdate();

        n = _lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdaters[i];
            if (c.started && c.isActiveAndEnabled)
            {
                try { c.LateUpdate(); }
                catch (Exception e) { Services.Log.Error($"exception in {c}.LateUpdate: {e}"); }
            }
        }

        ProcessDestroyQueue();
        Scenes.ProcessPending();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnEndFrame();
        Input.EndFrame();
    }

    void RunFixedSteps()
    {
        float fdt = Time.fixedDeltaTime;
        _fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float scaledDelta = Time.deltaTime;
        while (_fixedAccumulator >= fdt - 1e-6f && steps < WorldTime.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fdt;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = fdt;
            Time.fixedTime += fdt;
            int n = _fixedUpdaters.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _fixedUpdaters[i];
                if (c.started && c.isActiveAndEnabled)
                {
                    try { c.FixedUpdate(); }
                    catch (Exception e) { Services.Log.Error($"exception in {c}.FixedUpdate: {e}"); }
                }
            }
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnFixedStep(fdt);
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaledDelta;
        }
        if (steps == WorldTime.MaxFixedStepsPerFrame && _fixedAccumulator > fdt) _fixedAccumulator = 0f;
        if (_fixedAccumulator < 0f) _fixedAccumulator = 0f;
    }

    /// <summary>
    /// Starts the components waiting to, in the order they were made. One that went inactive again leaves the
    /// queue and joins it anew when it is next enabled; one made or enabled by a Start waits for the next call.
    /// </summary>
    void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startScratch.Clear();
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.startQueued = false;
            if (!c.destroyed && !c.started && c.awoken && c.isActiveAndEnabled) _startScratch.Add(c);
        }
        _pendingStart.Clear();
        if (_startScratch.Count == 0) return;
        _startScratch.Sort(static (a, b) => a.registrationOrder.CompareTo(b.registrationOrder));
        for (int i = 0; i < _startScratch.Count; i++)
        {
            var c = _startScratch[i];
            if (c.destroyed || c.started) continue;
            c.started = true;
            if ((c.callbackKind & ComponentKind.Start) != 0) Guard(c, static x => x.Start());
        }
        _startScratch.Clear();
    }

    // ---- destruction ----

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    void ProcessDestroyQueue()
    {
        // Destroys requested from OnDestroy callbacks are handled in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
        if (_hasDeadComponents) CompactComponentLists();
    }

    /// <summary>Destroys an object and its children at once, calling OnDisable and OnDestroy (used by scene loads).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyNow(go.transform.GetChild(i).gameObject);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c.enabledCalled) { c.enabledCalled = false; Guard(c, static x => x.OnDisable()); }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.awoken) Guard(c, static x => x.OnDestroy());
        }
        _hasDeadComponents = true;
        go.MarkDestroyed();
        var parent = go.transform.parent;
        if (parent != null) parent.DetachChildForDestroy(go.transform);
        else _roots.Remove(go);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled) { c.enabledCalled = false; Guard(c, static x => x.OnDisable()); }
        c.destroyed = true;
        if (c.awoken) Guard(c, static x => x.OnDestroy());
        c.gameObject.RemoveComponentForDestroy(c);
        _hasDeadComponents = true;
    }

    void CompactComponentLists()
    {
        _updaters.RemoveAll(static c => c.destroyed);
        _fixedUpdaters.RemoveAll(static c => c.destroyed);
        _lateUpdaters.RemoveAll(static c => c.destroyed);
        _pendingStart.RemoveAll(static c => c.destroyed);
        _allComponents.RemoveAll(static c => c.destroyed);
        _hasDeadComponents = false;
    }

    /// <summary>Destroys every top-level object not kept across loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            var r = _roots[i];
            if (!r.keepAcrossLoads) DestroyNow(r);
        }
        CompactComponentLists();
    }

    /// <summary>Notifies every active component that the application lost or regained the foreground.</summary>
    public void SetApplicationPaused(bool paused)
    {
        for (int i = 0; i < _allComponents.Count; i++)
        {
            var c = _allComponents[i];
            if (c.isActiveAndEnabled)
            {
                try { c.OnApplicationPause(paused); }
                catch (Exception e) { Services.Log.Error($"exception in {c}.OnApplicationPause: {e}"); }
            }
        }
    }

    /// <summary>Tells every active component that the run is ending, so that it can keep what must survive it.</summary>
    public void NotifyApplicationQuit()
    {
        t_current = this;
        for (int i = 0; i < _allComponents.Count; i++)
        {
            var c = _allComponents[i];
            if (c.isActiveAndEnabled)
            {
                try { c.OnApplicationQuit(); }
                catch (Exception e) { Services.Log.Error($"exception in {c}.OnApplicationQuit: {e}"); }
            }
        }
    }

    /// <summary>Ends the world: its systems are told, and the backend lets go of its copies of the world's GPU resources.</summary>
    public void Dispose()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnWorldDisposed();
        GpuResources.DropBackendCopies();
        if (t_current == this) t_current = null;
    }

    [Conditional("DEBUG")]
    internal void AssertCurrent() => Debug.Assert(Current == this);
}
