using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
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

    public const string HeroRentEpicPath = "Heroes/HeroRentEpic";
    public const string PremiumHeroRentPath = "Heroes/PremiumHeroRent";

    public static void Register(GameRegistry r)
    {
        r.AddResource(HeroRentPath, BuildCash);
        // The gem rows, one per colour.
        foreach (var purse in new[] { GemPurse.Green, GemPurse.Blue, GemPurse.Purple })
        {
            r.AddResource(HeroRentEpicPath + purse.Color, parent => BuildEpic(parent, purse));
            r.AddResource(PremiumHeroRentPath + purse.Color, parent => BuildLegend(parent, purse));
        }
    }

    private static float RowHeight => Slots.RowHeight;

    /// <summary>A pulsing glow around the row of the hero in creation.</summary>
    private static AnimatorController GlowController(Color color) =>
        new AnimatorController("HeroGlow", "Glow")
            .State(new AnimationClip("Glow", 1.1f, loop: true, (g, t) =>
            {
                var img = g.GetComponent<Image>();
                if (img != null) img.outlineColor = color.WithAlpha(0.45f + 0.45f * MathF.Sin(2 * MathF.PI * t));
            }));

    /// <summary>A cash hero's row, in the next slot of <paramref name="parent"/>.</summary>
    public static GameObject BuildCash(GameObject? parent)
    {
        var (row, n, hero) = NewRow<HeroRent>("HeroRent", parent, 0);

        // 0: the card; 1: the picture (only its figure takes the silhouette tint); 2: the name; 3: the level.
        Card(row, Theme.Row, null);
        var picture = Picture(row, SpriteIds.HeroFigure(n), Color.Hex("#DDE9FF"), Color.Hex("#B8CCF2"));
        picture.transform.GetChild(1).gameObject.tag = HeroRent.PictureTag;
        Name(row, hero, Theme.TextDark);
        hero.LevelBox = LevelBox(row, out hero._upgKac, Theme.TextMuted);

        // 4: the hero's number on the picture.
        var badge = UiKit.Panel(row, "Badge", Theme.PanelHeader, 0);
        badge.shape = ImageShape.Circle;
        badge.raycastTarget = false;
        badge.transform.SetRect(PictureLeft + 6, 10, 62, 62);
        UiKit.Label(badge.gameObject, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.FontSmall, Theme.TextLight, bold: true);

        // 5: the upgrade panel: the button, then the bonus box (its text first).
        var upgrade = UiKit.Child(row, "UpgradePanel");
        var up = TwoLineButton(upgrade, "_upgradebtn", static l => l.upgradetext, Theme.ButtonWarm, null, out hero._upgradeText);
        up.onClick.AddListener(hero.UpgradeThis);
        hero.upgradebtn = up;
        hero._Heroidlex = BonusBox(upgrade, static l => l.heroofficebonus);

        // 6: the buy panel: the button, the bonus the hero brings, why the button may be dead.
        var buy = UiKit.Child(row, "SatinAlPanel");
        var bb = TwoLineButton(buy, "_satinAlbtn", static l => l.herorentbutton, Theme.ButtonPrimary, SpriteIds.Cash, out hero._Satinalmafiyati);
        bb.onClick.AddListener(hero.SatinAlThis);
        hero.satinAlbtn = bb;
        hero.BuyBonus = UiKit.Label(buy, "Bonus", "", Theme.FontSmall, Theme.Positive, TextAnchor.MiddleLeft, bold: true);
        hero.BuyBonus.transform.StretchTop(150, 52, TextLeft, ButtonWidth + 48);
        hero.BuyHint = Hint(buy, Theme.Negative);

        // 7: the waiting panel; 8: the glow of the hero in creation.
        Waiting(row, hero, Theme.TextDark);
        Glow(row, hero, Theme.Exp);

        // 9: the closed cover.
        hero.ClosedNow = Cover(row, "ClosedNow", Color.Hex("#2B3350"), TextAnchor.MiddleLeft, out hero.ClosedText);
        var lockIcon = UiKit.Icon(hero.ClosedNow, "Lock", SpriteIds.Lock, 120);
        lockIcon.transform.SetCentered(120, 120, PictureLeft + PictureWidth / 2, 0, 0f, 0.5f);

        // 10: the dismiss button (its text first).
        return Finish(row, hero, buy, upgrade);
    }

    /// <summary>An epic hero's row: a card edged in its gem's colour, a glowing picture, gem prices.</summary>
    public static GameObject BuildEpic(GameObject? parent, GemPurse purse)
    {
        var (row, n, hero) = NewRow<HeroRentEpic>("HeroRentEpic", parent, GameContent.EpicFirstNumber - 1);
        var tint = purse.Tint;

        Card(row, Palette(tint, 0.9f), tint);
        Picture(row, SpriteIds.HeroFigure(n), Palette(tint, 0.55f), Palette(tint, -0.25f));
        Name(row, hero, Theme.TextDark);
        hero.LevelBox = LevelBox(row, out hero._upgKac, Theme.TextMuted);
        GemBadge(row, purse);

        var upgrade = UiKit.Child(row, "UpgradePanel");
        var up = TwoLineButton(upgrade, "_upgradebtn", static l => l.upgradetext, tint, purse.Icon, out hero._cashUpgrade);
        hero.upgradebtn = up;
        hero._Heroidlex = BonusBox(upgrade, static l => l.heroofficebonus);

        var buy = UiKit.Child(row, "SatinAlPanel");
        var bb = TwoLineButton(buy, "_satinAlbtn", static l => l.herorentbutton, tint, purse.Icon, out hero._Satinalmafiyati);
        hero.LockMark = LockMark(bb);
        hero.satinAlbtn = bb;
        hero.PerLevel = UiKit.Label(buy, "PerLevel", "", Theme.FontSmall, Theme.CashDeep, TextAnchor.MiddleLeft, bold: true);
        hero.PerLevel.transform.StretchTop(150, 52, TextLeft, ButtonWidth + 48);
        hero.BuyHint = Hint(buy, Theme.TextMuted);

        Waiting(row, hero, Theme.TextDark);
        Glow(row, hero, tint);
        return Finish(row, hero, buy, upgrade);
    }

    /// <summary>The dismiss button last, over everything; the buy panel shown and the upgrade panel hidden to start with.</summary>
    private static GameObject Finish(GameObject row, HeroRow hero, GameObject buy, GameObject upgrade)
    {
        Dismiss(row, hero);
        hero.SatinAlPanel = buy;
        hero.UpgradePanel = upgrade;
        upgrade.SetActive(false);
        return row;
    }

    /// <summary>A legend hero's row: a dark card with a gold edge, the hero's stats and the idle cash it gives.</summary>
    public static GameObject BuildLegend(GameObject? parent, GemPurse purse)
    {
        GameObject row;
        int n;
        PremiumHeroRent hero;
        switch (purse.Color)
        {
            case GemColor.Green: (row, n, hero) = NewRow<PremiumHeroRentYesil>("PremiumHeroRent", parent, GameContent.LegendFirstNumber - 1); break;
            case GemColor.Blue: (row, n, hero) = NewRow<PremiumHeroRentMavi>("PremiumHeroRent", parent, GameContent.LegendFirstNumber - 1); break;
            default: (row, n, hero) = NewRow<PremiumHeroRentMor>("PremiumHeroRent", parent, GameContent.LegendFirstNumber - 1); break;
        }
        var tint = purse.Tint;
        var light = Color.Hex("#F4F0FF");

        Card(row, Color.Hex("#221A3D"), Theme.Cash);
        Picture(row, SpriteIds.HeroFigure(n), Palette(tint, 0.1f), Color.Hex("#120C24"));
        Name(row, hero, light);
        hero.LevelBox = LevelBox(row, out hero._upgKac, Color.Hex("#AAB3CC"));
        GemBadge(row, purse);

        // The idle cash the hero gives, with speed and power under it.
        var idle = UiKit.Panel(row, "IdleBox", Color.white.WithAlpha(0.08f), 22, shadow: false);
        idle.raycastTarget = false;
        idle.transform.SetRect(TextLeft, 140, 940 - TextLeft - ButtonWidth - 48, 140);
        hero._Heroidlex = UiKit.Label(idle.gameObject, "_Heroidlex", "", Theme.FontBody, Theme.Cash, TextAnchor.MiddleLeft, bold: true);
        hero._Heroidlex.transform.StretchTop(8, 52, 18, 10);
        var idleCaption = Captioned(UiKit.Label(idle.gameObject, "Caption", "", Theme.FontSmall * 0.8f, Color.Hex("#AAB3CC"), TextAnchor.MiddleLeft, bold: true), static l => l.heroidleincome);
        idleCaption.transform.StretchTop(58, 36, 18, 10);
        hero._hiz = UiKit.Label(idle.gameObject, "_hiz", "", Theme.FontSmall * 0.8f, light, TextAnchor.MiddleLeft);
        hero._hiz.transform.SetRect(18, 96, 150, 36);
        hero._guc = UiKit.Label(idle.gameObject, "_guc", "", Theme.FontSmall * 0.8f, light, TextAnchor.MiddleLeft);
        hero._guc.transform.SetRect(170, 96, 160, 36);

        var upgrade = UiKit.Child(row, "UpgradePanel");
        var up = TwoLineButton(upgrade, "_upgradebtn", null, tint, purse.Icon, out hero._cashUpgrade);
        hero._upgradeText = up.gameObject.FindChild("Caption")!.GetComponent<Text>();
        hero.upgradebtn = up;
        // A ribbon across the foot of the picture.
        var active = UiKit.Panel(upgrade, "Active", Theme.Cash, 14, shadow: false);
        active.raycastTarget = false;
        active.transform.SetRect(PictureLeft, RowHeight - 16 - 46, PictureWidth, 46);
        Captioned(UiKit.Label(active.gameObject, "Text", "", Theme.FontSmall * 0.8f, Theme.TextDark, bold: true), static l => l.heroactive);

        var rent = UiKit.Child(row, "RentPanel");
        var rb = TwoLineButton(rent, "kiralabtn", static l => l.herorentbutton, tint, purse.Icon, out hero._Satinalmafiyati);
        hero.LockMark = LockMark(rb);
        hero.kiralabtn = rb;

        Glow(row, hero, Theme.Cash);

        // The dark cover while another hero is active or in creation.
        hero._blackperde = Cover(row, "_blackperde", Color.Hex("#0B0F1C").WithAlpha(0.78f), TextAnchor.MiddleCenter, out hero.BlockedText);

        Dismiss(row, hero);

        hero.RentPanel = rent;
        hero.UpgradePanel = upgrade;
        upgrade.SetActive(false);
        return row;
    }

    /// <summary>A label whose caption follows the language each time it is shown.</summary>
    private static Text Captioned(Text text, Func<Lang, string> caption)
    {
        CaptionText.AddTo(text.gameObject, caption);
        return text;
    }

    /// <summary>A cover over the whole row with a line of text beside the picture; hidden.</summary>
    private static GameObject Cover(GameObject row, string name, Color color, TextAnchor align, out Text? text)
    {
        var cover = UiKit.Panel(row, name, color, 28, shadow: false);
        cover.transform.Stretch();
        var t = UiKit.Label(cover.gameObject, "Text", "", Theme.FontBody, Theme.TextLight.WithAlpha(0.9f), align, bold: true);
        t.transform.Stretch(TextLeft, 20, 32, 20);
        cover.gameObject.SetActive(false);
        text = t;
        return cover.gameObject;
    }

    // A row is made hidden: whoever makes it gives it its hero, then shows it (and it loads).
    private static (GameObject row, int n, T hero) NewRow<T>(string name, GameObject? parent, int firstNumber) where T : HeroRow, new()
    {
        int position = parent?.childCount ?? 0;
        var row = new GameObject(name + position, parent);
        row.SetActive(false);
        Slots.Place(row, position);
        var hero = row.AddComponent<T>();
        hero.KarakterNo = firstNumber + position;
        return (row, hero.KarakterNo, hero);
    }

    private static void Card(GameObject row, Color color, Color? edge)
    {
        var frame = UiKit.Panel(row, "Frame", color, 28);
        frame.transform.Stretch();
        frame.raycastTarget = false;
        if (edge is not { } e) return;
        frame.outlineColor = e;
        frame.outlineWidth = 5;
    }

    private static void Name(GameObject row, HeroRow hero, Color color)
    {
        hero._isim = UiKit.Label(row, "_isim", "", Theme.FontLarge, color, TextAnchor.MiddleLeft, bold: true);
        // Clear of the dismiss button in the corner.
        hero._isim.transform.StretchTop(16, 66, TextLeft, 24 + 230 + 14);
        hero._isim.wrap = false;
    }

    /// <summary>The gem of the hero's colour in the corner of its picture.</summary>
    private static void GemBadge(GameObject row, GemPurse purse)
    {
        var gem = UiKit.Icon(row, "Gem", purse.Icon, 66);
        gem.transform.SetRect(PictureLeft + 4, 8, 66, 66);
    }

    /// <summary>A button with a caption over a price; the price is a text with an icon before it when one is given.</summary>
    private static Button TwoLineButton(GameObject panel, string name, Func<Lang, string>? caption, Color color, string? icon, out Text? price)
    {
        var b = UiKit.Button(panel, name, "", color, Theme.FontLarge, icon: icon);
        PlaceButton(b);
        var cap = UiKit.Label(b.gameObject, "Caption", "", Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        if (caption != null) CaptionText.AddTo(cap.gameObject, caption);
        cap.transform.StretchTop(12, 46, 12, 12);
        var text = b.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        float left = icon != null ? 12 + Theme.FontLarge * 1.3f + 12 : 12;
        text.transform.StretchBottom(12, 74, left, 12);
        if (icon != null)
        {
            var ic = b.gameObject.FindChild("Icon")!;
            ic.transform.SetCentered(Theme.FontLarge * 1.1f, Theme.FontLarge * 1.1f, 26 + Theme.FontLarge * 0.55f, 24, 0f, 0.5f);
        }
        b.interactable = false;
        price = text;
        return b;
    }

    /// <summary>A lock on a button's corner, shown while the price is out of reach.</summary>
    private static GameObject LockMark(Button b)
    {
        var mark = UiKit.Panel(b.gameObject, "Lock", Theme.PanelDark, 0);
        mark.shape = ImageShape.Circle;
        mark.raycastTarget = false;
        mark.outlineColor = Color.white;
        mark.outlineWidth = 3;
        mark.transform.SetCentered(64, 64, -6, 6, 1f, 0f);
        mark.transform.pivot = new System.Numerics.Vector2(1, 0);
        UiKit.Icon(mark.gameObject, "Icon", SpriteIds.Lock, 42);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    private static Text Hint(GameObject panel, Color color)
    {
        var hint = UiKit.Label(panel, "Hint", "", Theme.FontSmall * 0.85f, color, TextAnchor.MiddleLeft);
        hint.transform.StretchTop(208, 70, TextLeft, ButtonWidth + 48);
        hint.gameObject.SetActive(false);
        return hint;
    }

    /// <summary>The waiting panel: its text first; a press goes to the laboratory.</summary>
    private static void Waiting(GameObject row, HeroRow hero, Color text)
    {
        var waiting = UiKit.Panel(row, "WaitingPanel", Theme.Exp.WithAlpha(0.16f), 24, shadow: false);
        waiting.transform.SetRect(TextLeft, 140, 940 - TextLeft - 24, 140);
        hero._backtolabtext = UiKit.Label(waiting.gameObject, "Text", "", Theme.FontBody * 0.9f, text, TextAnchor.MiddleLeft, bold: true);
        hero._backtolabtext.transform.Stretch(24, 6, 110, 6);
        var lab = UiKit.Icon(waiting.gameObject, "Icon", SpriteIds.MenuLab, 90);
        lab.transform.SetCentered(90, 90, -60, 0, 1f, 0.5f);
        var toLab = waiting.gameObject.AddComponent<Button>();
        toLab.targetGraphic = waiting;
        toLab.onClick.AddListener(BackToLab);
        waiting.gameObject.SetActive(false);
        hero.WaitingPanel = waiting.gameObject;
    }

    /// <summary>The pulsing glow of the hero in creation (or the active legend hero).</summary>
    private static void Glow(GameObject row, HeroRow hero, Color color)
    {
        var glow = UiKit.Panel(row, "_selectedparticle", Color.clear, 32, shadow: false);
        glow.transform.Stretch(-8, -8, -8, -8);
        glow.outlineColor = color;
        glow.outlineWidth = 8;
        glow.raycastTarget = false;
        var anim = glow.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = GlowController(color);
        anim.enabled = false;
        glow.gameObject.SetActive(false);
        hero._selectedparticle = glow.gameObject;
        hero._anim = anim;
    }

    /// <summary>The dismiss button, its text first.</summary>
    private static void Dismiss(GameObject row, HeroRow hero)
    {
        var dismiss = UiKit.Button(row, "_dismissbtn", "", Theme.ButtonDanger, Theme.FontSmall);
        dismiss.transform.SetCentered(230, 70, -24 - 115, 16 + 35, 1f, 0f);
        hero._dissmistext = dismiss.gameObject.FindChild("Text")!.GetComponent<Text>();
        dismiss.gameObject.SetActive(false);
        hero._dismissbtn = dismiss.gameObject;
    }

    /// <summary>A colour lightened (towards white) or, for a negative amount, darkened.</summary>
    private static Color Palette(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.white, amount) : Color.Lerp(c, Color.black, -amount);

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
        var counts = header.AddComponent<KristalBarlar>();
        (counts._yesil, counts._mavi, counts._mor) = (texts[0], texts[1], texts[2]);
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

    internal static GameObject LevelBox(GameObject row, out Text? value, Color caption)
    {
        var box = new GameObject("LevelBox", row);
        box.transform.SetRect(TextLeft, 84, 300, 50);
        var label = Captioned(UiKit.Label(box, "Caption", "", Theme.FontSmall, caption, TextAnchor.MiddleLeft, bold: true), static l => l.Level);
        label.transform.SetRect(0, 0, 150, 50);
        var v = UiKit.Label(box, "_upgKac", "0", Theme.FontBody, Theme.Level, TextAnchor.MiddleLeft, bold: true);
        v.transform.SetRect(150, 0, 150, 50);
        value = v;
        box.SetActive(false);
        return box;
    }

    /// <summary>A box with a big value (its first child) over a caption, left of the button.</summary>
    internal static Text BonusBox(GameObject panel, Func<Lang, string> caption)
    {
        var box = UiKit.Panel(panel, "BonusBox", Color.Hex("#EEF3FF"), 22, shadow: false);
        box.raycastTarget = false;
        box.transform.SetRect(TextLeft, 146, 940 - TextLeft - ButtonWidth - 48, 130);
        var value = UiKit.Label(box.gameObject, "_Heroidlex", "", Theme.FontLarge, Theme.CashDeep, TextAnchor.MiddleLeft, bold: true);
        value.transform.StretchTop(10, 66, 86, 14);
        var cap = Captioned(UiKit.Label(box.gameObject, "Caption", "", Theme.FontSmall * 0.85f, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true), caption);
        cap.transform.StretchTop(76, 44, 86, 14);
        var icon = UiKit.Icon(box.gameObject, "Icon", SpriteIds.MenuOffices, 64);
        icon.transform.SetCentered(64, 64, 14 + 32, 0, 0f, 0.5f);
        return value;
    }

    private static void PlaceButton(Button b) =>
        b.transform.SetCentered(ButtonWidth, ButtonHeight, -24 - ButtonWidth / 2, 46, 1f, 0.5f);

    /// <summary>The waiting panel's press: back to the laboratory, as the bottom bar's button goes.</summary>
    internal static void BackToLab() => GameObject.Find("BottomButtons")?.GetComponent<BottomButtons>()?.Sahne();
}
