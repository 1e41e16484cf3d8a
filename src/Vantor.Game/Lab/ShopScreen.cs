using Vantor.Engine;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// A laboratory shop window (opened from the bottom bar): the shop's two totals and the scrolling
/// list of its rows, one row per content entry, revealed by the shop's opener.
/// </summary>
public static class ShopScreen
{
    /// <summary>The element shop "clickeritems".</summary>
    public static void Elements(SahneContext ctx) => Build(ctx, ShopKind.Elements);

    /// <summary>The subject shop "idleitems".</summary>
    public static void Subjects(SahneContext ctx) => Build(ctx, ShopKind.Subjects);

    public static void Build(SahneContext ctx, ShopKind kind)
    {
        var content = kind.Content();
        var window = ListWindow.Build(ctx.Main, kind.RootName, kind.Title(Lang.Get), ShopRowBuilder.Slots,
            [(SpriteIds.Cash, Theme.Cash), (SpriteIds.Level, Theme.Exp)]);
        kind.AddOpener(window.List).Bind(window);

        var prefab = Resources.Load(kind.RowPath)
                     ?? throw new InvalidOperationException($"Resource \"{kind.RowPath}\" is not registered");
        ShopItemRow? first = null;
        foreach (var item in content.Items)
        {
            var row = GameObject.Instantiate(prefab, window.List);
            row.SetActive(item.Index == 0);
            var shop = row.GetComponent<ShopItemRow>()!;
            shop.SetItem(item, content);
            shop.AutoFiyatci();
            first ??= shop;
        }
        if (first != null) ShopGuideScreen.Build(ctx, kind, window, first);
        window.Root.SetActive(false);
    }
}
