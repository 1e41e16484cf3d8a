/*
 * Builds the object tree and keeps its links consistent: a child sits in its parent's Children,
 * while a root sits in its scene's Roots and alone holds Scene. The constructor and SetParent
 * maintain these links, and the active state that depends on them is cached on each object.
 * Changes to parent or active flag are handed to World.Current through RefreshActive, and new
 * components, destruction, persistence and prefab instances also go through the world. Component
 * lookups run over the object's own list and skip entries marked destroyed.
 */
namespace Vantor.Engine;

/// <summary>
/// A node of the scene graph. Each object has a <see cref="RectTransform"/>, ordered children
/// and components. New objects are created active, as roots of the scene being built (or of
/// the active scene).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    internal readonly List<GameObject> Children = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Depends on this object's own flag and on its ancestors, so code that changes either must
    /// call World.RefreshActive afterwards, as SetActive and SetParent do.
    /// </summary>
    internal bool ActiveInHierarchyCache;
    internal SceneInstance? Scene; // set on roots only; children resolve through their root
    internal bool DestroyQueued;

    public string name;
    public string tag = "Untagged";
    public readonly RectTransform transform;
    public bool IsDestroyed { get; internal set; }
    public GameObject? parent { get; private set; }

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        this.name = name;
        transform = new RectTransform();
        transform.Attach(this);
        // Added directly because AddComponent refuses a RectTransform. It is therefore the first
        // entry in the list, and ComponentAdded is not called for it.
        _components.Add(transform);
        var world = World.Current;
        if (parent != null)
        {
            this.parent = parent;
            parent.Children.Add(this);
            // A new object's own flag is true, so its state in the hierarchy equals its parent's:
            // created under an inactive parent, it starts inactive.
            ActiveInHierarchyCache = parent.ActiveInHierarchyCache;
        }
        else
        {
            Scene = world.SceneForNewRoots();
            Scene.Roots.Add(this);
            ActiveInHierarchyCache = true;
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    /// <summary>Name of the scene this object lives in ("DontDestroyOnLoad" for persistent ones).</summary>
    public string sceneName => Root.Scene?.Name ?? "";

    public GameObject Root
    {
        get { var g = this; while (g.parent != null) g = g.parent; return g; }
    }

    public int childCount => Children.Count;
    public GameObject GetChild(int index) => Children[index];
    public IReadOnlyList<GameObject> children => Children;

    public int GetSiblingIndex() => parent != null ? parent.Children.IndexOf(this) : (Scene?.Roots.IndexOf(this) ?? 0);

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.Children : Scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        // The clamp uses the count after removal, so index is the final position. With [A, B, C],
        // moving A to 2 leaves [B, C] and inserts at the end, giving [B, C, A]. A negative index
        // means first and int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root of its current scene).</summary>
    public void SetParent(GameObject? newParent)
    {
        // Setting the same parent again does nothing, so the sibling order stays as it was.
        if (newParent == parent) return;
        // Climbs from the new parent to its root. Meeting this object on the way would mean a
        // cycle, which would make loops such as Root run forever. The throw comes before any link
        // changes, so the tree stays intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent!.name}'");
        // Must be read before unlinking: a child has no Scene of its own and finds it through the
        // old root, which is out of reach once parent changes.
        var sceneOfRoot = Root.Scene;
        if (parent != null) parent.Children.Remove(this);
        else Scene?.Roots.Remove(this);
        parent = newParent;
        // Clearing Scene keeps the rule that only roots hold one.
        if (newParent != null) { newParent.Children.Add(this); Scene = null; }
        else { Scene = sceneOfRoot ?? World.Current.SceneForNewRoots(); Scene.Roots.Add(this); }
        // Runs after the new links are in place, because ParentActive reads the new parent.
        World.Current.RefreshActive(this);
    }

    public GameObject? FindChild(string childName)
    {
        foreach (var c in Children) if (c.name == childName) return c;
        return null;
    }

    /// <summary>Finds a descendant by a "a/b/c" path or a single name (a single name looks at direct children only).</summary>
    public GameObject? Find(string path)
    {
        var g = this;
        // Each part picks the first child of that name and the search does not go back. If two
        // children are called "a" and only the second has a "b", "a/b" gives null.
        foreach (var part in path.Split('/'))
        {
            g = g.FindChild(part);
            if (g == null) return null;
        }
        return g;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        World.Current.RefreshActive(this);
    }

    /// <summary>
    /// A root counts as having an active parent, so its own flag decides its state.
    /// </summary>
    internal bool ParentActive => parent == null || parent.ActiveInHierarchyCache;

    // ---- components ------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type + " is not a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{name}'");
        if (c is RectTransform) throw new InvalidOperationException("An object has exactly one RectTransform");
        // Attaching and listing come before ComponentAdded, so the world receives a component
        // whose gameObject works and which GetComponent can find.
        c.Attach(this);
        _components.Add(c);
        World.Current.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Only unlinks the component from the list; it neither sets IsDestroyed nor runs a lifecycle
    /// hook.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);
    internal List<Component> ComponentList => _components;

    public T? GetComponent<T>() where T : class
    {
        // The type test also matches base classes and interfaces, and the earliest added match
        // wins. Destroyed components can still be listed, hence the second check.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component[] GetComponents() => _components.Where(c => !c.IsDestroyed).ToArray();
    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Otherwise the object itself is
        // tried first, then each child's full subtree in order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in Children)
        {
            var f = ch.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Same pruning as GetComponentInChildren. One list is passed down the recursion, so no
        // array is built per level.
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var ch in Children) ch.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores active state, so a component on an inactive ancestor
        // is found too.
        for (var g = this; g != null; g = g.parent)
        {
            var c = g.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Self and every descendant, depth first in child order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        // One walk with a path of its own: nested iterators would cost a step per level for every object.
        yield return this;
        // Each entry holds a node on the current branch and the index of its next child to visit,
        // so the list is only as long as the branch is deep.
        var path = new List<(GameObject Node, int Next)> { (this, 0) };
        while (path.Count > 0)
        {
            var (node, next) = path[^1];
            if (next >= node.Children.Count)
            {
                path.RemoveAt(path.Count - 1);
                continue;
            }
            // The index advances before the child is handed out, so the walk resumes at the next
            // sibling once the child's subtree is done. For A with children B and C, where B has
            // child D, the order is A, B, D, C.
            path[^1] = (node, next + 1);
            var child = node.Children[next];
            yield return child;
            path.Add((child, 0));
        }
    }

    // ---- statics ---------------------------------------------------------------------

    /// <summary>First active object with this name in every loaded scene, or null.</summary>
    public static GameObject? Find(string objectName, bool _ = false) => World.Current.FindActive(objectName);

    public static GameObject? FindWithTag(string t) => World.Current.AllObjects().FirstOrDefault(g => g.activeInHierarchy && g.tag == t);
    public static GameObject[] FindGameObjectsWithTag(string t) => World.Current.AllObjects().Where(g => g.activeInHierarchy && g.tag == t).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var g in World.Current.AllObjects())
        {
            if (!includeInactive && !g.activeInHierarchy) continue;
            var c = g.GetComponent<T>();
            // Only a Behaviour can be disabled, so other component types pass on the object's
            // active state alone.
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    /// <summary>
    /// Filters by the object's active state but not by enabled, so disabled behaviours on active
    /// objects are included, unlike in FindObjectOfType.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.AllObjects().Where(g => includeInactive || g.activeInHierarchy)
            .SelectMany(g => g.GetComponents<T>()).ToArray();

    /// <summary>Destroys the object (with its children) at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(GameObject? obj, float seconds = 0f)
    {
        // Tests IsDestroyed, not DestroyQueued, so an object already waiting in the queue still
        // reaches QueueDestroy.
        if (obj == null || obj.IsDestroyed) return;
        World.Current.QueueDestroy(obj, seconds);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        if (c is RectTransform) throw new InvalidOperationException("Destroy the object, not its RectTransform");
        World.Current.QueueDestroy(c);
    }

    /// <summary>
    /// Scene membership is held by roots, so the whole tree containing obj is made persistent, not
    /// just obj.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.MakePersistent(obj.Root);

    public static GameObject Instantiate(Prefab prefab, RectTransform? parent = null) => World.Current.Instantiate(prefab, parent?.gameObject);
    public static GameObject Instantiate(Prefab prefab, GameObject? parent) => World.Current.Instantiate(prefab, parent);

    public override string ToString() => name;
}
