using Vantor.Engine;
using Vantor.Game.Ui;

namespace Vantor.Game.Scenes;

/// <summary>
/// The main scene: the laboratory with every screen as a panel. Layers, back to front:
/// "Canvas" (laboratory and its panels), "TopCanvas" (top bar, effects), "BottomCanvas"
/// (navigation) and "PopupCanvas" (windows over everything).
/// </summary>
public static class SahneScene
{
    /// <summary>Built a section at a time: built ahead of its switch, each section is a frame's work of its own.</summary>
    public static IEnumerable<object?> Build()
    {
        var ctx = new SahneContext
        {
            Main = UiKit.CanvasRoot("Canvas", 0),
            Top = UiKit.CanvasRoot("TopCanvas", 10),
            Bottom = UiKit.CanvasRoot("BottomCanvas", 20),
            Popup = UiKit.CanvasRoot("PopupCanvas", 30),
            Guide = UiKit.CanvasRoot(GuideKit.CanvasName, GuideKit.SortingOrder),
        };
        UiKit.Background(ctx.Main, "LabBackground", "bg/lab");
        foreach (var section in Sections)
        {
            section(ctx);
            yield return null;
        }
    }

    /// <summary>
    /// The parts of the main scene, in building order (later ones draw above earlier ones on
    /// the same canvas). Each subsystem adds one line here.
    /// </summary>
    private static readonly Action<SahneContext>[] Sections =
    [
        Lab.LabScreen.Build,
        Lab.HeroCreationScreen.Build,
        Ui.SaveHealthBanner.Build, // over the laboratory, under every screen opened on it
        Heroes.RentHeroScreen.Build,
        Online.NameScreen.Build,
        Lab.ShopScreen.Elements, Lab.ShopScreen.Subjects,
        Offices.OfficeScreen.Build,
        Rewards.QuestsScreen.Build, Rewards.PowerUpScreen.Build, Rewards.ChestShopScreen.Build,
        Economy.TopCanvasScreen.Build, Economy.LevelUpBanner.Build,
        Ui.BottomBarScreen.Build,
        Rewards.ChestScreen.Build,
        Ui.FeedbackScreen.Build,
        Economy.OfflineEarningsScreen.Build,
        Ui.GuideScreen.Build,
    ];
}

/// <summary>The main scene's canvases, handed to each section builder.</summary>
public sealed class SahneContext
{
    public required GameObject Main;
    public required GameObject Top;
    public required GameObject Bottom;
    public required GameObject Popup;
    /// <summary>The tutorial's canvas: its overlay first, then the hands each screen adds.</summary>
    public required GameObject Guide;
}
