using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// Builds the rows of the roster ("Heroes/HeroRent": a cash hero) and the card at the top of each
/// list. A cash row keeps its parts at fixed child positions (see <see cref="HeroRent"/>): frame,
/// picture, name, level, badge, upgrade panel (button, then the bonus box with its text first),
/// buy panel, waiting panel, highlight, closed cover, dismiss button.
/// </summary>
public static class HeroRowBuilder
{
    public const string HeroRentPath = "Heroes/HeroRent";

    /// <summary>Row height, gap and margins of the roster's lists.</summary>
    public static readonly RowSlots Slots = new(RowHeight: 300f, Spacing: 18f, Padding: 16f);

    public const float PictureLeft = 16, PictureWidth = 236;
    public const float TextLeft = 272;
    public const float ButtonWidth = 300, ButtonHeight = 150;

    public static void Register(GameRegistry r) => r.AddResource(HeroRentPath, BuildCash);

    private static float RowHeight => Slots.RowHeight;

    /// <summary>A pulsing glow around the row of the hero in creation.</summary>
    private static AnimatorController GlowController() =>
        new AnimatorController("HeroGlow", "Glow")
            .State(new AnimationClip("Glow", 1.1f, loop: true, (g, t) =>
            {
                var img = g.GetComponent<Image>();
                if (img != null) img.outlineColor = Theme.Exp.WithAlpha(0.45f + 0.45f * MathF.Sin(2 * MathF.PI * t));
            }));

