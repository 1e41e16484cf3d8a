using System.Collections;

namespace Vantor.Engine;

/// <summary>
/// A script component. Its lifecycle: Awake and OnEnable when it becomes
/// active, Start before its first Update, OnDisable when hidden, OnDestroy at the end of the
/// frame it was destroyed in.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled; // OnEnable seen without a matching OnDisable
    internal int UpdateSlot = -1;
    internal bool PendingAwake;
    internal readonly bool HasUpdate;
    internal readonly bool HasLateUpdate;
    /// <summary>Overrides one of the 2D physics messages, so contacts are worth telling it.</summary>
    internal readonly bool HasPhysicsMessages;

    protected Behaviour()
    {
        var t = GetType();
        HasUpdate = Overrides(t, nameof(Update));
        HasLateUpdate = Overrides(t, nameof(LateUpdate));
        HasPhysicsMessages = Overrides(t, nameof(OnTriggerEnter2D), typeof(Physics.Collider2D))
            || Overrides(t, nameof(OnTriggerExit2D), typeof(Physics.Collider2D))
            || Overrides(t, nameof(OnCollisionEnter2D), typeof(Physics.Collision2D))
            || Overrides(t, nameof(OnCollisionExit2D), typeof(Physics.Collision2D));
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    private static bool Overrides(Type t, string method, Type? parameter = null)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((t, method), out var v)) return v;
            var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
                parameter == null ? Type.EmptyTypes : [parameter]);
            v = m != null && m.DeclaringType != typeof(Behaviour);
            OverrideCache[(t, method)] = v;
            return v;
        }
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            if (value) { if (gameObject.activeInHierarchy) World.Current.EnableBehaviour(this); }
            else if (EnabledCalled) World.Current.DisableBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The app is being closed (or the host restarts it).</summary>
    protected virtual void OnApplicationQuit() { }
    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    // 2D physics messages, delivered after the frame's physics step (never from inside the solver).
    // They reach every behaviour of the collider's object, enabled or not.
    /// <summary>A trigger collider of this object and <paramref name="other"/> began to overlap.</summary>
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    /// <summary>A trigger overlap with <paramref name="other"/> ended (also when one of the two is disabled).</summary>
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    /// <summary>A solid collider of this object began to touch another.</summary>
    protected virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Physics.Collision2D collision) { }

    internal override void InternalAwake() { Awoken = true; Awake(); }
    internal override void InternalEnable() { EnabledCalled = true; OnEnable(); }
    internal override void InternalDisable() { EnabledCalled = false; OnDisable(); }
    internal override void InternalDestroy() => OnDestroy();
    internal void InternalStart() { Started = true; Start(); }
    internal void InternalUpdate() => Update();
    internal void InternalLateUpdate() => LateUpdate();
    internal void InternalQuit() => OnApplicationQuit();
    internal void InternalPause(bool paused) => OnApplicationPause(paused);
    internal void InternalTriggerEnter(Physics.Collider2D other) => OnTriggerEnter2D(other);
    internal void InternalTriggerExit(Physics.Collider2D other) => OnTriggerExit2D(other);
    internal void InternalCollisionEnter(Physics.Collision2D c) => OnCollisionEnter2D(c);
    internal void InternalCollisionExit(Physics.Collision2D c) => OnCollisionExit2D(c);

    // ---- timed sequences -------------------------------------------------------------

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine couldn't be started because '{gameObject.name}' is inactive");
        return World.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) World.Current.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => World.Current.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => World.Current.Invokes.Add(this, action, seconds, -1);

    public void InvokeRepeating(Action action, float seconds, float repeatRate) =>
        World.Current.Invokes.Add(this, action, seconds, repeatRate);

    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(Action action) => World.Current.Invokes.Cancel(this, action);
    public bool IsInvoking() => World.Current.Invokes.Any(this);

    // Every script can destroy and create objects without naming the world.
    public static void Destroy(GameObject? obj, float seconds = 0f) => GameObject.Destroy(obj, seconds);
    public static void Destroy(Component? c) => GameObject.Destroy(c);
    public static GameObject Instantiate(Prefab prefab, RectTransform? parent = null) => GameObject.Instantiate(prefab, parent);
    public static GameObject Instantiate(Prefab prefab, GameObject? parent) => GameObject.Instantiate(prefab, parent?.transform);
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectOfType<T>(includeInactive);
}

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator root) { Owner = owner; Root = root; }
    internal readonly Behaviour Owner;
    internal readonly IEnumerator Root;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;          // current yield instruction
    internal double WaitUntilTime;     // for WaitForSeconds
    internal int WaitFrame;
    internal bool Finished;
    public bool IsRunning => !Finished;
}
