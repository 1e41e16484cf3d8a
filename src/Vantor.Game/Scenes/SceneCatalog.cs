using Vantor.Engine;

namespace Vantor.Game.Scenes;

/// <summary>Every scene of the game by name.</summary>
public static class SceneCatalog
{
    public static void Register(GameRegistry registry)
    {
        registry.AddScene("StartScene", StartSceneBuilder.Build);
        registry.AddScene("Story", StorySceneBuilder.Build);
        registry.AddScene("Langs", LangsSceneBuilder.Build);
        registry.AddScene("Sahne", SahneScene.Build);
        registry.AddScene("AdditiveScene", AdditiveSceneBuilder.Build);
    }
}
