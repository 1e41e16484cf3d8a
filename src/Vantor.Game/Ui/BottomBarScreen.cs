/*
 * Builds the bottom navigation from two tables, BarButtons and MoreButtons, and wires it to the
 * BottomButtons component that runs it afterwards. Each table row becomes a button plus an Entry,
 * from which BottomButtons decides whether the button shows and whether it is lit. Positions given
 * here are mostly provisional, since BottomButtons.Arrange spreads the bar and stacks the side
 * panel once it knows which screens exist. Captions are gathered in one array indexed by the
 * Caption enum, and the texts are filled in at the end of Build.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.Scenes;

namespace Vantor.Game.Ui;

/// <summary>
/// Builds the bottom navigation on "BottomCanvas" (the bottom 220 px): the laboratory, the
/// element and subject shops, heroes, offices and quests on the bar; the less used screens
/// (potions, market, pearls, shop, leaders) in a side panel behind the "more" button. Each
/// button shows only while its screen exists. Also the laboratory's dim and background bubbles.
/// </summary>
public static class BottomBarScreen
{
    public const float BarHeight = 220f;
    public static float BarTop => RectTransform.Canvas.height - BarHeight;

    private static readonly Color BarColor = Color.Hex("#1C2340");
    private static readonly Color BarBottom = Color.Hex("#10152A");

    /// <summary>Index of each caption in <see cref="TopCanvas._menutexts"/>.</summary>
    private enum Caption { Subject, Element, Potion, Quests, Pearls, Market, Shop, Heroes, Offices, Leaders, None }

    /// <summary>
    /// Panel is a function rather than an object because the screen fields of BottomButtons are
    /// filled only when it refreshes, after these tables exist.
    /// </summary>
    private sealed record NavItem(string Name, string Icon, Caption Caption, Func<BottomButtons, GameObject?> Panel, Action<BottomButtons> Handler,
        bool Home = false);

    /// <summary>
    /// Arrange walks the children in creation order, so this order is the order from left to right.
    /// </summary>
    private static readonly NavItem[] BarButtons =
    [
        new("LabButton", SpriteIds.MenuLab, Caption.None, static b => b._sahne, static b => b.Sahne(), Home: true),
        new("ElementButton", SpriteIds.MenuElements, Caption.Element, static b => b.clickeritems, static b => b.clickerearners()),
        new("SubjectButton", SpriteIds.MenuSubjects, Caption.Subject, static b => b.idleitems, static b => b.idleearners()),
        new("HeroButton", SpriteIds.MenuHeroes, Caption.Heroes, static b => b._rentheros, static b => b.RentHero()),
        new("OfficeButton", SpriteIds.MenuOffices, Caption.Offices, static b => b._ofisler, static b => b.Officess()),
        new("QuestButton", SpriteIds.MenuQuests, Caption.Quests, static b => b.quests, static b => b.Gorevler()),
    ];

    private static readonly NavItem[] MoreButtons =
    [
        new("PotionButton", SpriteIds.MenuPotions, Caption.Potion, static b => b.boosterPus, static b => b.pusitems()),
        new("MarketButton", SpriteIds.MenuMarket, Caption.Market, static b => b.Market, static b => b.itemShop()),
        new("PearlButton", SpriteIds.Pearl, Caption.Pearls, static b => b.Pearlshop, static b => b.PearlShop()),
        new("ShopButton", SpriteIds.MenuShop, Caption.Shop, static b => b.shopper, static b => b.ShopOpen()),
        new("LeaderButton", SpriteIds.MenuLeaders, Caption.Leaders, static b => b.LeaderBoard, static b => b.LeaderBoardPage()),
    ];

    public static void Build(SahneContext ctx)
    {
        BuildLabLayers(ctx.Main);

        var back = UiKit.Panel(ctx.Bottom, "BottomBarBack", BarColor, 0);
        back.gradientBottom = BarBottom;
        back.transform.SetRect(0, BarTop, RectTransform.Canvas.width, BarHeight);
        var edge = UiKit.Panel(back.gameObject, "Edge", Theme.Accent.WithAlpha(0.55f), 0, shadow: false);
        edge.transform.SetRect(0, 0, RectTransform.Canvas.width, 4);
        edge.raycastTarget = false;

        // Kept apart from the backdrop because Arrange lays out the children of this object that
        // carry a Button, using this object's size.
        var barGo = new GameObject("BottomButtons", ctx.Bottom);
        barGo.transform.SetRect(0, BarTop, RectTransform.Canvas.width, BarHeight);
        var bar = barGo.AddComponent<BottomButtons>();
        // Slots are indexed by Caption; a slot stays null when no button uses that caption.
        var captions = new Text?[TopCanvas.MenuCaptionCount];

        foreach (var item in BarButtons)
        {
            var go = BarButton(barGo, item, bar, captions);
            bar.Entries.Add(new BottomButtons.Entry { Button = go, Panel = item.Panel, IsHome = item.Home });
        }

        // The side panel of the other screens, opened by the last button of the bar.
        var more = UiKit.Panel(ctx.Bottom, "MorePanel", Color.Hex("#232B45").WithAlpha(0.97f), 30);
        more.outlineColor = Theme.Accent.WithAlpha(0.6f);
        more.outlineWidth = 3;
        // The height of 100 is provisional: Arrange sets 12 + 162 for each shown row, so five rows
        // give 822. The pivot on the bottom edge keeps that edge 10 above the bar while the panel
        // grows upwards.
        more.transform.SetRect(RectTransform.Canvas.width - 16 - 380, BarTop - 10, 380, 100);
        more.transform.pivot = new Vector2(0, 1);
        foreach (var item in MoreButtons)
        {
            var go = RowButton(more.gameObject, item, bar, captions);
            bar.Entries.Add(new BottomButtons.Entry { Button = go, Panel = item.Panel });
        }
        more.gameObject.SetActive(false);
        bar.MorePanel = more.gameObject;

        // This button gets no Entry: Refresh shows it only while at least one row of the side
        // panel is shown, and Highlight leaves its colour alone. Its handler is empty because the
        // real action is added below.
        var moreButton = BarButton(barGo, new NavItem("MoreButton", SpriteIds.MenuMore, Caption.None, static _ => null, static _ => { }), bar, captions);
        var opener = moreButton.AddComponent<OpenRightPanel>();
        opener._panel = more.gameObject;
        // Opening the panel does not pass through a BottomButtons handler, so the click is played
        // here. The clip is read at the time of the tap, since it is set only when the bar starts.
        moreButton.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            SoundManager.RandomizeSfx(BottomButtons._click);
            opener.PanelClick();
        });
        bar.MoreButton = moreButton;

        // "!" marks where the cash covers the next purchase.
        var marks = barGo.AddComponent<ButonsHaberciUnlem>();
        // These lookups use the names given in BarButtons, so renaming a button there means
        // renaming it here too.
        marks._unlemclicker = Mark(barGo.FindChild("ElementButton")!);
        marks._unlemidle = Mark(barGo.FindChild("SubjectButton")!);
        marks._unlemhero = Mark(barGo.FindChild("HeroButton")!);
        marks._unlemquest = Mark(barGo.FindChild("QuestButton")!);

        // The top bar sets the captions in the current language.
        var top = ctx.Top.GetComponent<TopCanvas>();
        for (int k = 0; k < captions.Length; k++)
        {
            if (top != null) top._menutexts[k] = captions[k];
        }
        // Must follow the loop above, as the labels are created empty and the top bar can only
        // fill those it has been given. Without a top bar the texts are set directly.
        top?.Langs();
        if (top == null) SetCaptions(captions);
    }

    /// <summary>The bar's captions, in the top bar's menu order, in the current language.</summary>
    internal static void SetCaptions(Text?[] captions)
    {
        var l = Lang.Get;
        // The order must match the Caption enum, as the position is the index: Heroes is 7, so
        // HeroesMenu comes eighth. The array passed in needs at least as many slots as this list.
        string[] menu =
        [
            l.SubjectMenu, l.ElementMenu, l.PotionMenu, l.QuestsMenu, l.PearlsMenu,
            l.MarketMenu, l.ShopMenu, l.HeroesMenu, l.OfficesMenu, l.LeadersMenu,
        ];
        for (int k = 0; k < menu.Length; k++)
            if (captions[k] != null) captions[k]!.text = menu[k];
    }

    private static GameObject BarButton(GameObject bar, NavItem item, BottomButtons owner, Text?[] captions)
    {
        var b = UiKit.Panel(bar, item.Name, owner.ButtonColor, 28);
        // Arrange later replaces x and width, with 200 as the widest; the top margin of 14 and
        // height of 192 match what it sets.
        b.transform.SetRect(0, 14, 150, BarHeight - 28);
        var button = b.gameObject.AddComponent<Button>();
        button.targetGraphic = b;
        button.highlightedColor = Theme.PanelButtonHover;
        button.onClick.AddListener(() => item.Handler(owner));
        bool captioned = item.Caption != Caption.None;
        var icon = UiKit.Icon(b.gameObject, "Icon", item.Icon, captioned ? 92 : 110);
        // With a caption the icon moves up 26 and spans 24 to 116 of the 192 height, clear of the
        // caption strip that begins at 136. Without one it is larger and centred.
        icon.transform.SetCentered(captioned ? 92 : 110, captioned ? 92 : 110, 0, captioned ? -26 : 0);
        if (captioned)
        {
            // BottomButtons finds this label by the name "Caption" to give the bar one letter
            // size. On a button 150 wide, a longest caption of ten letters gives 134 / 6.8, about
            // 19.7.
            var t = UiKit.Label(b.gameObject, "Caption", "", 26, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
            t.transform.StretchBottom(12, 44, 6, 6);
            t.wrap = false;
            t.minFontSize = 14;
            captions[(int)item.Caption] = t;
        }
        return b.gameObject;
    }

    private static GameObject RowButton(GameObject panel, NavItem item, BottomButtons owner, Text?[] captions)
    {
        var b = UiKit.Panel(panel, item.Name, owner.ButtonColor, 26);
        b.transform.SetRect(12, 12, 356, 150);
        var button = b.gameObject.AddComponent<Button>();
        button.targetGraphic = b;
        button.highlightedColor = Theme.PanelButtonHover;
        button.onClick.AddListener(() => item.Handler(owner));
        var icon = UiKit.Icon(b.gameObject, "Icon", item.Icon, 96);
        // The icon's centre is 70 from the left edge, so it ends at 118 and the caption starts at
        // 136.
        icon.transform.SetCentered(96, 96, 70, 0, 0f, 0.5f);
        var t = UiKit.Label(b.gameObject, "Caption", "", Theme.FontBody, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        t.transform.Stretch(136, 10, 14, 10);
        t.wrap = false;
        // Stored without a check for None, unlike in BarButton, so each row of MoreButtons needs a
        // real caption.
        captions[(int)item.Caption] = t;
        return b.gameObject;
    }

    /// <summary>
    /// The badge is a child anchored to the button's top right corner, so it follows when Arrange
    /// moves or resizes the button. It ignores taps, which reach the button, and stays hidden until
    /// switched on.
    /// </summary>
    private static GameObject Mark(GameObject button)
    {
        var img = UiKit.Panel(button, "Unlem", Theme.Negative, 0);
        img.shape = ImageShape.Circle;
        img.raycastTarget = false;
        img.outlineColor = Color.white;
        img.outlineWidth = 3;
        img.transform.SetCentered(46, 46, -8, 8, 1f, 0f);
        img.transform.pivot = new Vector2(1, 0);
        UiKit.Label(img.gameObject, "Text", "!", 34, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>The bubbles drifting over the laboratory's background and the dim over the laboratory.</summary>
    private static void BuildLabLayers(GameObject main)
    {
        var particles = new GameObject("ParticleBackground", main);
        // Keeps the bubbles between the top and bottom bars.
        particles.transform.Stretch(0, TopCanvasScreen.BarHeight, 0, BarHeight);
        var field = FloatingParticles.Build(particles, "Particles", 12, Theme.Exp);
        particles.AddComponent<ParticleBackground>()._renderer = field;
        // Right above the background picture, under everything the laboratory puts there.
        var bg = main.FindChild("LabBackground");
        // Without a background picture the bubbles go to index 0, beneath all the other children.
        particles.SetSiblingIndex(bg != null ? bg.GetSiblingIndex() + 1 : 0);

        // BottomButtons sets BackgroundAktif.Aktif when an overlay opens and clears it for views
        // and the laboratory.
        BackgroundAktif.Build(main);
    }
}
