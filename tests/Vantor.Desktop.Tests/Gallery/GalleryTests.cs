/*
 * Boots the game together with its gallery pages in a headless host and inspects the live object
 * tree, without a window. A test calls Boot with a start scene, finds widgets through Active or by
 * object name, acts on them through the host's click, wheel and typing calls, and reads the
 * outcome back from the components. The game keeps static state, so the class sits in the
 * "GameStatics" collection, whose tests xUnit does not run in parallel with one another.
 */
using Vantor.Desktop.Art;
using Vantor.Desktop.Gallery;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Tests.Gallery;

/// <summary>The game's own module with the gallery's pages added, as the desktop boots it.</summary>
internal sealed class GalleryModule : IGameModule
{
    private readonly IGameModule _game = new Game.GameModule();
    public string StartScene => GalleryScenes.Widgets;
    public void Register(GameRegistry registry)
    {
        // The game fills the registry first and the gallery adds its scenes to the same one, so
        // the pages run among everything the game itself registered.
        _game.Register(registry);
        GalleryScenes.Register(registry);
    }
}

[Collection("GameStatics")]
public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a data folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-gallery-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test's own "using" has disposed the host. A folder that was never made or
        // is still held raises an IOException, and leftovers in the temp folder must not fail a
        // test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private HeadlessHost Boot(string scene)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new GalleryModule(), StartScene = scene });
        host.Boot();
        // Runs a little past the boot, so that the tests look at a page that has already been
        // through some frames.
        host.RunFor(0.2);
        return host;
    }

    /// <summary>
    /// Objects under an inactive parent are left out too, and OfType drops the nulls of objects
    /// without the component. The query is lazy and walks the tree again on each use, hence the
    /// ToList where one result is checked several times.
    /// </summary>
    private static IEnumerable<T> Active<T>(HeadlessHost host) where T : class =>
        host.AllObjects().Where(g => g.activeInHierarchy).Select(g => g.GetComponent<T>()).OfType<T>();

    [Fact]
    public void The_widget_page_shows_every_widget_in_its_states()
    {
        using var host = Boot(GalleryScenes.Widgets);
        var buttons = Active<Button>(host).ToList();
        Assert.Contains(buttons, b => b.IsHovered && !b.IsPressed);
        Assert.Contains(buttons, b => b.IsPressed);
        Assert.Contains(buttons, b => !b.IsInteractable());
        var toggles = Active<Toggle>(host).ToList();
        Assert.Contains(toggles, t => t.isOn && t.IsInteractable());
        Assert.Contains(toggles, t => !t.isOn && !t.IsInteractable());
        Assert.Contains(Active<Slider>(host), s => s.showHandle);
        Assert.Contains(Active<Slider>(host), s => !s.showHandle);
        var fields = Active<InputField>(host).ToList();
        Assert.Contains(fields, f => f.isFocused);
        // Compares what the field shows, not the text it holds; that is how a masked field is told
        // from the others.
        Assert.Contains(fields, f => f.displayText == "••••");
        Assert.Contains(fields, f => f.readOnly);
        Assert.NotEmpty(Active<Dropdown>(host));
        Assert.NotEmpty(Active<ScrollRect>(host));
        Assert.NotEmpty(Active<CanvasGroup>(host));
    }

    [Fact]
    public void The_list_keeps_its_rows_full_width_while_it_scrolls()
    {
        using var host = Boot(GalleryScenes.Widgets);
        var list = host.Find("List")!;
        var row = host.Find("Row 1")!;
        float width = list.transform.worldRect.width;
        // A row may be up to 40 units narrower than its list but never wider. The same bounds are
        // checked again after scrolling, against the width measured before it.
        Assert.InRange(row.transform.worldRect.width, width - 40, width);
        host.Wheel(list, -3);
        host.RunFor(0.1);
        Assert.True(list.GetComponent<ScrollRect>()!.Offset.Y > 0);
        Assert.InRange(row.transform.worldRect.width, width - 40, width);
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_and_a_disabled_button_ignores_clicks()
    {
        using var host = Boot(GalleryScenes.Widgets);
        var field = Active<InputField>(host).Single(f => f.isFocused);
        host.TypeText("!ğ");
        host.Backspace();
        // "ğ" was typed last and Backspace took it away again, so only "!" is left, behind the
        // text the field started with.
        Assert.Equal("Vantor Lab!", field.text);
        Assert.False(host.Click(host.Find("State Disabled")!));
        Assert.True(host.Click(host.Find("Upgrade")!));
        // Single also fails when no label, or more than one, starts with "Clicks".
        Assert.Equal("Clicks: 1", host.Find("Buttons")!.GetComponentsInChildren<Text>().Single(t => t.text.StartsWith("Clicks")).text);
    }

    [Fact]
    public void The_window_opens_over_a_dim_layer_and_its_close_button_closes_it()
    {
        using var host = Boot(GalleryScenes.Widgets);
        Assert.True(host.Click("Open window"));
        Assert.NotNull(host.Find("Dim"));
        Assert.True(host.Click("CloseButton"));
        Assert.Null(host.Find("Dim"));
    }

    /// <summary>
    /// The three cases form a ring, Widgets to Art to Texts and back, so each page is both left and
    /// reached once.
    /// </summary>
    [Theory]
    [InlineData(GalleryScenes.Widgets, "Tab Art", GalleryScenes.Art)]
    [InlineData(GalleryScenes.Art, "Tab Text & numbers", GalleryScenes.Texts)]
    [InlineData(GalleryScenes.Texts, "Tab Widgets", GalleryScenes.Widgets)]
    public void The_tabs_lead_to_every_page(string from, string tab, string to)
    {
        using var host = Boot(from);
        Assert.True(host.Click(tab));
        // The click only asks for the new scene, so the host gets up to two seconds to make it
        // active.
        Assert.True(host.RunUntil(() => host.ActiveScene == to, 2));
    }

    [Fact]
    public void Every_picture_the_pages_ask_for_has_a_painter_of_its_own()
    {
        foreach (var scene in new[] { GalleryScenes.Widgets, GalleryScenes.Texts, GalleryScenes.Art })
        {
            // Disposed at the end of each pass, so one host is gone before the next boots on the
            // same data folder.
            using var host = Boot(scene);
            foreach (var img in Active<Image>(host).Where(i => i.sprite != null))
                Assert.True(SpriteBook.IsKnown(img.sprite!), $"{scene}: '{img.sprite}' would be drawn as a plain badge");
        }
    }
}
