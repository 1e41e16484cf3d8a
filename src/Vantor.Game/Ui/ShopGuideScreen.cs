using Vantor.Engine;
using Vantor.Game.Lab;
using Vantor.Game.Scenes;

namespace Vantor.Game.Ui;

/// <summary>
/// A laboratory shop's guide pieces, on the guide canvas: the dimmed backdrop, the card about the
/// shop with its OKAY, and the hands at the first row's buy and upgrade buttons and at the close
/// button; the guide itself sits on the shop's window and shows them one after another.
/// </summary>
public static class ShopGuideScreen
{
    // The card covers the window's title, subtitle and totals; the first row stays in sight below it.
    private const float CardTop = ListWindow.WindowTop + 6, CardHeight = 364f;

    public static void Build(SahneContext ctx, ShopKind kind, ListWindow window, ShopItemRow first)
    {
        var l = Lang.Get;
        var full = UiKit.Child(ctx.Guide, kind.GuideName);
        GuideKit.Backdrop(full, "Backdrop", GuideKit.BackdropDim);

        var guide1 = UiKit.Child(full, "Guide1");
        var card = GuideKit.Card(guide1, "Card", ListWindow.WindowSide + 10, CardTop, 1080 - 2 * (ListWindow.WindowSide + 10), CardHeight,
            okCaption: l.GuideOkay);
        CaptionText.AddTo(card.Title.gameObject, kind.Title);
        CaptionText.AddTo(card.Text.gameObject, kind.GuideText);
        CaptionText.AddTo(card.Ok!.gameObject, static l => l.GuideOkay);
        GuideKit.Hand(guide1, "OkayHand", card.Ok!.gameObject).gameObject.SetActive(true);
        guide1.SetActive(false);

        var close = window.Root.Find("Panel/CloseButton")!;
        var guide2 = GuideKit.Hand(full, "Guide2", first._SatinalBut!.gameObject, static l => l.guidebuy).gameObject;
        var guide3 = GuideKit.Hand(full, "Guide3", first._UpgBut!.gameObject, static l => l.guideupgrade).gameObject;
        var guide4 = GuideKit.Hand(full, "Guide4", close, static l => l.guideclose).gameObject;
        full.SetActive(false);

        var guide = kind.AddGuide(window.Root);
        guide.FullGuide = full;
        guide.Guide1 = guide1;
        guide.Guide2 = guide2;
        guide.Guide3 = guide3;
        guide.Guide4 = guide4;
        guide.Kapat = close;
        guide.satinalbtn = first._SatinalBut;
        guide.upgradebtn = first._UpgBut;
        guide.kapadimbtn = close.GetComponent<Engine.UI.Button>();
        guide.row = first;
        card.Ok.onClick.AddListener(guide.Okay);
    }
}
