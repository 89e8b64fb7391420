namespace Kickturn.Platform;

/// <summary>
/// The frame loop and everything it owns: scenes, objects, behaviours, routines, the subsystems and the rest of
/// the state the static facades (Time, Input, GUI, Physics, Random, Debug, StoredSettings…) read
/// (<see cref="State"/>). The current engine belongs to the thread and async flow that made it, and flows on into
/// threads and tasks started from there; so several engines (parallel tests) can run side by side, each on its own
/// thread, and never see each other.
/// </summary>
public sealed class Engine
{
    private static readonly AsyncLocal<Engine?> s_current = new();

    /// <summary>The engine current on this thread and async flow, or null before a host made one.</summary>
    public static Engine? Current => s_current.Value;

    internal static Engine Require() => s_current.Value ?? throw new InvalidOperationException("No engine is running: create a host first.");

    /// <summary>Everything engine-scoped the facades reach that is not a subsystem; fresh for every engine.</summary>
    internal readonly EngineState State = new();

    internal readonly Clock Clock = new();
    internal readonly RoutineScheduler Routines;

    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public GuiSystem Gui { get; }
    public AnimationSystem Animation { get; }

    /// <summary>
    /// Where Application.OpenURL sends addresses; the desktop host opens the system browser. The opener calls
    /// its second argument, from any thread, when the address could not be opened; the game hears of it on its
    /// own thread at the next frame.
    /// </summary>
    public UrlOpener? UrlOpener { get; set; }

    internal readonly GameThreadCalls GameThreadCalls = new();

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    /// <summary>How the host's window is shown (full screen, vsync); null without a window.</summary>
    public IWindowOptions? Window { get; set; }

