using System.Reflection;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Hosting;

/// <summary>The game as the engine sees it: its scenes and resources, and the scene it starts in.</summary>
public interface IGameModule
{
    string StartScene { get; }
    void Register(GameRegistry registry);
}

/// <summary>
/// Boots a game module into a world and runs its frames. Shared by the desktop and the
/// headless host, so both start the game the same way.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly IGameModule _module;

    public GameRuntime(IGameModule module, string dataDirectory)
    {
        _module = module;
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    /// <summary>How the save file is opened (a disk that fails, in tests); the defaults otherwise.</summary>
    public SaveFileOptions? SaveOptions { get; init; }

    /// <summary>
    /// The caller opened the save store on <see cref="DataDirectory"/> already (the desktop does,
    /// to stop a second copy before its window opens): <see cref="Boot"/> keeps it.
    /// </summary>
    public bool SaveStoreOpened { get; init; }

    public World? World { get; private set; }
    public IGameModule Module => _module;
    public Assembly GameAssembly => _module.GetType().Assembly;

    /// <summary>Fresh statics, the save file opened, scenes registered, the start scene loaded.</summary>
    /// <exception cref="SaveFileLockedException">Another copy of the game has the data folder open.</exception>
    /// <exception cref="SaveFileUnreadableException">The save file is there but cannot be read.</exception>
    public World Boot(string? startScene = null, Action<World>? configure = null)
    {
        Directory.CreateDirectory(DataDirectory);
        if (StaticState.IsCaptured(GameAssembly)) StaticState.Restore(GameAssembly);
        else StaticState.Capture(GameAssembly);
        Audio.AudioSystem.ResetClips();
        if (!(SaveStoreOpened && SaveStore.IsOpen)) SaveStore.Open(DataDirectory, SaveOptions);
        var registry = new GameRegistry();
        var world = new World(registry);
        World = world;
        configure?.Invoke(world);
        _module.Register(registry);
        world.LoadSceneNow(startScene ?? _module.StartScene);
        return world;
    }

    /// <summary>The app closes: quit events, every object destroyed, the save file closed.</summary>
    public void Shutdown()
    {
        var w = World;
        if (w == null) return;
        w.MakeCurrent();
        w.Quit();
        w.DestroyAll();
        w.Dispose();
        World = null;
        if (SaveStore.IsOpen) SaveStore.Close();
    }

    public void Dispose() => Shutdown();
}
