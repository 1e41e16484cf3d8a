/*
 * Gives engine tests a world they step by hand and a behaviour that records its lifecycle calls. A
 * test creates a TestWorld, builds its objects, then calls Step, which advances whole frames of a
 * fixed length, so results don't depend on real time.
 */
using System.Runtime.ExceptionServices;

namespace Vantor.Engine.Tests;

/// <summary>A world on the calling thread whose game-code exceptions fail the test at once.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(GameRegistry? registry = null)
    {
        World = new World(registry);
        // Rethrowing through ExceptionDispatchInfo keeps the stack trace of the game code that
        // failed; a plain throw of the exception would reset it.
        World.OnError = static (e, _) => ExceptionDispatchInfo.Capture(e).Throw();
    }

    public World World { get; }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>A full-canvas root with its own drawing order.</summary>
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var g = new GameObject(name);
        g.AddComponent<Canvas>().sortingOrder = sortingOrder;
        g.transform.Stretch();
        return g;
    }

    public void Dispose()
    {
        // A test may hold two worlds and leave the other one current, so this one is made current
        // before its objects are destroyed.
        World.MakeCurrent();
        World.DestroyAll();
        World.Dispose();
    }
}

/// <summary>Writes every lifecycle call into a shared list, as "name:Hook".</summary>
internal class Probe : Behaviour
{
    public List<string> Calls = new();
    public string Label = "";
    private string P => Label.Length > 0 ? Label + ":" : "";

    protected override void Awake() => Calls.Add(P + "Awake");
    protected override void OnEnable() => Calls.Add(P + "OnEnable");
    protected override void Start() => Calls.Add(P + "Start");
    protected override void Update() => Calls.Add(P + "Update");
    protected override void LateUpdate() => Calls.Add(P + "LateUpdate");
    protected override void OnDisable() => Calls.Add(P + "OnDisable");
    protected override void OnDestroy() => Calls.Add(P + "OnDestroy");

    /// <summary>
    /// Copies the calls before clearing, so each Take returns only what came since the last one.
    /// When probes share one list, this drains the entries of them all.
    /// </summary>
    public string[] Take()
    {
        var r = Calls.ToArray();
        Calls.Clear();
        return r;
    }
}
