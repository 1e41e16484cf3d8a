/*
 * Builds the element shop window in code and leaves it hidden. The shared shop layout supplies the
 * frame, the list and the labels; an opener component on the list is handed those labels, then one
 * row per element is instantiated from the registered row prefab. Only row 0 starts active.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The element shop window "clickeritems" (opened from the bottom bar): the cash and experience
/// per tap, and the scrolling list of elements.
/// </summary>
public static class ElementShopScreen
{
    public const string RootName = "clickeritems";

    public static void Build(SahneContext ctx)
    {
        var content = GameContent.Elements;
        var lang = Lang.Get;
        var shop = ShopScreenLayout.Build(ctx, RootName, lang.elementshoptitle, SpriteIds.Cash, SpriteIds.Level);

        var opener = shop.List.AddComponent<ClickeritemsOpener>();
        opener.list = shop.List.transform;
        opener._title = shop.Title;
        opener._subtitle = shop.Subtitle;
        opener._coinpertap = shop.LeftStat;
        opener._xpperclick = shop.RightStat;

        var prefab = Resources.Load(ShopRowBuilder.ElementRowPath)
                     ?? throw new InvalidOperationException($"Resource \"{ShopRowBuilder.ElementRowPath}\" is not registered");
        foreach (var item in content.Items)
        {
            var row = GameObject.Instantiate(prefab, shop.List);
            row.SetActive(item.Index == 0);
            var r = row.GetComponent<ClickeritemShop>()!;
            r.names = item.Name;
            // A negative language index is raised to 0, so the name lookup never gets one.
            r.isim = item.Name.For(Math.Max(0, Lang.CurrentIndex));
            // Only element 0 gets its starting price and gains here, and they are set before
            // AutoFiyatci runs on the row.
            if (item.Index == 0)
            {
                r.starterFiyat = content.FirstPrice;
                r.starterCoins = content.FirstCoins;
                r.starterExp = content.FirstExp;
            }
            r.AutoFiyatci();
        }
        shop.SetFirstRowHeight();
        shop.Root.SetActive(false);
    }
}
