/*
 * Checks loading, switching and preparing scenes, and creating objects from registered resources.
 * A GameRegistry maps names to builder functions, a TestWorld is created over it, and LoadSceneNow
 * puts a first scene in place before SceneManager is asked for others. Those requests take effect
 * as frames are stepped, so the tests compare the state before and after Step. A load whose
 * allowSceneActivation is false is built ahead and kept apart, visible through PreparedObjects,
 * until the flag is set and another frame runs.
 */
using System.Collections;

namespace Vantor.Engine.Tests.Scene;

public class SceneTests
{
    /// <summary>
    /// Names each object after the scene or resource that makes it, so finding it by name tells
    /// which builder ran.
    /// </summary>
    private static GameRegistry Registry()
    {
        var r = new GameRegistry();
        r.AddScene("Start", () =>
        {
            new GameObject("StartOnly");
            var keeper = new GameObject("Keeper");
            new GameObject("KeeperChild", keeper);
            // Marks the parent only. KeeperChild has to survive a scene change through it.
            GameObject.DontDestroyOnLoad(keeper);
        });
        r.AddScene("Main", () => new GameObject("MainOnly"));
        r.AddScene("Overlay", () => new GameObject("OverlayOnly"));
        r.AddResource("Effect/CoinEffect", parent => new GameObject("CoinEffect", parent));
        // A family answers for many paths with one function, and null means the path is not its
        // own. For example heads/yardimci/3 gives n = 3 and an object called Head3, while 6 is out
        // of range and gives null.
        r.AddResourceFamily(path => path.StartsWith("heads/yardimci/", StringComparison.Ordinal) && int.TryParse(path["heads/yardimci/".Length..], out var n) && n is >= 1 and <= 5
            ? new Prefab(path, parent => new GameObject("Head" + n, parent))
            : null);
        return r;
    }

    [Fact]
    public void A_single_load_happens_at_the_end_of_the_frame_and_keeps_only_persistent_objects()
    {
        using var tw = new TestWorld(Registry());
        tw.World.LoadSceneNow("Start");
        var startOnly = GameObject.Find("StartOnly")!;
        // Only asks for the switch. Until the step has run, the old scene is still the active one.
        SceneManager.LoadScene("Main");
        Assert.Equal("Start", SceneManager.GetActiveSceneName());
        tw.Step();
        Assert.Equal("Main", SceneManager.GetActiveSceneName());
        Assert.True(startOnly.IsDestroyed);
        Assert.NotNull(GameObject.Find("MainOnly"));
        Assert.NotNull(GameObject.Find("KeeperChild"));
        // A persistent object belongs to a scene of its own, so its sceneName is neither Start nor
        // Main.
        Assert.Equal("DontDestroyOnLoad", GameObject.Find("Keeper")!.sceneName);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene()
    {
        using var tw = new TestWorld(Registry());
        tw.World.LoadSceneNow("Main");
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        tw.Step();
        Assert.Equal("Main", SceneManager.GetActiveSceneName());
        Assert.True(SceneManager.IsLoaded("Overlay"));
        Assert.NotNull(GameObject.Find("MainOnly"));
        Assert.NotNull(GameObject.Find("OverlayOnly"));
    }

    /// <summary>
    /// Waits for a load inside a coroutine and notes the frame in which it goes on. DoneFrame stays
    /// -1 until then.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public int DoneFrame = -1;
        public IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Main");
            yield return op;
            DoneFrame = Time.frameCount;
        }
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame()
    {
        using var tw = new TestWorld(Registry());
        tw.World.LoadSceneNow("Start");
        var op = SceneManager.LoadSceneAsync("Main");
        tw.Step();
        Assert.True(op.isDone);
        Assert.Equal("Main", SceneManager.GetActiveSceneName());

        // A timed sequence waiting on the load goes on in the frame after the switch.
        var loader = GameObject.Find("Keeper")!.AddComponent<Loader>();
        // The loader sits on Keeper, which outlives the switch. On an object of the replaced scene
        // it would be destroyed before it could go on.
        loader.StartCoroutine(loader.Load());
        tw.Step(); // asked for between frames: this frame's end switches the scene
        Assert.Equal(-1, loader.DoneFrame);
        tw.Step();
        Assert.Equal(Time.frameCount, loader.DoneFrame);

        var held = SceneManager.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
        // Holds the load back: however many frames pass, it is not done until the flag is set
        // again and one more frame has run.
        held.allowSceneActivation = false;
        tw.Step(3);
        Assert.False(held.isDone);
        held.allowSceneActivation = true;
        tw.Step();
        Assert.True(held.isDone);
    }

