namespace Seamwright.Engine;

/// <summary>Where a frame-phase hook runs; see <see cref="World.Step"/> for the order.</summary>
public enum FramePhase
{
    /// <summary>Right after input is read, before any Start or Update (the UI event system routes the pointer here).</summary>
    AfterInput,
    /// <summary>After tweens, before LateUpdate (animators pose their bones here).</summary>
    BeforeLateUpdate,
    /// <summary>After LateUpdate, before end-of-frame work.</summary>
    AfterLateUpdate,
}

/// <summary>
/// One live scene with its clock, input, scheduler, tweens, random source and log. Nothing here is static, so
/// tests can run many worlds side by side.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly Dictionary<Type, object> _modules = new();
    private readonly Dictionary<FramePhase, Action[]> _hooks = new();
    private long _creationCounter;
    private bool _behavioursDirty;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public Log Log { get; }
    public Random Random { get; private set; }
    public TimeProvider Clock { get; set; }
    public Screen Screen { get; } = new();
    /// <summary>
    /// False when no backend draws this world (headless): work whose only output is what is seen may be skipped, but
    /// nothing the game decides may depend on it.
    /// </summary>
    public bool IsDrawn { get; set; } = true;
    /// <summary>The frame rate the game asks for; null leaves the host's own cap. The host applies changes before the next frame.</summary>
    public int? TargetFrameRate { get; set; }
    public IPlatform Platform { get; set; } = new NullPlatform();
    public ResourceFolders Resources { get; } = new();
    public Preferences Preferences { get; set; } = Preferences.InMemory();
    /// <summary>Routes the pointer to 3D objects when it is over no UI element; set by the physics module.</summary>
    public IScenePointerRaycaster? ScenePointerRaycaster { get; set; }
    /// <summary>Whether a screen point is over an element of the UI; set by the UI event system (false without one).</summary>
    public Func<Vector2, bool> IsScreenPointOverUI { get; set; } = _ => false;

    /// <summary>The application is in the background (window lost focus).</summary>
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsQuitting { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// Changes whenever the shape of the scene does: an object made, destroyed, re-parented, reordered or (de)activated,
    /// a component added or removed, a behaviour enabled or disabled. Answers that walk the scene every frame (activity in
    /// the hierarchy, the UI's draw order, the canvas groups above an object) are kept until it moves.
    /// </summary>
    internal long HierarchyVersion { get; private set; }

    /// <summary>Changes with <see cref="HierarchyVersion"/> and whenever a UI rectangle's anchors or size do: rectangle sizes are kept until it moves.</summary>
    internal long RectVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        RectVersion++;
    }

    internal void RectsChanged() => RectVersion++;

    public World(int seed = 0, TimeProvider? clock = null, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new Random(seed);
        Clock = clock ?? TimeProvider.System;
        Scheduler = new Scheduler(Time, Log);
        Tweens = new TweenManager(this);
    }

    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>
    /// A per-world singleton (physics scene, event system, message bus, stage tracker), created on first use through
    /// a constructor taking the world, or a parameterless one.
    /// </summary>
    public T GetModule<T>() where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var module)) return (T)module;
        var created = typeof(T).GetConstructor(new[] { typeof(World) }) != null
            ? (T)Activator.CreateInstance(typeof(T), this)!
            : Activator.CreateInstance<T>();
        _modules[typeof(T)] = created;
        return created;
    }

    /// <summary>Makes a scene component the world's one <typeparamref name="T"/> (the game's sound player, say).</summary>
    public void SetModule<T>(T module) where T : class => _modules[typeof(T)] = module ?? throw new ArgumentNullException(nameof(module));

    /// <summary>Forgets the module, if it is still this one.</summary>
    public void RemoveModule<T>(T module) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var m) && ReferenceEquals(m, module)) _modules.Remove(typeof(T));
    }

    public bool TryGetModule<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? module) where T : class
    {
        module = _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;
        return module != null;
    }

    public void AddFrameHook(FramePhase phase, Action hook)
    {
        // Copied on change, not per frame: a hook added while the hooks run waits for the next frame.
        _hooks.TryGetValue(phase, out var hooks);
        _hooks[phase] = [.. hooks ?? [], hook];
    }

    /// <summary>
    /// One frame: read input → Start of new behaviours → Update → due delayed calls and routines → tweens → animation → LateUpdate
    /// → end-of-frame (routines waiting for it, deferred destruction). Drawing is the backend's, after this.
    /// </summary>
    public void Step(float unscaledDelta, InputSample? input = null)
    {
        using var _ = MakeCurrent();
        Time.Advance(unscaledDelta);
        Input.Advance(input ?? InputSample.Idle(Input.PointerPosition), Time);
        RunHooks(FramePhase.AfterInput);
        RunStarts();
        RunUpdates(late: false);
        Scheduler.RunDue();
        Tweens.Update();
        RunHooks(FramePhase.BeforeLateUpdate);
        RunUpdates(late: true);
        RunHooks(FramePhase.AfterLateUpdate);
        Scheduler.RunEndOfFrame();
        FlushDestroyed();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The window lost (true) or regained (false) focus: the game's pause and resume.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLive(b => b.OnApplicationFocus(!paused));
        ForEachLive(b => b.OnApplicationPause(paused));
    }

    /// <summary>The application is closing: every live behaviour hears it once.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        ForEachLive(b => b.OnApplicationQuit());
    }

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        SceneCloner.Clone(this, original, parent);

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        SceneCloner.Clone(this, original.GameObject, parent, out var map);
        return (T)map[original];
    }

    /// <summary>Clones at a world pose, set before the clone's Awake runs.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneCloner.Clone(this, original, parent, (position, rotation));

    /// <summary>First active root-or-descendant object with this name, depth first; inactive namesakes are passed over.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var t in root.Transform.SelfAndDescendants())
                if (t.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        _roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToArray();

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void RootAdded(GameObject go)
    {
        HierarchyChanged();
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RootRemoved(GameObject go)
    {
        HierarchyChanged();
        _roots.Remove(go);
    }

    internal void DestroyDeferred(EngineObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch) Guard(() => EngineObject.DestroyImmediate(obj));
        }
    }

    private void RunHooks(FramePhase phase)
    {
        if (!_hooks.TryGetValue(phase, out var hooks)) return;
        foreach (var hook in hooks) Guard(hook);
    }

    // Set whenever a behaviour is enabled: only that can make one ready to start, so the frames between walk nothing.
    private bool _startsDue = true;

    private void RunStarts()
    {
        if (!_startsDue) return;
        _startsDue = false;
        var unstarted = Snapshot().Unstarted;
        bool anyStarted = false;
        foreach (var b in unstarted)
        {
            if (b.Started || !b.Awoken || !b.IsActiveAndEnabled) continue;
            b.Started = anyStarted = true;
            Guard(b.Start);
        }
        if (anyStarted) _snapshot.DropStarted();
    }

    private void RunUpdates(bool late)
    {
        var snapshot = Snapshot();
        foreach (var b in late ? snapshot.LateUpdaters : snapshot.Updaters)
        {
            // Only started behaviours update: one created during this frame waits for its Start next frame.
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private BehaviourSnapshot _snapshot = BehaviourSnapshot.Empty;

    /// <summary>The live behaviours in creation order, taken again only when one is added or destroyed.</summary>
    private BehaviourSnapshot Snapshot()
    {
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _snapshot = new BehaviourSnapshot(_behaviours);
            _behavioursDirty = false;
        }
        return _snapshot;
    }

    private void ForEachLive(Action<Behaviour> call)
    {
        foreach (var b in Snapshot().All)
        {
            if (!b.Awoken || b.IsDestroyed) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
