using Vantor.Engine;

namespace Vantor.Game.Scenes;

/// <summary>
/// Every prefab loaded by path ("Effect/CoinEffect", "ofis/HeroUi", ...). Each subsystem
/// registers its own from its folder; this only lists who registers.
/// </summary>
public static class ResourceCatalog
{
    public static void Register(GameRegistry registry)
    {
        foreach (var r in Registrars) r(registry);
    }

    /// <summary>Subsystems add their registrar here (one line each).</summary>
    private static readonly Action<GameRegistry>[] Registrars =
    [
        Economy.TopCanvasScreen.Register,
        Lab.ShopRowBuilder.Register,
        Heroes.HeroResources.Register,
        Heroes.HeroRowBuilder.Register,
        Offices.OfficeScreen.Register,
        Rewards.QuestsScreen.Register,
        Rewards.PowerUpScreen.Register,
        Rewards.ChestShopScreen.Register,
        Rewards.ChestScreen.Register,
        Ui.GuideScreen.Register,
    ];
}
