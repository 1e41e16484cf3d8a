using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

/// <summary>
/// A dark veil over everything that lifts after each scene change, so the switch from the
/// loading screen to the story, the languages and the laboratory never pops. It lives on the
/// persistent object (<see cref="DontDestroy"/>) made by the start scene; it never takes input.
/// </summary>
public sealed class SceneFade : Behaviour
{
    public const string ObjectName = "SceneFade";
    public const int SortingOrder = 100;
    public const float Seconds = 0.45f;

    public Image? veil;
    private float _left;
    private World? _world;

    /// <summary>The persistent veil; a start scene built again makes a copy that removes itself.</summary>
    public static void Create()
    {
        var canvas = UiKit.CanvasRoot(ObjectName, SortingOrder);
        canvas.AddComponent<DontDestroy>();
        var img = UiKit.Child(canvas, "Veil").AddComponent<Image>();
        img.color = new Color(0.02f, 0.03f, 0.07f, 0f);
        img.raycastTarget = false;
        var fade = canvas.AddComponent<SceneFade>();
        fade.veil = img;
        fade._left = Seconds; // the app itself opens out of the dark too
        fade.Apply();
    }

    protected override void Start()
    {
        if (DontDestroy.instance?.gameObject != gameObject) return;
        _world = World.Current;
        _world.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_world != null) _world.SceneLoaded -= OnSceneLoaded;
        _world = null;
    }

    // Dark at once, before the new scene's first picture is drawn.
    private void OnSceneLoaded(string scene)
    {
        _left = Seconds;
        Apply();
    }

    protected override void Update()
    {
        if (_left > 0) _left = Math.Max(0, _left - Time.unscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (veil == null) return;
        float t = _left / Seconds;
        veil.color = veil.color with { a = t * t };
        veil.gameObject.SetActive(t > 0.03f);
    }
}