    /// <summary>Set by Application.Quit; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    private readonly List<GameObject> _objects = new(256);
    private readonly List<Behaviour?> _behaviours = new(256);
    // The behaviours whose type has code for each per-frame call, in creation order (see FrameCalls).
    private readonly List<Behaviour> _updaters = new(64), _lateUpdaters = new(32), _guiDrawers = new(32);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, float due)> _delayedDestroys = new();
    private readonly Dictionary<int, (string name, Action<Scene> build)> _sceneBuilders = new();
    private int _pendingLoad = int.MinValue;
    private bool _behavioursDirty;

    public Scene ActiveScene { get; private set; }
    internal Scene KeepAliveScene { get; }

    /// <summary>Makes a fresh engine current, with an empty active scene 0 until a scene loads.</summary>
    public Engine()
    {
        s_current.Value = this;
        Routines = new RoutineScheduler(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
        Gui = new GuiSystem(this);
        Animation = new AnimationSystem(this);
        ActiveScene = new Scene(0, "Empty");
        KeepAliveScene = new Scene(Scene.KeepAliveIndex, "DontDestroyOnLoad");
    }

    /// <summary>
    /// Makes this engine current on the calling thread and async flow. Needed only where the engine's own flow
    /// does not reach: a signal handler, or a test fixture made on another flow than its tests.
    /// </summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>Ends this engine: destroys every object and lets go of the subsystems.</summary>
    public void Shutdown()
    {
        foreach (GameObject go in _objects.ToArray()) DestroyNow(go);
        _objects.Clear();
        ActiveScene.DisposePhysics();
        KeepAliveScene.DisposePhysics();
        Audio.Shutdown();
        if (s_current.Value == this) s_current.Value = null;
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    // ---- The frame ----

    /// <summary>Time per phase of the frame, for benchmarks (off unless enabled).</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>Time per part of this engine's physics steps, for benchmarks (off unless enabled).</summary>
    public PhysicsStepPhases PhysicsPhases => State.StepPhases;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Frame(float realDeltaTime)
    {
        // A frame runs with its own engine current, even when a host steps it from another flow than its own.
        if (s_current.Value != this) s_current.Value = this;
        Phases.Begin();
        Clock.Advance(realDeltaTime);
        Routines.BeforeTickThisFrame = true;
        Input.BeginFrame();
        GameThreadCalls.RunPending();

        if (Clock.deltaTime > 0f)
        {
            ActiveScene.PhysicsIfCreated?.Step(Clock.deltaTime);
            KeepAliveScene.PhysicsIfCreated?.Step(Clock.deltaTime);
        }
        Phases.End(FramePhases.Phase.Physics);

        RunPendingStarts();
        Phases.End(FramePhases.Phase.Starts);

        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _updaters[i];
            if (b.started && b.enableCalled && !b.destroyRequested)
            {
                try { b.Update(); }
                catch (Exception e) { ReportFailure(b, "Update", e); }
            }
        }
        Phases.End(FramePhases.Phase.Update);

        Routines.Tick();
        Phases.End(FramePhases.Phase.Routines);
        Animation.Tick(Clock.deltaTime);
        Phases.End(FramePhases.Phase.Animation);

        count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _lateUpdaters[i];
            if (b.started && b.enableCalled && !b.destroyRequested)
            {
                try { b.LateUpdate(); }
                catch (Exception e) { ReportFailure(b, "LateUpdate", e); }
            }
        }
        Phases.End(FramePhases.Phase.LateUpdate);

        Audio.Tick();
        Phases.End(FramePhases.Phase.Audio);

        Gui.BeginPass();
        count = _guiDrawers.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = _guiDrawers[i];
            if (b.enableCalled && b.awoken && !b.destroyRequested) Gui.RunBehaviour(b);
        }
        Gui.EndPass();
        Phases.End(FramePhases.Phase.Gui);

        EndOfFrame();
        Input.EndFrame();
        Clock.frameCount++;
        Phases.End(FramePhases.Phase.EndOfFrame);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may create more behaviours; those wait for the next frame.
        int n = _pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _pendingStart[i];
            if (b.started || b.IsDestroyed || b.destroyRequested) continue;
            if (!b.enableCalled) continue;
            try { b.CallStart(); }
            catch (Exception e) { ReportFailure(b, "Start", e); }
        }
        _pendingStart.RemoveAll(static b => b.started || b.IsDestroyed);
    }

    private void EndOfFrame()
    {
        float now = Clock.time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].due > now) continue;
            EngineObject o = _delayedDestroys[i].obj;
            _delayedDestroys.RemoveAt(i);
            if (!o.IsDestroyed) _destroyQueue.Add(o);
        }
        if (_destroyQueue.Count > 0)
        {
            // Copy: OnDestroy may destroy more, which then go in the next round.
            while (_destroyQueue.Count > 0)
            {
                EngineObject[] batch = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (EngineObject o in batch) DestroyNow(o);
            }
        }
        if (_pendingLoad != int.MinValue)
        {
            int index = _pendingLoad;
            _pendingLoad = int.MinValue;
            LoadSceneNow(index);
        }
        if (_behavioursDirty) CompactBehaviours();
    }

    private void CompactBehaviours()
    {
        int w = 0;
        for (int r = 0; r < _behaviours.Count; r++)
        {
            Behaviour? b = _behaviours[r];
            if (b is null) continue;
            b.registryIndex = w;
            _behaviours[w++] = b;
        }
        _behaviours.RemoveRange(w, _behaviours.Count - w);
        _updaters.RemoveAll(static b => !b.live);
        _lateUpdaters.RemoveAll(static b => !b.live);
        _guiDrawers.RemoveAll(static b => !b.live);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behavioursDirty = false;
    }

    /// <summary>A behaviour threw: log it and carry on with the frame, as a game must.</summary>
    internal static void ReportFailure(Behaviour b, string phase, Exception e)
        => Debug.LogError($"{b.GetType().Name}.{phase} on \"{b.gameObject.name}\" failed: {e}");

    // ---- Objects ----

    internal List<GameObject> AllLiveObjects() => _objects;

    internal void AdoptIntoActiveScene(GameObject go)
    {
        go.scene = ActiveScene;
        _objects.Add(go);
    }

    /// <summary>Brings a finished clone (root first, then descendants) to life in the parent's or active scene.</summary>
    internal void AdoptClone(GameObject root, List<GameObject> hierarchy)
    {
        Scene scene = root.transform.parent?.gameObject.scene ?? ActiveScene;
        foreach (GameObject go in hierarchy)
        {
            go.scene = scene;
            _objects.Add(go);
        }
        foreach (GameObject go in hierarchy)
            foreach (Component c in go.Components.ToArray())
                MakeLive(c);
    }

    /// <summary>A component joined a live object: register it and call Awake and OnEnable.</summary>
    internal void MakeLive(Component c)
    {
        c.OnAttachedLive();
        if (c is not Behaviour b) return;
        b.live = true;
        b.registryIndex = _behaviours.Count;
        _behaviours.Add(b);
        if ((b.frameCalls & FrameCalls.Update) != 0) _updaters.Add(b);
        if ((b.frameCalls & FrameCalls.LateUpdate) != 0) _lateUpdaters.Add(b);
        if ((b.frameCalls & FrameCalls.OnGui) != 0) _guiDrawers.Add(b);
        _pendingStart.Add(b);
        if (b.gameObject.activeInHierarchy)
        {
            b.CallAwake();
            b.RefreshEnabledState();
        }
    }

    internal void OnReparent(Transform child, Transform? oldParent, Transform? newParent)
    {
        GameObject go = child.gameObject;
        if (go.scene is null || newParent?.gameObject.scene is null) return;
        if (newParent.gameObject.scene != go.scene) SetSceneRecursive(go, newParent.gameObject.scene);
    }

    internal void MoveToKeepAlive(GameObject root)
    {
        if (root.scene is null) return;
        SetSceneRecursive(root, KeepAliveScene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        for (int i = 0; i < go.transform.childCount; i++) SetSceneRecursive(go.transform.GetChild(i).gameObject, scene);
    }

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { _delayedDestroys.Add((obj, Clock.time + delay)); return; }
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        if (obj is GameObject go) MarkRequested(go);
        _destroyQueue.Add(obj);
    }

    private static void MarkRequested(GameObject go)
    {
        foreach (Component c in go.Components) c.destroyRequested = true;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            GameObject child = go.transform.GetChild(i).gameObject;
            child.destroyRequested = true;
            MarkRequested(child);
        }
    }

    private void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                // Children first, then the object; detach from the parent last.
                while (go.transform.childCount > 0)
                {
                    Transform child = go.transform.GetChild(go.transform.childCount - 1);
                    DestroyNow(child.gameObject);
                }
                Routines.StopAllOnObject(go);
                foreach (Component c in go.Components.ToArray()) DestroyComponent(c, detach: false);
                go.transform.parent?.RemoveChildForDestroy(go.transform);
                go.IsDestroyed = true;
                _behavioursDirty = true;
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
        }
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            b.destroyRequested = true;
            b.ForceDisable();
            if (b.awoken) b.CallOnDestroy();
            Routines.Forget(b);
            if (b.registryIndex >= 0 && b.registryIndex < _behaviours.Count && _behaviours[b.registryIndex] == b)
                _behaviours[b.registryIndex] = null;
            b.live = false;
            _behavioursDirty = true;
        }
        c.OnDetachedLive();
        c.IsDestroyed = true;
        if (detach) c.gameObject.RemoveComponent(c);
    }

    // ---- Scenes ----

    internal void RegisterScene(int buildIndex, string name, Action<Scene> build) => _sceneBuilders[buildIndex] = (name, build);
    internal bool IsSceneRegistered(int buildIndex) => _sceneBuilders.ContainsKey(buildIndex);
    internal IReadOnlyList<int> RegisteredSceneIndices() => _sceneBuilders.Keys.Order().ToArray();

    internal void RequestSceneLoad(int buildIndex)
    {
        if (!_sceneBuilders.ContainsKey(buildIndex))
        {
            Debug.LogError($"Scene {buildIndex} is not in the build; load ignored.");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (!_sceneBuilders.TryGetValue(buildIndex, out var entry))
        {
            Debug.LogError($"Scene {buildIndex} is not in the build.");
            return;
        }
        Scene old = ActiveScene;
        foreach (GameObject go in _objects.ToArray())
            if (go.scene == old && go.transform.parent is null) DestroyNow(go);
        old.DisposePhysics();
        old.isLoaded = false;
        CompactBehaviours();

        var scene = new Scene(buildIndex, entry.name);
        ActiveScene = scene;
        Clock.levelLoadTime = Clock.time;
        entry.build(scene);
        State.SceneLoaded?.Invoke(scene);
    }
}