    /// <summary>A cash hero's row, in the next slot of <paramref name="parent"/>.</summary>
    public static GameObject BuildCash(GameObject? parent)
    {
        int n = parent?.childCount ?? 0;
        var row = new GameObject("HeroRent" + n, parent);
        Slots.Place(row, n);
        var hero = row.AddComponent<HeroRent>();
        hero.KarakterNo = n;

        // 0: the card.
        var frame = UiKit.Panel(row, "Frame", Theme.Row, 28);
        frame.transform.Stretch();
        frame.raycastTarget = false;

        // 1: the picture (only its figure takes the silhouette tint).
        var picture = Picture(row, SpriteIds.HeroFigure(n), Color.Hex("#DDE9FF"), Color.Hex("#B8CCF2"));
        picture.transform.GetChild(1).gameObject.tag = HeroRent.PictureTag;

        // 2: the name.
        hero._isim = UiKit.Label(row, "_isim", "", Theme.FontLarge, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        hero._isim.transform.StretchTop(16, 66, TextLeft, 24 + 220);
        hero._isim.wrap = false;

        // 3: the level.
        hero.LevelBox = LevelBox(row, out hero._upgKac);

        // 4: the hero's number on the picture.
        var badge = UiKit.Panel(row, "Badge", Theme.PanelHeader, 0);
        badge.shape = ImageShape.Circle;
        badge.raycastTarget = false;
        badge.transform.SetRect(PictureLeft + 6, 10, 62, 62);
        UiKit.Label(badge.gameObject, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.FontSmall, Theme.TextLight, bold: true);

        // 5: the upgrade panel: the button, then the bonus box (its text first).
        var upgrade = UiKit.Child(row, "UpgradePanel");
        var up = UiKit.Button(upgrade, "_upgradebtn", "", Theme.ButtonWarm, Theme.FontBody);
        PlaceButton(up);
        var upCaption = UiKit.Label(up.gameObject, "Caption", Lang.Get.upgradetext, Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        upCaption.transform.StretchTop(14, 50, 12, 12);
        var price = up.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        price.transform.StretchBottom(14, 72, 12, 12);
        price.fontSize = Theme.FontLarge;
        up.interactable = false;
        up.onClick.AddListener(hero.UpgradeThis);
        hero.upgradebtn = up;
        hero._upgradeText = price;
        var bonus = BonusBox(upgrade, Lang.Get.heroofficebonus);
        hero._Heroidlex = bonus;

        // 6: the buy panel.
        var buy = UiKit.Child(row, "SatinAlPanel");
        var bb = UiKit.Button(buy, "_satinAlbtn", "", Theme.ButtonPrimary, Theme.FontLarge, icon: SpriteIds.Cash);
        PlaceButton(bb);
        var buyCaption = UiKit.Label(bb.gameObject, "Caption", Lang.Get.herorentbutton, Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        buyCaption.transform.StretchTop(12, 46, 12, 12);
        var buyPrice = bb.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        buyPrice.transform.StretchBottom(12, 74, 12 + Theme.FontLarge * 1.3f + 12, 12);
        var buyIcon = bb.gameObject.FindChild("Icon")!;
        buyIcon.transform.SetCentered(Theme.FontLarge * 1.1f, Theme.FontLarge * 1.1f, 26 + Theme.FontLarge * 0.55f, 24, 0f, 0.5f);
        bb.interactable = false;
        bb.onClick.AddListener(hero.SatinAlThis);
        hero.satinAlbtn = bb;
        hero._Satinalmafiyati = buyPrice;
        var preview = UiKit.Label(buy, "Bonus", "", Theme.FontSmall, Theme.Positive, TextAnchor.MiddleLeft, bold: true);
        preview.transform.StretchTop(150, 52, TextLeft, ButtonWidth + 48);
        var hint = UiKit.Label(buy, "Hint", "", Theme.FontSmall * 0.85f, Theme.Negative, TextAnchor.MiddleLeft);
        hint.transform.StretchTop(208, 70, TextLeft, ButtonWidth + 48);
        hero.BuyHint = hint;
        hero.BuyBonus = preview;
        hint.gameObject.SetActive(false);

        // 7: the waiting panel: its text first; a press goes to the laboratory.
        var waiting = UiKit.Panel(row, "WaitingPanel", Theme.Exp.WithAlpha(0.16f), 24, shadow: false);
        waiting.transform.SetRect(TextLeft, 140, 940 - TextLeft - 24, 140);
        hero._backtolabtext = UiKit.Label(waiting.gameObject, "Text", "", Theme.FontBody * 0.9f, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        hero._backtolabtext.transform.Stretch(24, 6, 110, 6);
        var lab = UiKit.Icon(waiting.gameObject, "Icon", SpriteIds.MenuLab, 90);
        lab.transform.SetCentered(90, 90, -60, 0, 1f, 0.5f);
        var toLab = waiting.gameObject.AddComponent<Button>();
        toLab.targetGraphic = waiting;
        toLab.onClick.AddListener(BackToLab);

        // 8: the glow of the hero in creation.
        var glow = UiKit.Panel(row, "_selectedparticle", Color.clear, 32, shadow: false);
        glow.transform.Stretch(-8, -8, -8, -8);
        glow.outlineColor = Theme.Exp;
        glow.outlineWidth = 8;
        glow.raycastTarget = false;
        var anim = glow.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = GlowController();
        anim.enabled = false;
        glow.gameObject.SetActive(false);
        hero._selectedparticle = glow.gameObject;
        hero._anim = anim;

        // 9: the closed cover.
        var closed = UiKit.Panel(row, "ClosedNow", Color.Hex("#2B3350"), 28);
        closed.transform.Stretch();
        var lockIcon = UiKit.Icon(closed.gameObject, "Lock", SpriteIds.Lock, 120);
        lockIcon.transform.SetCentered(120, 120, PictureLeft + PictureWidth / 2, 0, 0f, 0.5f);
        hero.ClosedText = UiKit.Label(closed.gameObject, "Text", "", Theme.FontBody, Theme.TextLight.WithAlpha(0.85f), TextAnchor.MiddleLeft, bold: true);
        hero.ClosedText.transform.Stretch(TextLeft, 20, 32, 20);
        closed.gameObject.SetActive(false);
        hero.ClosedNow = closed.gameObject;

        // 10: the dismiss button (its text first).
        var dismiss = UiKit.Button(row, "_dismissbtn", "", Theme.ButtonDanger, Theme.FontSmall);
        dismiss.transform.SetCentered(230, 70, -24 - 115, 16 + 35, 1f, 0f);
        hero._dissmistext = dismiss.gameObject.FindChild("Text")!.GetComponent<Text>();
        dismiss.gameObject.SetActive(false);
        hero._dismissbtn = dismiss.gameObject;

        hero.SatinAlPanel = buy;
        hero.UpgradePanel = upgrade;
        hero.WaitingPanel = waiting.gameObject;
        upgrade.SetActive(false);
        waiting.gameObject.SetActive(false);
        return row;
    }

    /// <summary>The card at the top of a list: a title, a line under it, and a place for its own figures.</summary>
    public static GameObject Header(GameObject list, string name, string icon, out Text title, out Text subtitle, out HeroListHeader info)
    {
        var row = new GameObject(name, list);
        Slots.Place(row, 0);
        var card = UiKit.Panel(row, "Frame", Theme.PanelDark, 28);
        card.transform.Stretch();
        card.raycastTarget = false;
        var ic = UiKit.Icon(row, "Icon", icon, 150);
        ic.transform.SetCentered(150, 150, 24 + 75, 0, 0f, 0.5f);
        title = UiKit.Label(row, "Title", "", Theme.FontLarge, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        title.transform.StretchTop(20, 64, 200, 24);
        title.wrap = false;
        subtitle = UiKit.Label(row, "Subtitle", "", Theme.FontSmall * 0.9f, Theme.Pearl, TextAnchor.UpperLeft);
        subtitle.transform.StretchTop(92, 96, 200, 24);
        info = row.AddComponent<HeroListHeader>();
        return row;
    }

    /// <summary>The cash list's card shows how many heroes are made, with a bar.</summary>
    public static void CountLine(GameObject header, HeroListHeader info)
    {
        var back = UiKit.Panel(header, "Bar", Color.Hex("#10152A"), 16, shadow: false);
        back.transform.StretchTop(210, 32, 200, 24);
        back.raycastTarget = false;
        var fill = UiKit.Panel(back.gameObject, "Fill", Theme.Exp, 16, shadow: false);
        fill.transform.Stretch();
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        info._bar = fill;
        info._count = UiKit.Label(header, "Count", "", Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        info._count.transform.StretchTop(244, 48, 200, 24);
    }

    /// <summary>The gem lists' card shows the player's three gem counts and where gems come from.</summary>
    public static void GemLine(GameObject header, HeroListHeader info)
    {
        var line = new GameObject("Gems", header);
        line.transform.StretchTop(196, 56, 200, 24);
        (string icon, Color tint)[] gems = [(SpriteIds.GemGreen, Theme.GemGreen), (SpriteIds.GemBlue, Theme.GemBlue), (SpriteIds.GemPurple, Theme.GemPurple)];
        var texts = new Text[3];
        for (int i = 0; i < gems.Length; i++)
        {
            var ic = UiKit.Icon(line, "Icon" + i, gems[i].icon, 52);
            ic.transform.SetRect(i * 170, 2, 52, 52);
            texts[i] = UiKit.Label(line, "Count" + i, "0", Theme.FontBody, gems[i].tint, TextAnchor.MiddleLeft, bold: true);
            texts[i].transform.SetRect(i * 170 + 60, 0, 100, 56);
        }
        (info._green, info._blue, info._purple) = (texts[0], texts[1], texts[2]);
        info._hint = UiKit.Label(header, "Hint", "", Theme.FontSmall * 0.8f, Theme.TextMuted.WithAlpha(1f), TextAnchor.MiddleLeft);
        info._hint.color = Color.Hex("#AAB3CC");
        info._hint.transform.StretchTop(252, 40, 200, 24);
    }

    // ---- shared parts (the epic and legend rows use them too) --------------------------------

    /// <summary>The picture part: a soft round backdrop, then the figure (child 1).</summary>
    internal static GameObject Picture(GameObject row, string sprite, Color top, Color bottom)
    {
        var picture = new GameObject("Picture", row);
        picture.transform.SetRect(PictureLeft, 16, PictureWidth, RowHeight - 32);
        var back = UiKit.Panel(picture, "Back", top, 24, shadow: false);
        back.gradientBottom = bottom;
        back.transform.Stretch();
        back.raycastTarget = false;
        var fig = UiKit.Icon(picture, "Figure", sprite, RowHeight - 44);
        fig.transform.Stretch(6, 6, 6, 4);
        fig.preserveAspect = true;
        return picture;
    }

    internal static GameObject LevelBox(GameObject row, out Text value)
    {
        var box = new GameObject("LevelBox", row);
        box.transform.SetRect(TextLeft, 84, 300, 50);
        var caption = UiKit.Label(box, "Caption", Lang.Get.Level, Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        caption.transform.SetRect(0, 0, 150, 50);
        value = UiKit.Label(box, "_upgKac", "0", Theme.FontBody, Theme.Level, TextAnchor.MiddleLeft, bold: true);
        value.transform.SetRect(150, 0, 150, 50);
        box.SetActive(false);
        return box;
    }

    /// <summary>A box with a big value (its first child) over a caption, left of the button.</summary>
    internal static Text BonusBox(GameObject panel, string caption)
    {
        var box = UiKit.Panel(panel, "BonusBox", Color.Hex("#EEF3FF"), 22, shadow: false);
        box.raycastTarget = false;
        box.transform.SetRect(TextLeft, 146, 940 - TextLeft - ButtonWidth - 48, 130);
        var value = UiKit.Label(box.gameObject, "_Heroidlex", "", Theme.FontLarge, Theme.CashDeep, TextAnchor.MiddleLeft, bold: true);
        value.transform.StretchTop(10, 66, 86, 14);
        var cap = UiKit.Label(box.gameObject, "Caption", caption, Theme.FontSmall * 0.85f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        cap.transform.StretchTop(76, 44, 86, 14);
        var icon = UiKit.Icon(box.gameObject, "Icon", SpriteIds.MenuOffices, 64);
        icon.transform.SetCentered(64, 64, 14 + 32, 0, 0f, 0.5f);
        return value;
    }

    internal static void PlaceButton(Button b) =>
        b.transform.SetCentered(ButtonWidth, ButtonHeight, -24 - ButtonWidth / 2, 46, 1f, 0.5f);

    /// <summary>The waiting panel's press: back to the laboratory, as the bottom bar's button goes.</summary>
    internal static void BackToLab() => GameObject.Find("BottomButtons")?.GetComponent<BottomButtons>()?.Sahne();
}
