using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// Builds the rows of the element and subject shops, registered as the resources
/// "Lab/ElementRow" and "Lab/SubjectRow". A row holds a frame (its first child carries the upgrade
/// flash), the bought panel "_Upg" and the not-bought panel "_Buy" (picture, then the mystery caption).
/// </summary>
public static class ShopRowBuilder
{
    public const string ElementRowPath = "Lab/ElementRow";
    public const string SubjectRowPath = "Lab/SubjectRow";

    public const float RowHeight = 210f;
    public const float RowSpacing = 18f;
    public const float ListPadding = 16f;

    public const string FlashState = "Flash";
    private const string IdleState = "Idle";

    private const float PictureSize = 170f;
    private const float TextLeft = 206f;
    private const float ButtonWidth = 320f;
    private const float ButtonHeight = 160f;
    private const float TextRight = ButtonWidth + 40f;

    private static readonly Color Silhouette = new(0.16f, 0.18f, 0.26f, 1f);

    public static void Register(GameRegistry r)
    {
        r.AddResource(ElementRowPath, parent => BuildElementRow(parent));
        r.AddResource(SubjectRowPath, parent => BuildSubjectRow(parent));
    }

    private static readonly AnimatorController FlashController = new AnimatorController("RowFlash", IdleState)
        .State(new AnimationClip(IdleState, 0.1f, false, Tween.Fade(0f, 0f)))
        .State(new AnimationClip(FlashState, 0.45f, false, Tween.Fade(0.55f, 0f)))
        .Then(FlashState, IdleState);

    public static GameObject BuildElementRow(GameObject? parent)
    {
        var row = NewRow("Element", parent, out int n);
        var shop = row.AddComponent<ClickeritemShop>();
        shop.itemnum = n;

        var upg = Parts(row, shop, SpriteIds.Element(n), Theme.Exp, "_myselement", out var mystery);
        shop._myselement = mystery;
        shop._isim = UiKit.Label(upg, "_isim", "", Theme.FontLarge, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        shop._isim.transform.StretchTop(14, 60, TextLeft, TextRight);
        shop._coinsANDcombat = StatsLabel(upg, "_coinsANDcombat");
        return row;
    }

    public static GameObject BuildSubjectRow(GameObject? parent)
    {
        var row = NewRow("Subject", parent, out int n);
        var shop = row.AddComponent<idleitemShop>();
        shop.itemnum = n;

        var upg = Parts(row, shop, SpriteIds.Subject(n), Theme.CashDeep, "_mystanimal", out var mystery);
        shop._mystanimal = mystery;
        shop._name = UiKit.Label(upg, "_name", "", Theme.FontLarge, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        shop._name.transform.StretchTop(14, 60, TextLeft, TextRight);
        shop._coinsANDcraft = StatsLabel(upg, "_coinsANDcraft");
        return row;
    }

    private static GameObject NewRow(string kind, GameObject? parent, out int n)
    {
        n = parent?.childCount ?? 0;
        var row = new GameObject(kind + n, parent);
        row.transform.StretchTop(ListPadding + n * (RowHeight + RowSpacing), RowHeight, ListPadding, ListPadding);

        var frame = UiKit.Panel(row, "Frame", Theme.Row, 26);
        frame.transform.Stretch();
        frame.raycastTarget = false;
        var flash = UiKit.Panel(frame.gameObject, "Flash", Theme.Cash.WithAlpha(0f), 26, shadow: false);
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
