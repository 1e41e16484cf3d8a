/*
 * Builds the subject shop window and leaves it hidden. The layout supplies the frame and the list,
 * the opener added to that list receives the labels it fills, and each content item becomes one
 * row in it. Only the row with index 0 starts active; the opener reveals the others.
 */
using Vantor.Engine;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The subject shop window "idleitems" (opened from the bottom bar): craft power, idle income
/// per second and the scrolling list of laboratory animals.
/// </summary>
public static class SubjectShopScreen
{
    public const string RootName = "idleitems";

    public static void Build(SahneContext ctx)
    {
        var content = GameContent.Subjects;
        var lang = Lang.Get;
        var shop = ShopScreenLayout.Build(ctx, RootName, lang.subjectshoptitle, SpriteIds.Cash, SpriteIds.Level);

        var opener = shop.List.AddComponent<idleitemsOpener>();
        opener.list = shop.List.transform;
        opener._title = shop.Title;
        opener._subtitle = shop.Subtitle;
        opener._coinspersecond = shop.LeftStat;
        opener._craftpoint = shop.RightStat;

        var prefab = Resources.Load(ShopRowBuilder.SubjectRowPath)
                     ?? throw new InvalidOperationException($"Resource \"{ShopRowBuilder.SubjectRowPath}\" is not registered");
        foreach (var item in content.Items)
        {
            var row = GameObject.Instantiate(prefab, shop.List);
            // With nothing bought the opener's next index is 0, whose row is already active, so no
            // reveal starts; one purchase makes it 1.
            row.SetActive(item.Index == 0);
            var r = row.GetComponent<idleitemShop>()!;
            r.names = item.Name;
            if (item.Index == 0)
            {
                // Set before AutoFiyatci runs on this row; later rows get only their name here.
                r.starterFiyat = content.FirstPrice;
                r.starterCoins = content.FirstCoins;
                r.starterYaraticilik = content.FirstCraft;
            }
            r.AutoFiyatci();
        }
        shop.SetFirstRowHeight();
        shop.Root.SetActive(false);
    }
}
