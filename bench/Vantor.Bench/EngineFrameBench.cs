/*
 * Measures engine frames, hit tests and clicks on two synthetic scenes run through a HeadlessHost.
 * Each benchmark class boots its own host in Setup with BenchScenes as the module, runs the scene
 * for a while, and throws if a check shows that it does not do what is to be measured. The
 * benchmarks then drive that same host, so scene state carries over from one invocation to the
 * next. Setup finds objects by the names the builders give them, so a renamed object must change
 * in both places. FrameTimer, Sequencer and CoinCounter are the scripts that run inside the
 * scenes.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Hosting;
using Vantor.Engine.Physics;
using Vantor.Engine.UI;

namespace Vantor.Bench;

/// <summary>
/// The engine's frame without drawing, on a screen about the size of the game's main scene:
/// a grid of 240 buttons with labels, a scrolling list laid out each frame, a top bar on its
/// own canvas over a hidden popup, 60 per-frame timers, 8 looping animations and a few timed
/// sequences (about 600 objects). Also the event system's hit test and a whole click, and a
/// minute of play through the host, the figure behind the hour-in-ten-seconds budget.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;
    /// <summary>
    /// World positions read once in Setup, so the hit tests time the raycast alone and not the
    /// lookup by name.
    /// </summary>
    private Vector2 _gridPoint, _topBarPoint, _listPoint, _gapPoint;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "vantor-bench-frame-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new BenchScenes(), StartScene = BenchScenes.Widgets });
        _host.Boot();
        // Must come before the points are read: the builder puts every list row at 0,0, and Row 1
        // has its own place only after a layout pass.
        _host.RunFor(1); // starts done, lists laid out, steady state
        _gridPoint = _host.Find("Tile 11 19")!.transform.worldRect.center;
        _topBarPoint = _host.Find("TopButton 3")!.transform.worldRect.center;
        _listPoint = _host.Find("Row 1")!.transform.worldRect.center;
        var tile = _host.Find("Tile 0 0")!.transform.worldRect;
        // Tiles are 86 wide at a pitch of 90, which leaves a gap of 4; xMax + 2 is its middle. The
        // Grid object has no Image, so the hit falls through to the Image on Canvas.
        _gapPoint = new Vector2(tile.xMax + 2, tile.center.Y); // between two tiles: every node is tried
        Expect(_gridPoint, "Tile 11 19");
        Expect(_listPoint, "Row 1");
        Expect(_gapPoint, "Canvas");
    }

    /// <summary>
    /// Guards the figures against layout changes: a point that has drifted onto another object
    /// would still give a time, but for a different path through the tree. A miss gives a null name
    /// and throws too.
    /// </summary>
    private void Expect(Vector2 p, string name)
    {
        var hit = _host.World.Events.Raycast(p);
        if (hit?.name != name) throw new InvalidOperationException($"The point {p} hits '{hit?.name}', not '{name}'");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first because it runs on this data folder; a folder that still cannot be
        // deleted is left behind and does not fail the run.
        _host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "One frame, ~600 objects")]
    public void Frame() => _host.Step();

    /// <summary>
    /// Returning the hit keeps the JIT from dropping the call as unused work; the other hit tests
    /// do the same.
    /// </summary>
    [Benchmark(Description = "Hit test, grid tile under the top canvas")]
    public GameObject? HitTestGrid() => _host.World.Events.Raycast(_gridPoint);

    [Benchmark(Description = "Hit test, top bar button")]
    public GameObject? HitTestTopBar() => _host.World.Events.Raycast(_topBarPoint);

    [Benchmark(Description = "Hit test, row inside the scroll list")]
    public GameObject? HitTestList() => _host.World.Events.Raycast(_listPoint);

    [Benchmark(Description = "Hit test, through the whole tree to the background")]
    public GameObject? HitTestMiss() => _host.World.Events.Raycast(_gapPoint);

    /// <summary>
    /// The tile's listener is an empty static lambda, so the time is that of the event system and
    /// not of a handler.
    /// </summary>
    [Benchmark(Description = "Click: move, down, up through the event system")]
    public bool Click() => _host.ClickAt(_gridPoint);

    /// <summary>
    /// 60 is seconds of game time, stepped at 60 frames a second, not a wall-clock wait.
    /// </summary>
    [Benchmark(Description = "One minute of play (3600 frames)")]
    public void OneMinute() => _host.RunFor(60);
}

/// <summary>
/// The coin catcher's kind of frame: 40 coin triggers and 3 balls bouncing in a walled box,
/// so contacts begin and end all the time.
/// </summary>
[MemoryDiagnoser]
public class EnginePhysicsFrameBench
{
    private string _dir = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "vantor-bench-physics-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new BenchScenes(), StartScene = BenchScenes.CoinField });
        _host.Boot();
        _host.RunFor(5);
        // Objects without a CoinCounter add 0, so the sum is over the coins alone.
        int touches = _host.AllObjects().Select(g => g.GetComponent<CoinCounter>()?.Touches ?? 0).Sum();
        if (touches == 0) throw new InvalidOperationException("The balls touched no coin: the scene measures nothing");
        Console.WriteLine($"// coin touches in the first 5 s: {touches}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "One frame, 40 coins and 3 balls")]
    public void Frame() => _host.Step();
}

/// <summary>The two benchmark scenes, built the way the game builds its screens.</summary>
internal sealed class BenchScenes : IGameModule
{
    public const string Widgets = "BenchWidgets";
    public const string CoinField = "BenchCoins";

    /// <summary>
    /// Both benchmark classes name their scene in HostOptions.StartScene as well.
    /// </summary>
    public string StartScene => Widgets;

    public void Register(GameRegistry registry)
    {
        registry.AddScene(Widgets, BuildWidgets);
        registry.AddScene(CoinField, BuildCoins);
    }

    /// <summary>
    /// Creates a root object that fills the screen; a higher order puts it above the others, as
    /// TopCanvas with 10 is over Canvas with 0.
    /// </summary>
    private static GameObject Canvas(string name, int order)
    {
        var g = new GameObject(name);
        g.AddComponent<Canvas>().sortingOrder = order;
        g.transform.Stretch();
        return g;
    }

    private static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var g = new GameObject(name, parent);
        g.transform.SetRect(x, y, w, h);
        g.AddComponent<Image>().shape = ImageShape.RoundedRect;
        return g;
    }

    private static void Label(GameObject parent, string text)
    {
        var g = new GameObject("Label", parent);
        g.transform.Stretch(8, 8, 8, 8);
        g.AddComponent<Text>().text = text;
    }

    /// <summary>
    /// Creates 675 objects: 616 under Canvas (480 of them tiles and their labels) and 59 under
    /// TopCanvas, of which the hidden popup and its items make 41. Changing the counts shifts the
    /// frame figures, and the names and positions feed the points in Setup.
    /// </summary>
    private static void BuildWidgets()
    {
        var main = Canvas("Canvas", 0);
        main.AddComponent<Image>();
        // 12 x 20 grid of buttons with labels.
        var grid = new GameObject("Grid", main);
        grid.transform.SetRect(0, 200, 1080, 1400);
        for (int x = 0; x < 12; x++)
            for (int y = 0; y < 20; y++)
            {
                // The last tile, 11 19, starts at 990,1330 and ends at 1076,1396, just inside the
                // 1080 x 1400 grid.
                var tile = Box($"Tile {x} {y}", grid, x * 90, y * 70, 86, 66);
                tile.AddComponent<Button>().onClick.AddListener(static () => { });
                Label(tile, "00");
            }
        // 60 per-frame timers, as the game's screens keep.
        for (int i = 0; i < 60; i++) new GameObject("Timer " + i, main).AddComponent<FrameTimer>().Threshold = 0.1f + i * 0.05f;
        // A scroll list of 30 rows laid out every frame.
        var list = Box("List", main, 40, 1620, 1000, 280);
        var content = new GameObject("Content", list);
        content.transform.SetRect(0, 0, 1000, 0);
        var layout = content.AddComponent<LayoutGroup>();
        for (int i = 0; i < 30; i++) Label(Box("Row " + i, content, 0, 0, 1000, 120), "row");
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        // Looping animations.
        var pulse = new AnimatorController("Pulse", "Idle")
            .State(new AnimationClip("Idle", 1.2f, loop: true, Tween.Pulse(1.1f)));
        for (int i = 0; i < 8; i++)
        {
            var icon = Box("Icon " + i, main, 40 + i * 120, 120, 80, 80);
            icon.AddComponent<Animator>().runtimeAnimatorController = pulse;
        }
        // Timed sequences.
        for (int i = 0; i < 4; i++) new GameObject("Sequencer " + i, main).AddComponent<Sequencer>();

        var top = Canvas("TopCanvas", 10);
        var bar = Box("TopBar", top, 0, 0, 1080, 110);
        for (int i = 0; i < 8; i++) { var b = Box("TopButton " + i, bar, 10 + i * 133, 10, 120, 90); b.AddComponent<Button>(); Label(b, "$1.5M"); }
        var popup = Box("Popup", top, 90, 400, 900, 1100);
        for (int i = 0; i < 20; i++) { var b = Box("PopupItem " + i, popup, 20, 20 + i * 52, 860, 48); b.AddComponent<Button>(); Label(b, "item"); }
        // Hidden only once its 20 items are built, so the whole subtree exists but is inactive.
        popup.SetActive(false);
    }

    /// <summary>
    /// The walls leave a free box from 40 to 1040 across and 320 to 1680 down. The coins are
    /// triggers, so they report the balls without deflecting them.
    /// </summary>
    private static void BuildCoins()
    {
        var main = Canvas("Canvas", 0);
        Wall(main, 540, 300, 1080, 40);
        Wall(main, 540, 1700, 1080, 40);
        Wall(main, 20, 1000, 40, 1400);
        Wall(main, 1060, 1000, 40, 1400);
        for (int i = 0; i < 40; i++)
        {
            var coin = new GameObject("Coin " + i, main);
            // Offsets from the centre, 8 columns by 5 rows: coin 0 is at -400,-450 and coin 39
            // (column 7, row 4) at 370,430.
            coin.transform.SetCentered(60, 60, -400 + (i % 8) * 110, -450 + (i / 8) * 220);
            coin.AddComponent<Image>().shape = ImageShape.Circle;
            coin.AddComponent<CircleCollider2D>().isTrigger = true;
            coin.AddComponent<CoinCounter>();
        }
        for (int i = 0; i < 3; i++)
        {
            var ball = new GameObject("Ball " + i, main) { tag = "TopCollectable" };
            ball.transform.SetCentered(40, 40, -300 + i * 300, 400);
            ball.AddComponent<Image>().shape = ImageShape.Circle;
            var rb = ball.AddComponent<Rigidbody2D>();
            // No gravity here, with full bounce and no friction below, so that the balls do not
            // come to rest and stop touching coins.
            rb.gravityScale = 0;
            var c = ball.AddComponent<CircleCollider2D>();
            c.bounciness = 1;
            c.friction = 0;
            // A different velocity for each ball: 700,-900, then 450,-700, then 200,-500, so their
            // paths do not run in step.
            rb.velocity = new Vector2(700 - i * 250, -900 + i * 200);
        }
    }

    /// <summary>
    /// Takes the wall's centre in 1080 x 1920 screen units and turns it into an offset from the
    /// screen centre: 20,1000 becomes -520,40.
    /// </summary>
    private static void Wall(GameObject parent, float cx, float cy, float w, float h)
    {
        var g = new GameObject("Wall", parent);
        g.transform.SetCentered(w, h, cx - 540, cy - 960);
        g.AddComponent<BoxCollider2D>().friction = 0;
    }
}

/// <summary>Adds the frame time and acts past a threshold, as the game's per-frame code does.</summary>
internal sealed class FrameTimer : Behaviour
{
    public float Threshold = 0.5f;
    private float _t;
    public int Fired;

    protected override void Update()
    {
        _t += Time.deltaTime;
        // Strictly greater, and the reset to 0 drops the excess, so the real period is a whole
        // number of frames a little over Threshold.
        if (_t > Threshold)
        {
            _t = 0;
            Fired++;
        }
    }
}

/// <summary>A timed sequence that never ends: a frame wait and a cached timed wait.</summary>
internal sealed class Sequencer : Behaviour
{
    /// <summary>
    /// One shared instance, so a round allocates no new wait object to show up in the memory
    /// figures.
    /// </summary>
    private static readonly WaitForSeconds Short = new(0.25f);
    public int Rounds;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // Endless by design; the yields hand control back to the engine, and without them the loop
        // would hang the frame.
        while (true)
        {
            yield return null;
            yield return Short;
            Rounds++;
        }
    }
}

/// <summary>
/// Sits on each coin and counts the balls that enter it; Setup of the physics benchmark reads the
/// total as proof of contact.
/// </summary>
internal sealed class CoinCounter : Behaviour
{
    public int Touches;
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The tag must match the one BuildCoins gives the balls; otherwise Touches stays 0 and
        // Setup throws.
        if (other.CompareTag("TopCollectable")) Touches++;
    }
}
