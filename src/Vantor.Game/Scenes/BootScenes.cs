using Vantor.Game.Ui;

namespace Vantor.Game.Scenes;

// Temporary bodies until the boot flow lands: each opens the next scene's canvas only.
public static class StartSceneBuilder
{
    public static void Build() => UiKit.CanvasRoot("Canvas", 0);
}

public static class StorySceneBuilder
{
    public static void Build() => UiKit.CanvasRoot("Canvas", 0);
}

public static class LangsSceneBuilder
{
    public static void Build() => UiKit.CanvasRoot("Canvas", 0);
}
