using Vantor.Engine.Input;

namespace Vantor.Engine;

/// <summary>A named builder of an object tree, created by <see cref="GameObject.Instantiate(Prefab, RectTransform?)"/>.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject?, GameObject> _build;

    public Prefab(string name, Func<GameObject?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    /// <summary>Builds the tree; <paramref name="parent"/> is where it will live (builders may create it there directly).</summary>
    internal GameObject Build(GameObject? parent) => _build(parent);
}

/// <summary>The game's scenes and resources, registered by name at boot.</summary>
public sealed class GameRegistry
{
    private readonly Dictionary<string, Func<IEnumerator<object?>?>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prefab> _resources = new(StringComparer.Ordinal);
    private readonly List<Func<string, Prefab?>> _resourceFamilies = new();
    private readonly Dictionary<Key, Action> _keys = new();

    public void AddScene(string name, Action build)
    {
        if (!_scenes.TryAdd(name, () => { build(); return null; })) throw new InvalidOperationException($"Scene '{name}' is registered twice");
    }

    /// <summary>
    /// A scene built in steps: each <c>yield return</c> is a point where a build ahead of the switch
    /// (an asynchronous load waiting for its activation) may go on in the next frame, so a big scene
    /// never costs one frame the whole of it. Loaded at once, it is built in one go as any other.
    /// </summary>
    public void AddSceneInSteps(string name, Func<IEnumerable<object?>> build)
    {
        if (!_scenes.TryAdd(name, () => build().GetEnumerator())) throw new InvalidOperationException($"Scene '{name}' is registered twice");
    }

    public bool HasScene(string name) => _scenes.ContainsKey(name);
    public IEnumerable<string> SceneNames => _scenes.Keys;

    /// <summary>Runs the scene's builder up to its first step; what is left of it, or null when it is done.</summary>
    internal IEnumerator<object?>? BuildScene(string name) => _scenes[name]();

    public void AddResource(string path, Func<GameObject?, GameObject> build)
    {
        if (!_resources.TryAdd(path, new Prefab(path, build))) throw new InvalidOperationException($"Resource '{path}' is registered twice");
    }

    /// <summary>What a press of <paramref name="key"/> does (once per press, however long the key is held).</summary>
    public void BindKey(Key key, Action onPress)
    {
        if (!_keys.TryAdd(key, onPress)) throw new InvalidOperationException($"Key {key} is bound twice");
    }

    internal Action? KeyBinding(Key key) => _keys.GetValueOrDefault(key);

    public IEnumerable<Key> BoundKeys => _keys.Keys;

    /// <summary>A family of numbered resources ("heads/yardimci/" + n): the resolver returns null for unknown paths.</summary>
    public void AddResourceFamily(Func<string, Prefab?> resolver) => _resourceFamilies.Add(resolver);

    public Prefab? LoadResource(string path)
    {
        if (_resources.TryGetValue(path, out var p)) return p;
        foreach (var f in _resourceFamilies)
        {
            var r = f(path);
            if (r != null)
            {
                _resources[path] = r;
                return r;
            }
        }
        return null;
    }
}

public static class Resources
{
    /// <summary>The prefab registered under <paramref name="path"/>, or null when there is none.</summary>
    public static Prefab? Load(string path) => World.Current.Registry.LoadResource(path);
}

public enum LoadSceneMode { Single, Additive }

public static class SceneManager
{
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.LoadScene(name, mode == LoadSceneMode.Additive);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.LoadSceneAsync(name, mode == LoadSceneMode.Additive);

    public static void UnloadSceneAsync(string name) => World.Current.UnloadScene(name);

    public static string GetActiveSceneName() => World.Current.ActiveSceneName;

    public static bool SetActiveScene(string name) => World.Current.SetActiveScene(name);

    public static bool IsLoaded(string name) => World.Current.LoadedScenes.Any(s => s.Name == name);

    public static bool Exists(string name) => World.Current.Registry.HasScene(name);
}

/// <summary>Marks a root object as a canvas with its own drawing order (higher draws on top and is hit first).</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