    /// <summary>A main scene whose behaviours and animator write what happens to them into <paramref name="calls"/>.</summary>
    private static GameRegistry Probed(List<string> calls)
    {
        var r = new GameRegistry();
        // Has a Canvas as well, so a search from Main's builder that reached the old scene would
        // return the wrong object and log False.
        r.AddScene("Start", () => new GameObject("Canvas"));
        r.AddScene("Main", () =>
        {
            var canvas = new GameObject("Canvas");
            var a = canvas.AddComponent<Probe>();
            (a.Calls, a.Label) = (calls, "a");
            var hidden = new GameObject("Hidden", canvas);
            var b = hidden.AddComponent<Probe>();
            (b.Calls, b.Label) = (calls, "b");
            // Hidden before the builder ends, so b is never awoken and none of its hooks may
            // appear in calls.
            hidden.SetActive(false);
            var child = new GameObject("Child", canvas);
            var c = child.AddComponent<Probe>();
            (c.Calls, c.Label) = (calls, "c");
            // Its clip logs each time it is evaluated, which shows whether a waiting scene is
            // animated and where in the frame animation falls.
            var anim = child.AddComponent<Vantor.Engine.Animation.Animator>();
            anim.runtimeAnimatorController = new Vantor.Engine.Animation.AnimatorController("Probe", "Idle")
                .State(new Vantor.Engine.Animation.AnimationClip("Idle", 1f, loop: true, (_, _) => calls.Add("animated")));
            // The builder sees the world as a load shows it: the new scene, not the one it replaces.
            calls.Add($"built in {SceneManager.GetActiveSceneName()}, finds its own canvas: {GameObject.Find("Canvas") == canvas}");
        });
        return r;
    }

    /// <summary>
    /// Runs the same scene both ways, built during a wait or built at the switch, and expects the
    /// same hooks in the same order from the switch onwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_ahead_wakes_at_its_switch_as_a_scene_built_there_would(bool ahead)
    {
        var calls = new List<string>();
        using var tw = new TestWorld(Probed(calls));
        tw.World.LoadSceneNow("Start");
        if (ahead)
        {
            var op = SceneManager.LoadSceneAsync("Main");
            op.allowSceneActivation = false;
            tw.Step(4);
            // Built, and nothing of it woken, drawn, found or animated while it waits.
            Assert.Equal(["built in Main, finds its own canvas: True"], calls);
            // Drops the builder's entry, so what follows is only what the switch itself causes.
            calls.Clear();
            Assert.Equal("Start", SceneManager.GetActiveSceneName());
            Assert.Null(GameObject.Find("Child"));
            // Objects that wait can be listed here, the hidden one included, though Find does not
            // see them.
            Assert.Equal(["Canvas", "Hidden", "Child"], tw.World.PreparedObjects().Select(g => g.name));
            var drawn = new List<GameObject>();
            tw.World.GetDrawOrder(drawn);
            Assert.DoesNotContain(drawn, g => g.sceneName == "Main");
            Assert.False(op.isDone);
            op.allowSceneActivation = true;
        }
        else SceneManager.LoadScene("Main");

        tw.Step();
        string[] switched = ["a:Awake", "a:OnEnable", "c:Awake", "c:OnEnable"];
        // Without preparation the builder runs within this very step, so its entry comes before
        // the hooks.
        Assert.Equal(ahead ? switched : ["built in Main, finds its own canvas: True", .. switched], calls);
        Assert.Empty(tw.World.PreparedObjects());
        calls.Clear();
        tw.Step();
        // Both Starts come before the first Update, and the animator runs between the last Update
        // and the first LateUpdate.
        Assert.Equal(["a:Start", "c:Start", "a:Update", "c:Update", "animated", "a:LateUpdate", "c:LateUpdate"], calls);
    }

