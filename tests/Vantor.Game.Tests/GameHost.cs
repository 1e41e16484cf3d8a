using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Game.Online;

namespace Vantor.Game.Tests;

/// <summary>
/// The game booted headless on a fresh data folder (removed afterwards), driven through the
/// pointer path a player uses. Three ways in: <see cref="Start"/> boots as things are (a first run
/// unless the seed says otherwise); <see cref="InMainScene"/> is a returning player, through the boot
/// to the main scene with the tutorial done; <see cref="AsNewPlayer"/> plays the first run through
/// the story, the language sheet and the name panel, so the tutorial is not done.
/// </summary>
public sealed class GameHost : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir { get; }

    private GameHost(string? scene, int frameRate, Action? seed, int randomSeed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "vantor-test-" + Guid.NewGuid().ToString("N"));
        if (seed != null)
        {
            SaveStore.Open(DataDir);
            seed();
            SaveStore.Close();
        }
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameRate = frameRate, StartScene = scene, Seed = randomSeed, Module = new GameModule() });
        Host.Boot();
    }

    /// <summary>The seed of a returning player: a name on file, so the boot goes straight to the main scene.</summary>
    public static void NamedPlayer() => OnlineKeys.isimyazildimi.Save(1);

    /// <summary>
    /// Boots and runs one frame. <paramref name="seed"/> writes save values first, as an earlier run would
    /// have; <paramref name="scene"/> starts elsewhere than the boot (statics then keep their start values).
    /// </summary>
    public static GameHost Start(string? scene = null, int frameRate = 60, Action? seed = null)
    {
        var game = new GameHost(scene, frameRate, seed);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// A returning player in the main scene; <paramref name="seed"/> adds to the named-player seed and
    /// <paramref name="randomSeed"/> starts the host's random numbers.
    /// </summary>
    public static GameHost InMainScene(int frameRate = 60, Action? seed = null, int randomSeed = 1)
    {
        var game = new GameHost(null, frameRate, () =>
        {
            NamedPlayer();
            seed?.Invoke();
        }, randomSeed);
        game.ReachMainScene();
        return game;
    }

    /// <summary>
    /// A returning player whose earlier runs left <paramref name="seed"/>'s values on file: the first run
    /// writes the new game's defaults, <paramref name="seed"/> writes over them, and the game starts again
    /// on that save, up to the main scene. (A seed before the first boot is overwritten by the defaults.)
    /// </summary>
    public static GameHost Played(Action seed, int frameRate = 60)
    {
        var game = InMainScene(frameRate);
        seed();
        game.Restart();
        return game;
    }

    /// <summary>A first run played through to the main scene: story, English, the name "Tester".</summary>
    public static GameHost AsNewPlayer(int frameRate = 60)
    {
        var game = new GameHost(null, frameRate, null);
        var host = game.Host;
        if (!host.RunUntil(() => host.ActiveScene == "Story", 15)) throw new InvalidOperationException("The first boot did not reach the story");
        if (!host.RunUntil(() =>
            {
                if (host.ActiveScene == "Story" && host.Find("Goahead") != null) host.Click("Goahead");
                return host.ActiveScene == "Langs";
            }, 60)) throw new InvalidOperationException("The story did not end");
        host.Click("eng");
        game.ReachMainScene();
        host.Click("NameField");
        host.TypeText("Tester");
        host.Step();
        if (!host.Click("DoneButton")) throw new InvalidOperationException("The name was not taken");
        host.Step();
        return game;
    }

    /// <summary>The app closes and boots again on the same save, up to the main scene.</summary>
    public void Restart()
    {
        Host.Restart();
        ReachMainScene();
    }

    private void ReachMainScene()
    {
        if (!Host.RunUntil(() => Host.ActiveScene == "Sahne", 15)) throw new InvalidOperationException("The boot did not reach the main scene");
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Runs until the level system takes level-ups again: a new game's first start (and each
    /// level-up) holds them off for 0.2 s.
    /// </summary>
    public void RunPastLevelBlock()
    {
        var experience = Component<Vantor.Game.Economy.Experience>();
        if (!Host.RunUntil(() => !experience.check, 1)) throw new InvalidOperationException("The level block did not end");
    }

    /// <summary>The first shown object of that name.</summary>
    public GameObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'");

    /// <summary>Shown or hidden, the first object of that name.</summary>
    public GameObject Any(string name) =>
        Host.AllObjects().FirstOrDefault(g => g.name == name) ?? throw new InvalidOperationException($"No object '{name}'");

    public T Component<T>() where T : class => Host.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}");

    /// <summary>Clicks a bottom-bar button and lets the screen it opens, <paramref name="screen"/>, start.</summary>
    public GameObject Open(string button, string screen)
    {
        var root = Any(screen);
        if (!Host.Click(button)) throw new InvalidOperationException($"{button} did not take the click");
        Host.Step();
        if (!root.activeInHierarchy) throw new InvalidOperationException($"{button} did not open {screen}");
        return root;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
