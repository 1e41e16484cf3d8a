using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// Builds the rows of the laboratory shops, one resource per shop ("Lab/ElementRow",
/// "Lab/SubjectRow"). A row holds a frame (its first child carries the upgrade flash), the bought
/// panel "_Upg" and the not-bought panel "_Buy" (picture, then the mystery caption).
/// </summary>
public static class ShopRowBuilder
{
    /// <summary>Row height, gap and the list's margins: every row has its own slot.</summary>
    public static readonly RowSlots Slots = new(RowHeight: 210f, Spacing: 18f, Padding: 16f);

    public const string FlashState = "Flash";
    private const string IdleState = "Idle";

    private const float PictureSize = 170f;
    private const float TextLeft = 206f;
    private const float ButtonWidth = 320f;
    private const float ButtonHeight = 160f;
    private const float TextRight = ButtonWidth + 40f;

    private static float RowHeight => Slots.RowHeight;

    private static readonly Color Silhouette = new(0.16f, 0.18f, 0.26f, 1f);

    public static void Register(GameRegistry r)
    {
        foreach (var kind in ShopKind.All) r.AddResource(kind.RowPath, parent => Build(kind, parent));
    }

    private static readonly AnimatorController FlashController = new AnimatorController("RowFlash", IdleState)
        .State(new AnimationClip(IdleState, 0.1f, false, Tween.Fade(0f, 0f)))
        .State(new AnimationClip(FlashState, 0.45f, false, Tween.Fade(0.55f, 0f)))
        .Then(FlashState, IdleState);

    /// <summary>A row of <paramref name="kind"/>'s shop, in the next slot of <paramref name="parent"/>.</summary>
    public static GameObject Build(ShopKind kind, GameObject? parent)
    {
        var row = NewRow(kind.RowName, parent, out int n);
        var shop = kind.AddRow(row);
        shop.itemnum = n;

        var upg = Parts(row, shop, kind.Picture(n), kind.Accent, kind.MysteryWidget, out var mystery);
        var name = UiKit.Label(upg, kind.NameWidget, "", Theme.FontLarge, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        name.transform.StretchTop(14, 60, TextLeft, TextRight);
        shop.Bind(StatsLabel(upg, kind.TotalsWidget), mystery, name);
        return row;
    }

    private static GameObject NewRow(string kind, GameObject? parent, out int n)
    {
        var row = ListRows.NewRow(parent, kind, Slots, out n);
        var frame = row.FindChild("Frame")!;
        var flash = UiKit.Panel(frame, "Flash", Theme.Cash.WithAlpha(0f), 26, shadow: false);
        flash.transform.Stretch();
        flash.raycastTarget = false;
        var anim = flash.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = FlashController;
        anim.enabled = false;
        return row;
    }

    /// <summary>The two panels and their shared widgets; returns the bought panel.</summary>
    private static GameObject Parts(GameObject row, ShopItemRow shop, string picture, Color accent, string mysteryName, out Text mystery)
    {
        // Bought: picture, name, level, gain per upgrade, totals, upgrade button.
        var upg = UiKit.Child(row, "_Upg");
        var pic = UiKit.Icon(upg, "Picture", picture, PictureSize);
        pic.transform.SetRect(18, (RowHeight - PictureSize) / 2, PictureSize, PictureSize);

        var levelCaption = UiKit.Label(upg, "LevelCaption", Lang.Get.Level, Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        levelCaption.transform.SetRect(TextLeft, 80, 120, 44);
        shop._upgKac = UiKit.Label(upg, "_upgKac", "0", Theme.FontBody, Theme.Level, TextAnchor.MiddleLeft, bold: true);
        shop._upgKac.transform.SetRect(TextLeft + 124, 78, 110, 48);
        shop._birimUpgrade = UiKit.Label(upg, "_birimUpgrade", "", Theme.FontBody, accent, TextAnchor.MiddleLeft, bold: true);
        shop._birimUpgrade.transform.StretchTop(78, 48, TextLeft + 240, TextRight);

        var up = UiKit.Button(upg, "_UpgBut", "", Theme.ButtonWarm, Theme.FontBody);
        up.transform.SetCentered(ButtonWidth, ButtonHeight, -20 - ButtonWidth / 2, 0, 1f, 0.5f);
        var caption = UiKit.Label(up.gameObject, "Caption", Lang.Get.upgradetext, Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        caption.transform.StretchTop(14, 54, 16, 16);
        var price = up.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        price.transform.StretchBottom(16, 72, 16, 16);
        price.fontSize = Theme.FontLarge;
        shop._cashUpgrade = price;
        up.interactable = false; // locked until the player may upgrade
        up.onClick.AddListener(shop.Upgradeit);
        shop._UpgBut = up;

        // Not bought: a dark silhouette with a question mark, the mystery caption, the buy button.
        var buy = UiKit.Child(row, "_Buy");
        var shadow = UiKit.Icon(buy, "Picture", picture, PictureSize, Silhouette);
        shadow.transform.SetRect(18, (RowHeight - PictureSize) / 2, PictureSize, PictureSize);
        UiKit.Icon(shadow.gameObject, "Question", SpriteIds.Question, 84);
        mystery = MysteryCaption(buy, mysteryName);

        var bb = UiKit.Button(buy, "_SatinalBut", "", Theme.ButtonPrimary, Theme.FontLarge, icon: SpriteIds.Cash);
        bb.transform.SetCentered(ButtonWidth, ButtonHeight - 20, -20 - ButtonWidth / 2, 0, 1f, 0.5f);
        shop._Satinalmafiyati = bb.gameObject.FindChild("Text")!.GetComponent<Text>();
        bb.interactable = false;
        bb.onClick.AddListener(shop.Satinal);
        shop._SatinalBut = bb;
        shop._Buy = buy;
        shop._Upg = upg;
        buy.SetActive(true);
        upg.SetActive(false);
        return upg;
    }

    private static Text StatsLabel(GameObject upg, string name)
    {
        var t = UiKit.Label(upg, name, "", 26f, Theme.TextMuted, TextAnchor.UpperLeft);
        t.transform.StretchTop(132, 64, TextLeft, TextRight);
        t.minFontSize = 18f;
        return t;
    }

    private static Text MysteryCaption(GameObject buy, string name)
    {
        var t = UiKit.Label(buy, name, "", Theme.FontLarge, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        // Room for two lines: a long caption ("Elemento misterioso") wraps instead of shrinking.
        t.transform.StretchTop((RowHeight - 150) / 2, 150, TextLeft, TextRight);
        t.lineSpacing = 0.9f;
        return t;
    }
}
