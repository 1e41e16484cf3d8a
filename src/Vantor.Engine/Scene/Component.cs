/*
 * Links a component to the object that owns it and forwards name, tag, transform and component
 * lookups to that object. GameObject calls Attach before it lists the component, and until then
 * gameObject, with everything routed through it, throws. The Internal hooks are empty here, so a
 * component without lifecycle needs inherits no-ops while Behaviour overrides them to reach its
 * script methods.
 */
namespace Vantor.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");
    public RectTransform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool IsDestroyed { get; internal set; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    // Lifecycle hooks driven by the world; Behaviour overrides them.
    internal virtual void InternalAwake() { }
    internal virtual void InternalEnable() { }
    internal virtual void InternalDisable() { }
    internal virtual void InternalDestroy() { }

    /// <summary>
    /// Reads the field rather than the throwing property, so an unattached component prints as "?
    /// (TypeName)" and can still be logged.
    /// </summary>
    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}
