using System.Numerics;

using Vantor.Engine.Input;

namespace Vantor.Engine;

/// <summary>One loaded scene: its name and its root objects in order.</summary>
public sealed class SceneInstance
{
    internal SceneInstance(string name, bool persistent) { Name = name; IsPersistent = persistent; }
    public string Name { get; }
    public bool IsPersistent { get; }
    internal readonly List<GameObject> Roots = new();
    public IReadOnlyList<GameObject> rootObjects => Roots;
}

/// <summary>
/// The running game world: scenes, lifecycle, frame loop, timed sequences. One per host;
/// <see cref="Current"/> is per thread so independent worlds can run side by side in tests.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread: create a World (or a host) first");
    public static bool HasCurrent => _current != null;

    public readonly GameRegistry Registry;
    public readonly EventSystem Events;
    internal readonly CoroutineRunner Coroutines = new();
    internal readonly InvokeRunner Invokes = new();
    internal readonly List<SceneInstance> Scenes = new();
    internal readonly SceneInstance Persistent = new("DontDestroyOnLoad", true);
    private SceneInstance? _activeScene;
    private SceneInstance? _buildScene;

    private readonly List<Behaviour?> _updates = new();
    private int _updateHoles;
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private readonly List<Component> _deferred = new();
    private int _deferDepth;
    private readonly List<(GameObject obj, double due)> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private List<PendingLoad> _pendingLoads = new();
    private List<PendingLoad> _loadBatch = new();
    private readonly List<Animation.Animator> _animators = new();
    private Physics.PhysicsWorld2D? _physics;

    /// <summary>The 2D physics of this world, made when the first body or collider appears.</summary>
    internal Physics.PhysicsWorld2D Physics => _physics ??= new Physics.PhysicsWorld2D(this);

    public double TimeSeconds { get; private set; }
    public float DeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFrame { get; private set; }
    public double RealtimeSinceStartup => _realClock.Elapsed.TotalSeconds;
    private readonly System.Diagnostics.Stopwatch _realClock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Where exceptions thrown by game code end up. Default: logged; hosts may rethrow.</summary>
    public Action<Exception, string> OnError;

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<string>? SceneLoaded;

    public World(GameRegistry? registry = null)
    {
        Registry = registry ?? new GameRegistry();
        Events = new EventSystem(this);
        OnError = (e, where) => Log.Error($"{where}: {e}");
        _current = this;
    }

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    public void Dispose()
    {
        if (_current == this) _current = null;
    }

    // ---- scenes ------------------------------------------------------------------------

    /// <summary>The active scene; while a scene is built ahead, that scene (as during any load that replaces the scene).</summary>
    public string ActiveSceneName => (_preparing is { Additive: false } p ? p.Scene.Name : _activeScene?.Name) ?? "";

    /// <summary>
    /// Counts every change of the loaded scenes (a load, additive or not, and an unload), so input
    /// made while one set of scenes was on screen can be told from input for the next.
    /// </summary>
    public int SceneVersion { get; private set; }
    public IReadOnlyList<SceneInstance> LoadedScenes => Scenes;

    internal SceneInstance SceneForNewRoots()
    {
        if (_buildScene != null) return _buildScene;
        if (_activeScene != null) return _activeScene;
        _activeScene = new SceneInstance("Untitled", false);
        Scenes.Add(_activeScene);
        return _activeScene;
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.Scene == Persistent || root.Scene == null) return;
        root.Scene.Roots.Remove(root);
        root.Scene = Persistent;
        Persistent.Roots.Add(root);
    }

    private sealed class PendingLoad
    {
        public required string Name;
        public required bool Additive;
        public AsyncOperation? Op;
        public int RequestFrame;
        /// <summary>The scene built ahead while the load waits for its activation.</summary>
        public Prepared? Ready;
    }

    /// <summary>
    /// A scene's objects built ahead of its switch: not drawn, not hit, not found, and none of its
    /// behaviours awoken or enabled, its animators still; its activation runs what the build held back.
    /// </summary>
    private sealed class Prepared
    {
        public required SceneInstance Scene;
        public required bool Additive;
        public readonly List<Component> Held = new();
        public readonly List<Animation.Animator> Animators = new();
        /// <summary>What is left of a builder in steps; null once it is built.</summary>
        public IEnumerator<object?>? Steps;
        public bool Started;
    }

    private Prepared? _preparing;
    private readonly List<Prepared> _prepared = new();

    /// <summary>Every object of the scenes built ahead and waiting for their switch (for painting their pictures early).</summary>
    public IEnumerable<GameObject> PreparedObjects()
    {
        foreach (var p in _prepared.ToArray())
            foreach (var r in p.Scene.Roots.ToArray())
                foreach (var g in r.SelfAndDescendants()) yield return g;
    }

    public void LoadScene(string name, bool additive)
    {
        if (!Registry.HasScene(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game");
            return;
        }
        // The switch happens at the end of the frame, never in the middle of a handler.
        _pendingLoads.Add(new PendingLoad { Name = name, Additive = additive, RequestFrame = FrameCount });
    }

    /// <summary>Loads a scene at once (the boot's first scene).</summary>
    public void LoadSceneNow(string name, bool additive = false)
    {
        if (!Registry.HasScene(name)) throw new InvalidOperationException($"Scene '{name}' has not been added to the game");
        PerformLoad(name, additive);
    }

    public AsyncOperation LoadSceneAsync(string name, bool additive)
    {
        var op = new AsyncOperation();
        if (!Registry.HasScene(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game");
            op.Complete();
            return op;
        }
        op.progress = 0.1f;
        _pendingLoads.Add(new PendingLoad { Name = name, Additive = additive, Op = op, RequestFrame = FrameCount });
        return op;
    }

    public void UnloadScene(string name)
    {
        var s = Scenes.FirstOrDefault(x => x.Name == name);
        if (s == null) return;
        SceneVersion++;
        foreach (var r in s.Roots.ToArray()) DestroyNow(r);
        Scenes.Remove(s);
        if (_activeScene == s) _activeScene = Scenes.LastOrDefault();
    }

    public bool SetActiveScene(string name)
    {
        var s = Scenes.FirstOrDefault(x => x.Name == name);
        if (s == null) return false;
        _activeScene = s;
        return true;
    }

    private void PerformLoad(string name, bool additive, Prepared? ready = null)
    {
        SceneVersion++;
        if (!additive)
        {
            foreach (var s in Scenes.ToArray())
                foreach (var r in s.Roots.ToArray()) DestroyNow(r);
            Scenes.Clear();
            _activeScene = null;
        }
        if (ready != null)
        {
            Activate(ready);
            SceneLoaded?.Invoke(name);
            return;
        }
        var scene = new SceneInstance(name, false);
        Scenes.Add(scene);
        if (!additive) _activeScene = scene;
        var previousBuild = _buildScene;
        _buildScene = scene;
        BeginDeferred();
        try
        {
            var steps = Registry.BuildScene(name);
            using (steps) while (steps?.MoveNext() == true) { }
        }
        catch (Exception e) { OnError(e, $"building scene '{name}'"); }
        finally
        {
            _buildScene = previousBuild;
            EndDeferred();
        }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Builds a scene's objects now, holding back every lifecycle call (Awake, OnEnable) and its
    /// animators until <see cref="Activate"/>. The builder sees the world as a load would show it:
    /// the new scene and the persistent objects, not the scene it is about to replace.
    /// </summary>
    private Prepared Prepare(string name, bool additive)
    {
        var ready = new Prepared { Scene = new SceneInstance(name, false), Additive = additive };
        _prepared.Add(ready);
        BuildAhead(ready, all: false);
        return ready;
    }

    /// <summary>The next step of a scene built ahead (every step left, with <paramref name="all"/>).</summary>
    private void BuildAhead(Prepared ready, bool all)
    {
        if (ready.Started && ready.Steps == null) return;
        var previousBuild = _buildScene;
        int before = _deferred.Count;
        _buildScene = ready.Scene;
        _preparing = ready;
        _deferDepth++;
        try
        {
            if (!ready.Started)
            {
                ready.Started = true;
                ready.Steps = Registry.BuildScene(ready.Scene.Name);
                if (!all) return;
            }
            while (ready.Steps?.MoveNext() == true)
                if (!all) return;
            ready.Steps?.Dispose();
            ready.Steps = null;
        }
        catch (Exception e)
        {
            ready.Steps = null;
            OnError(e, $"building scene '{ready.Scene.Name}'");
        }
        finally
        {
            _deferDepth--;
            _buildScene = previousBuild;
            _preparing = null;
            ready.Held.AddRange(_deferred.Skip(before));
            _deferred.RemoveRange(before, _deferred.Count - before);
        }
    }

    /// <summary>A scene built ahead joins the loaded scenes, and what its build held back runs now, in build order.</summary>
    private void Activate(Prepared ready)
    {
        BuildAhead(ready, all: true);
        _prepared.Remove(ready);
        Scenes.Add(ready.Scene);
        if (!ready.Additive) _activeScene = ready.Scene;
        foreach (var a in ready.Animators)
            if (!a.IsDestroyed) _animators.Add(a);
        BeginDeferred();
        _deferred.AddRange(ready.Held);
        EndDeferred();
    }

    private void ProcessPendingLoads()
    {
        if (_pendingLoads.Count == 0) return;
        (_pendingLoads, _loadBatch) = (_loadBatch, _pendingLoads);
        var list = _loadBatch;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.Op != null)
            {
                // An asynchronous load takes at least one frame, and waits for activation; while it
                // waits its scene is built, so the switch itself only has to wake it.
                if (p.RequestFrame == FrameCount || !p.Op.allowSceneActivation)
                {
                    if (p.RequestFrame != FrameCount)
                    {
                        if (p.Ready == null) p.Ready = Prepare(p.Name, p.Additive);
                        else BuildAhead(p.Ready, all: false);
                    }
                    p.Op.progress = 0.9f;
                    _pendingLoads.Add(p);
                    continue;
                }
                PerformLoad(p.Name, p.Additive, p.Ready);
                p.Op.Complete();
            }
            else PerformLoad(p.Name, p.Additive);
        }
        list.Clear();
    }

    // ---- prefabs -----------------------------------------------------------------------

    internal GameObject Instantiate(Prefab prefab, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        BeginDeferred();
        try
        {
            var go = prefab.Build(parent);
            if (parent != null && go.parent != parent) go.SetParent(parent);
            return go;
        }
        finally { EndDeferred(); }
    }

    // ---- lifecycle ---------------------------------------------------------------------

    /// <summary>Objects built between Begin and End are awoken together afterwards, so they can find each other.</summary>
    public void BeginDeferred() => _deferDepth++;

    public void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        while (_deferred.Count > 0)
        {
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var c in batch) { if (c is Behaviour b) b.PendingAwake = false; }
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c is not Behaviour b) continue;
                if (!c.gameObject.activeInHierarchy) continue;
                if (!b.Awoken) Safe(b, static x => x.InternalAwake(), "Awake");
                if (b.enabled && !b.EnabledCalled && b.gameObject.activeInHierarchy && !b.IsDestroyed) EnableBehaviour(b);
            }
        }
    }

    internal void ComponentAdded(Component c)
    {
        if (c is Animation.Animator an) (_preparing?.Animators ?? _animators).Add(an);
        if (c is not Behaviour b) return;
        if (_deferDepth > 0) { b.PendingAwake = true; _deferred.Add(c); return; }
        if (!c.gameObject.activeInHierarchy) return;
        Safe(b, static x => x.InternalAwake(), "Awake");
        if (b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy && !b.EnabledCalled) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.PendingAwake || b.EnabledCalled || b.IsDestroyed) return;
        if (!b.Awoken) { Safe(b, static x => x.InternalAwake(), "Awake"); if (b.EnabledCalled || b.IsDestroyed || !b.enabled) return; }
        if (b.UpdateSlot < 0 && (b.HasUpdate || b.HasLateUpdate))
        {
            b.UpdateSlot = _updates.Count;
            _updates.Add(b);
        }
        if (!b.Started && !_pendingStart.Contains(b)) _pendingStart.Add(b);
        Safe(b, static x => x.InternalEnable(), "OnEnable");
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        RemoveFromUpdates(b);
        // Start waits for the next enable; a hidden, never-shown panel costs the frame nothing.
        if (!b.Started) _pendingStart.Remove(b);
        Safe(b, static x => x.InternalDisable(), "OnDisable");
    }

    private void RemoveFromUpdates(Behaviour b)
    {
        if (b.UpdateSlot >= 0 && b.UpdateSlot < _updates.Count && _updates[b.UpdateSlot] == b)
        {
            _updates[b.UpdateSlot] = null;
            _updateHoles++;
        }
        b.UpdateSlot = -1;
    }

    internal void RefreshActive(GameObject root)
    {
        var flips = new List<GameObject>();
        CollectFlips(root, root.parent == null || root.parent.ActiveInHierarchyCache, flips);
        if (flips.Count == 0) return;
        foreach (var g in flips) g.ActiveInHierarchyCache = !g.ActiveInHierarchyCache;
        foreach (var g in flips)
        {
            foreach (var c in g.ComponentList.ToArray())
            {
                if (c is not Behaviour b || b.IsDestroyed || b.PendingAwake) continue;
                if (g.activeInHierarchy)
                {
                    if (!b.Awoken) Safe(b, static x => x.InternalAwake(), "Awake");
                    if (b.enabled && g.activeInHierarchy && !b.EnabledCalled) EnableBehaviour(b);
                }
                else if (!g.activeInHierarchy)
                {
                    // Hiding ends the timed sequences of every behaviour, a disabled one's too.
                    Coroutines.StopAll(b);
                    if (b.EnabledCalled) DisableBehaviour(b);
                }
            }
        }
    }

    private static void CollectFlips(GameObject g, bool parentActive, List<GameObject> flips)
    {
        bool now = parentActive && g.activeSelf;
        if (now != g.ActiveInHierarchyCache) flips.Add(g);
        foreach (var ch in g.Children) CollectFlips(ch, now, flips);
    }

    internal void QueueDestroy(GameObject obj, float seconds)
    {
        obj.DestroyQueued = true;
        _destroyQueue.Add((obj, TimeSeconds + Math.Max(0f, seconds)));
    }

    internal void QueueDestroy(Component c)
    {
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys an object and its subtree at once: OnDisable, OnDestroy, detach.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = obj.SelfAndDescendants().ToList();
        foreach (var g in all)
            foreach (var c in g.ComponentList.ToArray())
                if (c is Behaviour b && b.EnabledCalled) { Coroutines.StopAll(b); DisableBehaviour(b); }
        foreach (var g in all)
        {
            g.IsDestroyed = true;
            g.ActiveInHierarchyCache = false;
            foreach (var c in g.ComponentList.ToArray())
            {
                if (c is Behaviour b)
                {
                    Coroutines.StopAll(b);
                    Invokes.Cancel(b, null);
                    RemoveFromUpdates(b);
                    _pendingStart.Remove(b);
                    if (b.Awoken && !b.IsDestroyed) Safe(b, static x => x.InternalDestroy(), "OnDestroy");
                }
                if (c is Animation.Animator an) _animators.Remove(an);
                c.IsDestroyed = true;
            }
        }
        if (obj.parent != null) obj.parent.Children.Remove(obj);
        else obj.Scene?.Roots.Remove(obj);
        Events.ObjectDestroyed(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Coroutines.StopAll(b);
            Invokes.Cancel(b, null);
            if (b.EnabledCalled) DisableBehaviour(b);
            RemoveFromUpdates(b);
            _pendingStart.Remove(b);
            if (b.Awoken) Safe(b, static x => x.InternalDestroy(), "OnDestroy");
        }
        if (c is Animation.Animator an) _animators.Remove(an);
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    private void Safe<T>(T target, Action<T> action, string what) where T : Component
    {
        try { action(target); }
        catch (Exception e) { OnError(e, $"{what} of {target}"); }
    }

    // ---- frame loop --------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of game time.</summary>
    public void Step(float dt)
    {
        if (InFrame) throw new InvalidOperationException("Step called from inside a frame");
        _current = this;
        InFrame = true;
        try
        {
            DeltaTime = dt;
            TimeSeconds += dt;
            FrameCount++;

            RunStarts();
            int n = _updates.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _updates[i];
                if (b == null || !b.Started || !b.HasUpdate || !b.enabled || b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
                try { b.InternalUpdate(); }
                catch (Exception e) { OnError(e, $"Update of {b}"); }
            }
            if (_physics != null && _physics.HasWork)
            {
                try { _physics.Step(dt); }
                catch (Exception e) { OnError(e, "physics step"); }
            }
            Coroutines.Tick(this);
            Invokes.Tick(this);
            for (int i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a.isActiveAndEnabled)
                {
                    try { a.Tick(dt); }
                    catch (Exception e) { OnError(e, $"Animator of {a}"); }
                }
            }
            n = _updates.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _updates[i];
                if (b == null || !b.Started || !b.HasLateUpdate || !b.enabled || b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
                try { b.InternalLateUpdate(); }
                catch (Exception e) { OnError(e, $"LateUpdate of {b}"); }
            }
            FlushDestroys();
        }
        finally { InFrame = false; }
        ProcessPendingLoads();
        Compact();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Behaviours enabled by a Start get their own Start in the next frame, not this one.
        (_pendingStart, _startBatch) = (_startBatch, _pendingStart);
        var list = _startBatch;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed || b.Started) continue;
            if (!b.enabled || !b.gameObject.activeInHierarchy) continue; // re-queued by its next enable
            try { b.InternalStart(); }
            catch (Exception e) { b.Started = true; OnError(e, $"Start of {b}"); }
        }
        list.Clear();
    }

    private void FlushDestroys()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            var cs = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in cs) DestroyComponentNow(c);
        }
        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (obj, due) = _destroyQueue[i];
            if (obj.IsDestroyed) { _destroyQueue.RemoveAt(i--); continue; }
            if (due <= TimeSeconds + 1e-9)
            {
                _destroyQueue.RemoveAt(i--);
                DestroyNow(obj);
            }
        }
    }

    private void Compact()
    {
        if (_updateHoles < 64 || _updateHoles < _updates.Count / 4) return;
        int w = 0;
        for (int r = 0; r < _updates.Count; r++)
        {
            var b = _updates[r];
            if (b == null) continue;
            b.UpdateSlot = w;
            _updates[w++] = b;
        }
        _updates.RemoveRange(w, _updates.Count - w);
        _updateHoles = 0;
    }

    /// <summary>Tells every behaviour that the app is closing.</summary>
    public void Quit()
    {
        foreach (var b in AllBehaviours()) { try { b.InternalQuit(); } catch (Exception e) { OnError(e, $"OnApplicationQuit of {b}"); } }
    }

    public void Pause(bool paused)
    {
        foreach (var b in AllBehaviours()) { try { b.InternalPause(paused); } catch (Exception e) { OnError(e, $"OnApplicationPause of {b}"); } }
    }

    private List<Behaviour> AllBehaviours() =>
        AllObjects().Where(g => g.activeInHierarchy).SelectMany(g => g.ComponentList).OfType<Behaviour>().Where(b => b.enabled && b.Awoken).ToList();

    /// <summary>Destroys every object of every scene, the persistent ones too.</summary>
    public void DestroyAll()
    {
        foreach (var s in Scenes.Append(Persistent).Concat(_prepared.Select(p => p.Scene)).ToArray())
            foreach (var r in s.Roots.ToArray()) DestroyNow(r);
        _prepared.Clear();
        Scenes.Clear();
        _activeScene = null;
    }

    // ---- queries -----------------------------------------------------------------------

    /// <summary>The scenes a lookup searches: while a scene is built ahead, that one instead of those it will replace.</summary>
    private List<SceneInstance> Searched()
    {
        if (_preparing == null) return Scenes;
        _searched.Clear();
        if (_preparing.Additive) _searched.AddRange(Scenes);
        _searched.Add(_preparing.Scene);
        return _searched;
    }

    private readonly List<SceneInstance> _searched = new();

    private IEnumerable<SceneInstance> SearchOrder()
    {
        foreach (var s in Searched().ToArray()) yield return s;
        yield return Persistent;
    }

    /// <summary>
    /// First active object named <paramref name="name"/> in the loaded scenes, then the persistent
    /// ones. A name with '/' is a path from a root object ("Canvas/Panel/Button"; a leading '/'
    /// changes nothing); failing that, an object named so.
    /// </summary>
    public GameObject? FindActive(string name)
    {
        if (name.Contains('/') && FindPath(name) is { } byPath) return byPath;
        var scenes = Searched();
        for (int si = 0; si <= scenes.Count; si++)
        {
            var s = si < scenes.Count ? scenes[si] : Persistent;
            for (int i = 0; i < s.Roots.Count; i++)
            {
                var f = FindIn(s.Roots[i], name);
                if (f != null) return f;
            }
        }
        return null;
    }

    private GameObject? FindPath(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var scenes = Searched();
        for (int si = 0; si <= scenes.Count; si++)
        {
            var s = si < scenes.Count ? scenes[si] : Persistent;
            foreach (var r in s.Roots)
            {
                if (r.name != parts[0] || !r.activeInHierarchy) continue;
                var f = FindPathFrom(r, parts, 1);
                if (f != null) return f;
            }
        }
        return null;
    }

    private static GameObject? FindPathFrom(GameObject g, string[] parts, int index)
    {
        if (index == parts.Length) return g;
        foreach (var ch in g.Children)
        {
            if (ch.name != parts[index] || !ch.activeInHierarchy) continue;
            var f = FindPathFrom(ch, parts, index + 1);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject g, string name)
    {
        if (!g.activeInHierarchy) return null;
        if (g.name == name) return g;
        for (int i = 0; i < g.Children.Count; i++)
        {
            var f = FindIn(g.Children[i], name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every object of the loaded scenes (persistent ones last), active or not, in tree order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var s in SearchOrder())
            foreach (var r in s.Roots.ToArray())
                foreach (var g in r.SelfAndDescendants()) yield return g;
    }

    /// <summary>Root objects in drawing order: by canvas sorting order, then persistent first, then scene load order.</summary>
    public void GetDrawOrder(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(Persistent.Roots);
        foreach (var s in Scenes) into.AddRange(s.Roots);
        // Stable insertion sort by sorting order; lists are short.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int key = SortKey(x);
            int j = i - 1;
            while (j >= 0 && SortKey(into[j]) > key) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    private static int SortKey(GameObject g) => g.GetComponent<Canvas>()?.sortingOrder ?? 0;

    public Vector2 PointerPosition => Events.PointerPosition;
}
