using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.Hosting;

[Collection("SaveStore")]
public class HostSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Counter : Behaviour
    {
        public int Clicks, Frames, Resumed;
        protected override void Start() => StartCoroutine(Wait());
        protected override void Update() => Frames++;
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
        Assert.Equal(60, c.Frames);
        Assert.Equal(31, c.Resumed); // Start ran in frame 1, so 0.5 s later is frame 31
        SceneManager.LoadScene("Two");
        Assert.Equal("One", host.ActiveScene); // loads happen at the end of a frame
        host.Step();
        Assert.Equal("Two", host.ActiveScene);
        Assert.Null(host.Find("Btn"));
        Assert.NotNull(host.Find("Other"));
    }
}
