using System.Numerics;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.Input;

public class EventSystemTests
{
    private static Button MakeButton(GameObject parent, string name, float x, float y, float w, float h, Action onClick)
    {
        var g = new GameObject(name, parent);
        g.transform.SetRect(x, y, w, h);
        g.AddComponent<Image>();
        var b = g.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    private static void Click(World w, Vector2 p) { w.Events.PointerDown(p); w.Events.PointerUp(p); }

    public enum Cover { None, Disabled, SiblingPanel, HigherCanvas, PanelNotBlocking, PanelNotTarget, HiddenPanel, GroupOff, ReleasedElsewhere }

    [Theory]
    [InlineData(Cover.None, 1, 0)]
    [InlineData(Cover.Disabled, 0, 0)]         // a disabled button swallows the click: the one behind gets nothing
    [InlineData(Cover.SiblingPanel, 0, 0)]     // a panel drawn over it takes the hit
    [InlineData(Cover.HigherCanvas, 0, 0)]     // so does one on a canvas of higher order, though built first
    [InlineData(Cover.PanelNotBlocking, 1, 0)] // unless its group lets hits through
    [InlineData(Cover.PanelNotTarget, 1, 0)]   // or its image is no raycast target
    [InlineData(Cover.HiddenPanel, 1, 0)]
    [InlineData(Cover.GroupOff, 0, 0)]         // a parent group switched off makes it non-interactable
    [InlineData(Cover.ReleasedElsewhere, 0, 0)]
    public void A_click_reaches_the_topmost_target_only(Cover cover, int buttonClicks, int behindClicks)
    {
        using var tw = new TestWorld();
        int clicks = 0, behind = 0;
        GameObject? highCanvas = null;
        if (cover == Cover.HigherCanvas) highCanvas = TestWorld.Canvas("Popup", sortingOrder: 10);
        var canvas = TestWorld.Canvas();
        MakeButton(canvas, "Background", 0, 0, 1080, 1920, () => behind++);
        var panel = new GameObject("Panel", canvas);
        panel.transform.SetRect(100, 100, 400, 200);
        var btn = MakeButton(panel, "Btn", 0, 0, 400, 200, () => clicks++);
        var centre = btn.transform.worldRect.center;

        GameObject MakeCover(GameObject parent)
        {
            var c = new GameObject("Cover", parent);
            c.transform.Stretch();
            c.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
            return c;
        }

        switch (cover)
        {
            case Cover.Disabled: btn.interactable = false; break;
            case Cover.SiblingPanel: MakeCover(canvas); break;
            case Cover.HigherCanvas: MakeCover(highCanvas!); break;
            case Cover.PanelNotBlocking: MakeCover(canvas).AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Cover.PanelNotTarget: MakeCover(canvas).GetComponent<Image>()!.raycastTarget = false; break;
            case Cover.HiddenPanel: MakeCover(canvas).SetActive(false); break;
            case Cover.GroupOff: panel.AddComponent<CanvasGroup>().interactable = false; break;
        }

        if (cover == Cover.ReleasedElsewhere)
        {
            tw.World.Events.PointerDown(centre);
            tw.World.Events.PointerUp(new Vector2(900, 1500));
        }
        else Click(tw.World, centre);

        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(behindClicks, behind);
    }

    [Fact]
    public void Down_and_up_pair_even_when_the_button_turns_off_while_held()
    {
        using var tw = new TestWorld();
        var canvas = TestWorld.Canvas();
        var log = new List<string>();
        var btn = MakeButton(canvas, "Hold", 0, 0, 200, 200, () => log.Add("click"));
        btn.onDown.AddListener(() => { log.Add("down"); btn.interactable = false; });
        btn.onUp.AddListener(() => log.Add("up"));
        Click(tw.World, new Vector2(100, 100));
        Assert.Equal(["down", "up"], log); // no click: it was no longer interactable at release
        log.Clear();
        Click(tw.World, new Vector2(100, 100));
        Assert.Empty(log);
    }

    private sealed class DragProbe : Graphic, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();
        private static string P(Vector2 v) => $"{v.X:0},{v.Y:0}";
        public void OnPointerDown(PointerEventData e) => Log.Add("down " + P(e.position));
        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {P(e.pressPosition)}>{P(e.position)}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {P(e.pressPosition)}>{P(e.position)}");
        public void OnEndDrag(PointerEventData e) => Log.Add($"end {P(e.pressPosition)}>{P(e.position)}");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_reports_press_and_current_positions()
    {
        using var tw = new TestWorld();
        var canvas = TestWorld.Canvas();
        var area = new GameObject("Area", canvas);
        area.transform.SetRect(0, 0, 1080, 1000);
        var probe = area.AddComponent<DragProbe>();
        // The handler is found from a child hit, as for clicks.
        var child = new GameObject("Label", area);
        child.transform.SetRect(0, 0, 1080, 1000);
        child.AddComponent<Image>();

        var ev = tw.World.Events;
        ev.PointerDown(new Vector2(100, 100));
        ev.PointerMove(new Vector2(108, 100)); // within the threshold: still a press
        ev.PointerMove(new Vector2(160, 100));
        ev.PointerMove(new Vector2(200, 700)); // leaving the area does not end the drag
        ev.PointerUp(new Vector2(200, 1500));
        Assert.Equal(["down 100,100", "begin 100,100>160,100", "drag 100,100>160,100", "drag 100,100>200,700", "end 100,100>200,1500"], probe.Log);

        probe.Log.Clear();
        Click(tw.World, new Vector2(50, 50));
        Assert.Equal(["down 50,50", "click"], probe.Log);
    }

    private static (ScrollRect scroll, RectTransform content) ScrollList(GameObject canvas, int rows)
    {
        var view = new GameObject("List", canvas);
        view.transform.SetRect(0, 200, 1080, 1000);
        view.AddComponent<Image>();
        var content = new GameObject("Content", view);
        content.transform.SetRect(0, 0, 1080, 0);
        var layout = content.AddComponent<LayoutGroup>();
        layout.spacing = 0;
        layout.paddingLeft = layout.paddingTop = layout.paddingRight = layout.paddingBottom = 0;
        for (int i = 0; i < rows; i++)
        {
            var row = new GameObject("Row" + i, content);
            row.transform.SetRect(0, 0, 1080, 200);
            row.AddComponent<Image>();
        }
        layout.Layout();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.inertia = false;
        return (scroll, content.transform);
    }

    [Fact]
    public void A_scroll_list_follows_the_drag_from_the_press_and_stays_in_range()
    {
        using var tw = new TestWorld();
        var (scroll, content) = ScrollList(TestWorld.Canvas(), rows: 10); // 2000 tall in a 1000 view
        Assert.Equal(new Vector2(0, 1000), scroll.ScrollRange);
        var ev = tw.World.Events;
        ev.PointerDown(new Vector2(500, 1000));
        ev.PointerMove(new Vector2(500, 900));
        ev.PointerMove(new Vector2(500, 700));
        Assert.Equal(300, scroll.Offset.Y, 0.01f); // content under the finger, threshold not lost
        ev.PointerMove(new Vector2(500, -5000));
        ev.PointerUp(new Vector2(500, -5000));
        Assert.Equal(1000, scroll.Offset.Y, 0.01f);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        ev.Scroll(new Vector2(500, 600), new Vector2(0, 2)); // two notches up
        Assert.Equal(1000 - 2 * scroll.scrollSensitivity, scroll.Offset.Y, 0.01f);
        ev.Scroll(new Vector2(500, 100), new Vector2(0, 50)); // outside the list: nothing
        Assert.Equal(1000 - 2 * scroll.scrollSensitivity, scroll.Offset.Y, 0.01f);

        // A row clipped out of the view cannot be hit.
        Assert.Null(ev.Raycast(new Vector2(500, 1300)));
        Assert.Equal("Row4", ev.Raycast(new Vector2(500, 210))!.name); // 10 into the view at offset 820
        Assert.Equal(-820, content.anchoredPosition.Y, 0.01f);
    }

    // ---- a press belongs to the scene it was made in ------------------------------------

    public enum Change { Replaced, Additive }

    /// <summary>Two scenes whose buttons lie under the same point, counting what each button hears.</summary>
    private sealed class TwoScenes
    {
        public readonly Dictionary<string, List<string>> Heard = new();
        public readonly Vector2 Point = new(540, 900);
        public readonly TestWorld Tw;

        public TwoScenes()
        {
            var registry = new GameRegistry();
            registry.AddScene("A", () => Build("A"));
            registry.AddScene("B", () => Build("B"));
            Tw = new TestWorld(registry);
            Tw.World.LoadSceneNow("A");
            Tw.Step();
        }

        private void Build(string scene)
        {
            var canvas = TestWorld.Canvas("Canvas" + scene, scene == "B" ? 5 : 0);
            var heard = Heard[scene] = new List<string>();
            var b = MakeButton(canvas, "Button" + scene, 340, 800, 400, 200, () => heard.Add("click"));
            b.onDown.AddListener(() => heard.Add("down"));
            b.onUp.AddListener(() => heard.Add("up"));
        }

        public void Load(string scene, Change change)
        {
            Tw.World.LoadScene(scene, change == Change.Additive);
            Tw.Step();
        }
    }

    [Theory]
    [InlineData(Change.Replaced)]
    [InlineData(Change.Additive)]
    public void A_scene_change_between_press_and_release_gives_the_next_scene_no_click(Change change)
    {
        var s = new TwoScenes();
        using var _ = s.Tw;
        s.Tw.World.Events.PointerDown(s.Point);
        s.Load("B", change);
        s.Tw.World.Events.PointerUp(s.Point);

        Assert.Empty(s.Heard["B"]);
        // The button pressed hears its release (a held button must stop) but no click.
        Assert.Equal(change == Change.Additive ? ["down", "up"] : ["down"], s.Heard["A"]);

        // The next click aimed at the new scene is its own.
        s.Tw.World.Events.PointerMove(s.Point + new Vector2(0, 150));
        s.Tw.World.Events.PointerMove(s.Point);
        Click(s.Tw.World, s.Point);
        Assert.Equal(["down", "up", "click"], s.Heard["B"]);
    }

    [Fact]
    public void A_press_made_before_a_scene_change_reaches_no_one_and_neither_does_its_release()
    {
        // The window delivers input a frame late: the player pressed on the old scene's picture.
        var s = new TwoScenes();
        using var _ = s.Tw;
        var events = s.Tw.World.Events;
        int madeIn = s.Tw.World.SceneVersion;
        s.Load("B", Change.Replaced);
        Assert.NotEqual(madeIn, s.Tw.World.SceneVersion);

        events.PointerDown(s.Point, madeIn);
        Assert.False(s.Tw.World.FindActive("ButtonB")!.GetComponent<Button>()!.IsPressed);
        events.PointerMove(s.Point + new Vector2(40, 0));
        events.PointerUp(s.Point);
        Assert.Empty(s.Heard["B"]);

        // A press made in the scene on screen is taken, press and release inside one frame too.
        events.PointerDown(s.Point, s.Tw.World.SceneVersion);
        events.PointerUp(s.Point);
        Assert.Equal(["down", "up", "click"], s.Heard["B"]);
    }

    [Fact]
    public void A_press_at_the_spot_of_a_press_on_the_scene_before_waits_until_the_pointer_moves()
    {
        // Clicking on and on at a forward button: the next scene's button under that spot must not
        // take the click that came one too many.
        var s = new TwoScenes();
        using var _ = s.Tw;
        var events = s.Tw.World.Events;
        Click(s.Tw.World, s.Point);
        s.Load("B", Change.Replaced);
        Click(s.Tw.World, s.Point);
        events.PointerMove(s.Point + new Vector2(3, 2));   // a hand resting on the mouse
        Click(s.Tw.World, s.Point + new Vector2(3, 2));
        Assert.Empty(s.Heard["B"]);

        // Aimed anew: the pointer went somewhere and came back.
        events.PointerMove(s.Point + new Vector2(120, 0));
        events.PointerMove(s.Point);
        Click(s.Tw.World, s.Point);
        Assert.Equal(["down", "up", "click"], s.Heard["B"]);
        // Within one scene, clicks at one spot all count.
        Click(s.Tw.World, s.Point);
        Assert.Equal(2, s.Heard["B"].Count(h => h == "click"));
    }

    [Fact]
    public void A_tap_lands_on_the_scene_on_screen_even_where_the_mouse_pressed_on_the_scene_before()
    {
        // A key's tap is aimed at what is shown now; the resting mouse keeps its own rule.
        var s = new TwoScenes();
        using var _ = s.Tw;
        var events = s.Tw.World.Events;
        Click(s.Tw.World, s.Point);
        s.Load("B", Change.Replaced);

        Assert.NotNull(events.Tap(s.Point));
        Assert.Equal(["down", "up", "click"], s.Heard["B"]);
        Assert.Equal(s.Point, events.PointerPosition);
        Click(s.Tw.World, s.Point);
        Assert.Equal(1, s.Heard["B"].Count(h => h == "click"));
    }

    [Fact]
    public void A_bound_key_acts_once_per_press_however_long_it_is_held_and_not_while_typing()
    {
        var registry = new GameRegistry();
        int presses = 0;
        registry.BindKey(Key.Space, () => presses++);
        using var tw = new TestWorld(registry);
        var ev = tw.World.Events;

        ev.KeyDown(Key.Space);
        for (int i = 0; i < 30; i++) ev.KeyDown(Key.Space); // what a platform's key repeat sends
        Assert.Equal(1, presses);
        Assert.True(ev.IsKeyHeld(Key.Space));
        ev.KeyUp(Key.Space);
        ev.KeyDown(Key.Space);
        Assert.Equal(2, presses);
        ev.KeyUp(Key.Space);
        ev.KeyDown(Key.Enter); // unbound
        Assert.Equal(2, presses);

        var field = new GameObject("Field", TestWorld.Canvas()).AddComponent<InputField>();
        ev.Focus(field);
        ev.KeyDown(Key.Space);
        Assert.Equal(2, presses);
        Assert.Throws<InvalidOperationException>(() => registry.BindKey(Key.Space, () => { }));
    }

    [Fact]
    public void A_tap_presses_and_releases_at_its_point_and_gives_the_pointer_back()
    {
        using var tw = new TestWorld();
        int clicks = 0;
        MakeButton(TestWorld.Canvas(), "Target", 100, 600, 800, 800, () => clicks++);
        var ev = tw.World.Events;
        var pointer = new Vector2(10, 10);
        ev.PointerMove(pointer);

        Assert.NotNull(ev.Tap(new Vector2(500, 1000)));
        Assert.Null(ev.Tap(new Vector2(50, 50))); // nothing there
        Assert.Equal(1, clicks);
        Assert.Equal(pointer, ev.PointerPosition);
        Assert.False(ev.IsPointerDown);
    }
}
