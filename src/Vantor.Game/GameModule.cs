using System.Runtime.CompilerServices;
using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Game.Scenes;

namespace Vantor.Game;

/// <summary>The game as the engine boots it: every scene and resource, and the start scene.</summary>
public sealed class GameModule : IGameModule
{
    public string StartScene => "StartScene";

    public void Register(GameRegistry registry)
    {
        SceneCatalog.Register(registry);
        ResourceCatalog.Register(registry);
        KeyBindings.Register(registry);
    }

#pragma warning disable CA2255 // the game's statics must be captured before any game code runs
    [ModuleInitializer]
    internal static void CaptureStartValues() => StaticState.Capture(typeof(GameModule).Assembly);
#pragma warning restore CA2255
}
