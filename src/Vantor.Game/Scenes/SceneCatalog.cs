using Vantor.Engine;

namespace Vantor.Game.Scenes;

/// <summary>Every scene of the game by name; each scene's builder is a screen in its subsystem's folder.</summary>
public static class SceneCatalog
{
    public static void Register(GameRegistry registry)
    {
        registry.AddScene("StartScene", State.StartScreen.Build);
        registry.AddScene("Story", State.StoryScreen.Build);
        registry.AddScene("Langs", Ui.LangsScreen.Build);
        registry.AddSceneInSteps("Sahne", SahneScene.Build);
        registry.AddScene("AdditiveScene", State.AdditiveScreen.Build);
    }
}
