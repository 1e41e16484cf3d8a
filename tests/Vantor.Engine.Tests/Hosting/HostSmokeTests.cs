/*
 * Runs a small game on a HeadlessHost and checks booting, input, scene changes, waiting and web
 * requests. TinyGame registers the scenes: One has a button whose Counter records clicks and
 * frames, Two a single object, and Widgets the controls for the input tests, which select it
 * through HostOptions.StartScene. Tests boot their hosts on the class's temporary folder, which
 * only one open store may hold at a time, so a host must be disposed before the next one boots
 * there.
 */
using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.Hosting;

/// <summary>
/// xUnit runs the classes of one collection one after another. Hosts work through statics such as
/// SceneManager, so two must not run side by side.
/// </summary>
[Collection("SaveStore")]
public class HostSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-host-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declarations have by then closed the hosts on this
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Counter : Behaviour
    {
        public int Clicks, Frames, Resumed;
        protected override void Start() => StartCoroutine(Wait());
        protected override void Update() => Frames++;
        /// <summary>
        /// Records the frame in which the wait ended, so a test can check the delay to the frame.
        /// </summary>
        private IEnumerator Wait() { yield return new WaitForSeconds(0.5f); Resumed = Time.frameCount; }
    }

    private sealed class TinyGame : IGameModule
    {
        public string StartScene => "One";
        public void Register(GameRegistry r)
        {
            r.AddScene("One", () =>
            {
                var root = new GameObject("Root");
                root.AddComponent<Canvas>();
                root.transform.Stretch();
                var btn = new GameObject("Btn", root);
                btn.transform.SetRect(100, 100, 200, 100);
                btn.AddComponent<Image>();
                var c = btn.AddComponent<Counter>();
                btn.AddComponent<Button>().onClick.AddListener(() => c.Clicks++);
            });
            r.AddScene("Two", () => new GameObject("Other"));
            r.AddScene("Widgets", () =>
            {
                var root = new GameObject("Root");
                root.AddComponent<Canvas>();
                root.transform.Stretch();
                Button Make(string name, float y)
                {
                    var g = new GameObject(name, root);
                    g.transform.SetRect(100, y, 400, 150);
                    g.AddComponent<Image>();
                    return g.AddComponent<Button>();
                }
                Make("Ok", 100);
                Make("Off", 300).interactable = false;
                Make("Covered", 500);
                var cover = new GameObject("Cover", root);
                // Spans y 450 to 700 and so hides Covered at 500 to 650. It is added later, which
                // puts it in front, and it starts just where Off ends.
                cover.transform.SetRect(0, 450, 1080, 250);
                cover.AddComponent<Image>();
                // Has a place on the screen but no Image or Button, so a click finds nothing to
                // take it.
                new GameObject("Bare", root).transform.SetRect(100, 900, 400, 150);
                var hold = Make("Hold", 1100);
                hold.onDown.AddListener(() => Log.Info("held"));
                hold.onUp.AddListener(() => Log.Info("let go"));
                var list = new GameObject("List", root);
                list.transform.SetRect(0, 1300, 1080, 400);
                list.AddComponent<Image>();
                var content = new GameObject("Content", list);
                // 1200 high in a list of 400 leaves 800 to scroll, so the drag of 300 in the test
                // is not cut short.
                content.transform.SetRect(0, 0, 1080, 1200);
                list.AddComponent<ScrollRect>().content = content.transform;
            });
        }
    }

    [Fact]
    public void Boots_clicks_waits_and_changes_scene()
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new TinyGame() });
        host.Boot();
        Assert.Equal("One", host.ActiveScene);
        var btn = host.Find("Btn")!;
        Assert.True(host.Click(btn));
        var c = btn.GetComponent<Counter>()!;
        Assert.Equal(1, c.Clicks);
        host.RunFor(1);
        // One second is 60 frames. The exact count also shows that neither Boot nor Click ran an
        // Update.
        Assert.Equal(60, c.Frames);
        Assert.Equal(31, c.Resumed); // Start ran in frame 1, so 0.5 s later is frame 31
        SceneManager.LoadScene("Two");
        Assert.Equal("One", host.ActiveScene); // loads happen at the end of a frame
        host.Step();
        Assert.Equal("Two", host.ActiveScene);
        Assert.Null(host.Find("Btn"));
        Assert.NotNull(host.Find("Other"));
    }

    [Fact]
    public void Booting_on_a_data_folder_another_store_holds_fails_with_a_clear_error()
    {
        using (new Vantor.Engine.Storage.SaveFile(_dir))
        {
            // The outer SaveFile still holds the folder here, so Boot must throw.
            using var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new TinyGame() });
            var ex = Assert.Throws<Vantor.Engine.Storage.SaveFileLockedException>(host.Boot);
            Assert.Contains("already using the data folder", ex.Message);
        }
        // The holder is gone now; booting on the same folder shows that the failed attempt left no
        // lock behind.
        using var later = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new TinyGame() });
        later.Boot();
        Assert.Equal("One", later.ActiveScene);
    }

    [Theory]
    [InlineData("Ok", true)]
    [InlineData("Off", false)]      // a disabled button takes the click and does nothing
    [InlineData("Covered", false)]  // the panel in front takes it
    [InlineData("Bare", false)]     // nothing there to click
    public void Click_tells_whether_something_interactable_took_it(string name, bool expected)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new TinyGame(), StartScene = "Widgets" });
        host.Boot();
        var clicks = 0;
        // Bare has no Button, so no listener is added and the count stays 0.
        host.Find(name)!.GetComponent<Button>()?.onClick.AddListener(() => clicks++);
        Assert.Equal(expected, host.Click(host.Find(name)!));
        // The returned value alone is not enough: the handler must have run exactly when Click
        // says so.
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void Press_release_drag_and_the_other_host_controls()
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new TinyGame(), StartScene = "Widgets", Online = true });
        host.Boot();
        host.Press(host.Find("Hold")!);
        host.RunFor(0.5);
        Assert.Contains("INFO held", host.LogLines);
        Assert.DoesNotContain("INFO let go", host.LogLines);
        host.Release();
        // No frame is stepped in between, so Release itself must call onUp.
        Assert.Contains("INFO let go", host.LogLines);

        var list = host.Find("List")!;
        var scroll = list.GetComponent<ScrollRect>()!;
        // With inertia the list could glide on after the release and the offset would not be
        // exact.
        scroll.inertia = false;
        // The pointer goes from y 150 to -150, and the content follows one to one: an offset of
        // 300.
        host.Drag(list, new System.Numerics.Vector2(0, 150), new System.Numerics.Vector2(0, -150));
        Assert.Equal(300, scroll.Offset.Y, 0.01f);

        // A condition that is never met makes RunUntil return false when the time is up, not
        // throw.
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.5));
        Assert.Equal(["Root"], host.FindAll("Root").Select(g => g.name));
        Assert.Contains(host.AllObjects(), g => g.name == "Content");

        // Answers each request with 200, so a failed one can only come from being offline.
        host.FakeWeb!.Handler = _ => new WebResponse(true, 200, "ok"u8.ToArray(), "");
        var online = Web.Get("https://example.invalid/x");
        host.SetOnline(false);
        var offline = Web.Get("https://example.invalid/x");
        // Both requests are read after the same step: the connection at the time of Get decides,
        // so the first succeeds although the host is offline by now.
        host.Step();
        Assert.True(online.Response.Ok);
        Assert.False(offline.Response.Ok);
        Assert.False(host.Online);
    }
}
