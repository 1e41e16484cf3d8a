using System.Numerics;
using Raylib_cs;
using Vantor.Desktop.Rendering;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class InputRouterTests : IDisposable
{
    private readonly World _world = new();

    public InputRouterTests()
    {
        _world.MakeCurrent();
        _world.OnError = static (e, _) => throw e;
    }

    public void Dispose() => _world.Dispose();

    private GameObject Root()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.transform.Stretch();
        return root;
    }

    // The keys the game may bind reach the engine by their own names; the window's own keys do not.
    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.F11, null)]
    [InlineData(KeyboardKey.LeftShift, null)]
    public void Keyboard_keys_become_the_engines_keys(KeyboardKey key, Key? expected)
    {
        Assert.Equal(expected, InputRouter.ToEngineKey(key));
    }

    [Fact]
    public void Tab_walks_the_editable_fields_in_order_and_skips_the_rest()
    {
        var root = Root();
        InputField Field(string name, bool readOnly = false, bool interactable = true)
        {
            var g = new GameObject(name, root);
            var f = g.AddComponent<InputField>();
            f.readOnly = readOnly;
            f.interactable = interactable;
            return f;
        }
        var a = Field("A");
        Field("ReadOnly", readOnly: true);
        var b = Field("B");
        Field("Off", interactable: false);
        _world.Step(1 / 60f);

        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(a, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(b, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(a, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: true);
        Assert.Same(b, _world.Events.Focused);
    }

    // ---- presses and releases as the window system sends them ---------------------------

    private static readonly Letterbox Window = Letterbox.For(540, 960);

    /// <summary>Scenes "A" and "B", each a button over the same spot; what each button heard.</summary>
    private (World world, Dictionary<string, List<string>> heard, Vector2 at) TwoScenes()
    {
        var heard = new Dictionary<string, List<string>>();
        void Build(string scene)
        {
            var root = Root();
            var b = new GameObject("Button" + scene, root);
            b.transform.SetRect(340, 800, 400, 200);
            b.AddComponent<Vantor.Engine.UI.Image>();
            var button = b.AddComponent<Button>();
            var list = heard[scene] = new List<string>();
            button.onDown.AddListener(() => list.Add("down"));
            button.onClick.AddListener(() => list.Add("click"));
        }
        _world.Registry.AddScene("A", () => Build("A"));
        _world.Registry.AddScene("B", () => Build("B"));
        _world.LoadSceneNow("A");
        _world.Step(1 / 60f);
        return (_world, heard, Window.ToWindow(new Vector2(540, 900)));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_both_arrive_in_order()
    {
        var (world, heard, at) = TwoScenes();
        double now = 10;
        var router = new InputRouter(readWindow: false, now: () => now);
        router.Presented(world.SceneVersion);
        now += 1;
        // Both came in during one frame (a touchpad tap): the next frame gives them out as a click.
        router.Record(InputRouter.Edge.Down, at);
        router.Record(InputRouter.Edge.Up, at);
        router.Deliver(world, Window);
        Assert.Equal(["down", "click"], heard["A"]);
    }

    [Theory]
    [InlineData(0.0, false)]    // made while the old picture was still up
    [InlineData(0.1, false)]    // too soon after the new one appeared to be meant for it
    [InlineData(0.5, true)]
    public void A_press_aimed_at_the_scene_before_does_not_land_on_the_next_scenes_button(double after, bool taken)
    {
        var (world, heard, at) = TwoScenes();
        double now = 10;
        var router = new InputRouter(readWindow: false, now: () => now);
        router.Presented(world.SceneVersion);
        now += 1;
        // A frame that replaces the scene: its picture is presented after the frame's input came in.
        world.LoadScene("B", false);
        world.Step(1 / 60f);
        if (after > 0)
        {
            router.Presented(world.SceneVersion);
            now += after;
        }
        router.Record(InputRouter.Edge.Down, at);
        router.Record(InputRouter.Edge.Up, at);
        if (after == 0) router.Presented(world.SceneVersion);
        router.Deliver(world, Window);
        Assert.Equal(taken ? ["down", "click"] : [], heard["B"]);
        Assert.Empty(heard["A"]);
    }
}