    /// <summary>
    /// Each yield ends one step of the build, so a frame of waiting adds one object.
    /// </summary>
    private static IEnumerable<object?> ThreeSteps()
    {
        for (int i = 1; i <= 3; i++)
        {
            new GameObject("Part" + i);
            yield return null;
        }
    }

    /// <summary>
    /// The first frame builds nothing yet. Five frames give 0, 1, 2, 3 and then stay at 3; two
    /// frames give 0, 1 and leave Part2 and Part3 for the switch.
    /// </summary>
    [Theory]
    // Waiting long enough, a step a frame; switched to early, the rest is built at the switch.
    [InlineData(5, new[] { 0, 1, 2, 3, 3 })]
    [InlineData(2, new[] { 0, 1 })]
    public void A_scene_built_in_steps_ahead_of_its_switch_takes_a_step_a_frame(int waitFrames, int[] builtAfterEachFrame)
    {
        var r = Registry();
        r.AddSceneInSteps("Big", ThreeSteps);
        using var tw = new TestWorld(r);
        tw.World.LoadSceneNow("Main");
        var op = SceneManager.LoadSceneAsync("Big");
        op.allowSceneActivation = false;
        var built = new List<int>();
        for (int i = 0; i < waitFrames; i++)
        {
            tw.Step();
            built.Add(tw.World.PreparedObjects().Count());
        }
        Assert.Equal(builtAfterEachFrame, built);
        op.allowSceneActivation = true;
        tw.Step();
        // All parts must be there in order, however many were ready when the switch was allowed.
        Assert.Equal(["Part1", "Part2", "Part3"], tw.World.AllObjects().Where(g => g.sceneName == "Big").Select(g => g.name));
        // Loaded at once, the same builder runs in one go.
        SceneManager.LoadScene("Big");
        tw.Step();
        // Exactly 3 and not 6: loading Big over itself removes the parts of the earlier load.
        Assert.Equal(3, tw.World.AllObjects().Count(g => g.sceneName == "Big"));
    }

    [Fact]
    public void Unknown_scenes_and_resources_give_nothing_rather_than_throwing()
    {
        using var tw = new TestWorld(Registry());
        tw.World.LoadSceneNow("Main");
        SceneManager.LoadScene("Nowhere");
        tw.Step();
        Assert.Equal("Main", SceneManager.GetActiveSceneName());
        Assert.Null(Resources.Load("Effect/Missing"));
        Assert.Null(Resources.Load("heads/yardimci/6"));
        // Reported as done at once, so a coroutine that yields on it has nothing to wait for.
        Assert.True(SceneManager.LoadSceneAsync("Nowhere").isDone);
        // The direct call is the strict one: it throws for a name that the SceneManager calls pass
        // over.
        Assert.Throws<InvalidOperationException>(() => tw.World.LoadSceneNow("Nowhere"));
    }

    [Fact]
    public void Resources_are_instantiated_under_the_given_parent()
    {
        using var tw = new TestWorld(Registry());
        tw.World.LoadSceneNow("Main");
        var parent = new GameObject("Holder");
        // The parent may be given as a transform, as here, or as the object itself, as for the
        // head below.
        var effect = GameObject.Instantiate(Resources.Load("Effect/CoinEffect")!, parent.transform);
        Assert.Same(parent, effect.parent);
        var head = GameObject.Instantiate(Resources.Load("heads/yardimci/3")!, parent);
        Assert.Equal("Head3", head.name);
        Assert.Equal(2, parent.childCount);
        var loose = GameObject.Instantiate(Resources.Load("Effect/CoinEffect")!);
        Assert.Null(loose.parent);
        // Without a parent the new object becomes a root of the active scene.
        Assert.Equal("Main", loose.sceneName);
    }

    [Fact]
    public void Registering_a_name_twice_is_an_error()
    {
        var r = Registry();
        // The second registration is refused as it is made, so the first builder is not silently
        // replaced.
        Assert.Throws<InvalidOperationException>(() => r.AddScene("Main", () => { }));
        Assert.Throws<InvalidOperationException>(() => r.AddResource("Effect/CoinEffect", p => new GameObject("x", p)));
    }
}
