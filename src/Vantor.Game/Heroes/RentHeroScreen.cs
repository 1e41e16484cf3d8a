using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// The hero roster "_rentheros", opened from the bottom bar in place of the laboratory: three tabs
/// (heroes rented with cash, epic heroes, legend heroes), each a list whose first place is a card
/// about the list; the dismissal dialog; the loading cover; the tutorial's gate.
/// </summary>
public static class RentHeroScreen
{
    public const string RootName = BottomButtons.PanelNames._rentheros;
    public const float TabsHeight = 104f;

    public static void Build(SahneContext ctx)
    {
        var heroes = GameContent.Heroes;
        CharacterRentLimitter? gate = null;
        var window = ListWindow.Build(ctx.Main, RootName, Lang.Get.HeroesMenu, HeroRowBuilder.Slots, [],
            onClose: _ => Close(gate), headerSpace: TabsHeight, withSubtitle: false);
        var root = window.Root;
        var body = window.Body;
        CaptionText.AddTo(window.Title.gameObject, static l => l.HeroesMenu);

        // The lists: cash heroes, epic heroes, legend heroes.
        var cashList = window.List;
        var cashScroll = cashList.parent!;
        var (epicScroll, epicRows) = window.AddList("EpicScroll", HeroRowBuilder.Slots);
        var (legendScroll, legendRows) = window.AddList("LegendScroll", HeroRowBuilder.Slots);

        var tabs = root.AddComponent<RentHeroTabs>();
        var cashTab = Tab(body, "CashTab", 0, tabs.CashOpen, out tabs._cashtab, out tabs._cashherobtn);
        var epicTab = Tab(body, "EpicTab", 1, tabs.EpicOpen, out tabs._epictab, out tabs._epicherobtn);
        var legendTab = Tab(body, "LegendTab", 2, tabs.LegendOpen, out tabs._legendtab, out tabs._legendherobtn);
        tabs._cashArea = cashScroll;
        tabs._epicArea = epicScroll;
        tabs._legendArea = legendScroll;

        // The cards at the top of the lists.
        var cashHeader = HeroRowBuilder.Header(cashList, "CashHeader", SpriteIds.MenuHeroes, out tabs._cashtitle, out tabs._cashsubtitle, out var cashInfo);
        HeroRowBuilder.CountLine(cashHeader, cashInfo);
        var epicHeader = HeroRowBuilder.Header(epicRows.List.gameObject, "EpicHeader", SpriteIds.GemBlue, out tabs._epictitle, out tabs._epicsubtitle, out var epicInfo);
        HeroRowBuilder.GemLine(epicHeader, epicInfo);
        var legendHeader = HeroRowBuilder.Header(legendRows.List.gameObject, "LegendHeader", SpriteIds.GemPurple, out tabs._legendtitle, out tabs._legendsubtitle, out var legendInfo);
        HeroRowBuilder.GemLine(legendHeader, legendInfo);

        // The dismissal dialog, over everything (the bottom bar waits for the answer).
        var sure = root.AddComponent<AreYouSure>();
        sure.AreUsure = Dialog(ctx.Popup, sure);

        // The tutorial keeps the roster open until the first hero is rented; its hands are on the guide
        // canvas, the one at the first hero's buy button pointing there once that row is made.
        gate = root.AddComponent<CharacterRentLimitter>();
        var rentHand = GuideKit.Hand(ctx.Guide, "RentHand", null, static l => l.guiderenthero);
        gate._herorenktiklamaEli = rentHand.gameObject;

        // The heroes' rows are made when their list is first shown, one a tick, in list order
        // (position n holds cash hero n; epic heroes are 1001.., legend heroes follow them).
        Rows(cashList, window.Rows, heroes.Cash.Count, (list, index) => Make<HeroRent>(list, HeroRowBuilder.HeroRentPath, sure, hero =>
        {
            hero.SetHero(heroes.Cash[index - 1]);
            if (index != 1) return;
            rentHand.target = hero.satinAlbtn!.gameObject;
            hero.satinAlbtn.onClick.AddListener(gate.Rentit);
        }));
        Rows(epicRows.List.gameObject, epicRows, heroes.Epic.Count, (list, index) =>
        {
            var info = heroes.Epic[index - 1];
            return Make<HeroRentEpic>(list, HeroRowBuilder.HeroRentEpicPath + info.Gem, sure, hero => hero.SetHero(info));
        });
        Rows(legendRows.List.gameObject, legendRows, heroes.Legend.Count, (list, index) =>
        {
            var info = heroes.Legend[index - 1];
            return Make<PremiumHeroRent>(list, HeroRowBuilder.PremiumHeroRentPath + info.Gem, sure, hero => hero.SetHero(info));
        });
        var view = cashList.AddComponent<HeroListView>();
        view.viewport = cashScroll.transform;
        view.list = cashList.transform;

        // The loading cover over the body while the rows come in.
        var close = root.Find("Panel/CloseButton")!;
        var loadingGo = UiKit.Child(body, "HeroRentLoading");
        var loading = loadingGo.AddComponent<HeroRentLoading>();
        var cover = UiKit.Panel(loadingGo, "Cover", Theme.Panel.WithAlpha(0.96f), 26, shadow: false);
        cover.transform.Stretch();
        loading.loading = UiKit.Label(cover.gameObject, "Text", "", Theme.FontLarge, Theme.TextMuted, bold: true);
        loading.cover = cover.gameObject;
        loading.closebtn = close.GetComponent<Button>();
        loading.epicbtn = epicTab;
        loading.tabbtns = [cashTab, legendTab];

        gate._close = close;
        gate._closetiklatmaEli = GuideKit.Hand(ctx.Guide, "RentCloseHand", close, static l => l.guidebacktolab).gameObject;

        root.SetActive(false);
    }

    /// <summary>A list whose card is already in place and whose <paramref name="heroes"/> rows <paramref name="make"/> makes when it is first shown.</summary>
    private static void Rows(GameObject list, RowList rows, int heroes, Func<GameObject, int, GameObject> make)
    {
        var opener = list.AddComponent<HeroListOpener>();
        opener.Rows = rows;
        opener.RowCount = heroes + 1;
        opener.Make = make;
    }

    /// <summary>A row from its prefab: given its hero, its dismiss button wired to the dialog, then shown (and so loaded).</summary>
    private static GameObject Make<T>(GameObject list, string path, AreYouSure sure, Action<T> setHero) where T : HeroRow
    {
        var row = GameObject.Instantiate(Prefab(path), list);
        var hero = row.GetComponent<T>()!;
        setHero(hero);
        Dismissable(hero, sure);
        row.SetActive(true);
        return row;
    }

    private static Prefab Prefab(string path) =>
        Resources.Load(path) ?? throw new InvalidOperationException($"Resource \"{path}\" is not registered");

    /// <summary>The row's dismiss button asks the roster's dialog, which hides the button while it is open.</summary>
    private static void Dismissable(HeroRow hero, AreYouSure sure)
    {
        hero._areUsure = sure.AreUsure;
        hero._dismissbtn!.GetComponent<Button>()!.onClick.AddListener(sure.KarakterKovOpenSure);
    }

    // The close button goes back to the laboratory, as the bottom bar's laboratory button does.
    private static void Close(CharacterRentLimitter? gate)
    {
        if (gate != null && !gate.IsDestroyed) gate.Close();
        HeroRowBuilder.BackToLab();
    }

    private static Button Tab(GameObject body, string name, int index, Action onClick, out GameObject? marker, out Text? caption)
    {
        const float gap = 14f;
        var b = UiKit.Button(body, name, "", Theme.PanelHeader, Theme.FontBody, onClick);
        b.transform.anchorMin = new Vector2(index / 3f, 0);
        b.transform.anchorMax = new Vector2((index + 1) / 3f, 0);
        b.transform.pivot = new Vector2(0.5f, 0);
        b.transform.anchoredPosition = new Vector2(0, 0);
        b.transform.sizeDelta = new Vector2(-gap, TabsHeight - 16);
        var mark = UiKit.Panel(b.gameObject, "Marker", Theme.Accent, 30, shadow: false);
        mark.transform.Stretch();
        mark.raycastTarget = false;
        mark.gameObject.SetSiblingIndex(0);
        marker = mark.gameObject;
        caption = b.gameObject.FindChild("Text")!.GetComponent<Text>();
        return b;
    }

    private static GameObject Dialog(GameObject parent, AreYouSure sure)
    {
        var dialog = UiKit.Child(parent, "AreUsure");
        UiKit.DimLayer(dialog);
        var panel = UiKit.Panel(dialog, "Panel", Theme.Panel, 40);
        panel.transform.SetCentered(860, 560, 0, -40);
        var icon = UiKit.Icon(panel.gameObject, "Icon", SpriteIds.MenuHeroes, 120);
        icon.transform.SetCentered(120, 120, 0, 90, 0.5f, 0f);
        sure._areusuretext = UiKit.Label(panel.gameObject, "Text", "", Theme.FontBody, Theme.TextDark, bold: true);
        sure._areusuretext.transform.StretchTop(170, 190, 50, 50);
        var yes = UiKit.Button(panel.gameObject, "Yes", "", Theme.ButtonDanger, Theme.FontLarge, sure.KarakterKov);
        yes.transform.SetCentered(340, 130, -190, -100, 0.5f, 1f);
        sure._yes = yes.gameObject.FindChild("Text")!.GetComponent<Text>();
        var no = UiKit.Button(panel.gameObject, "No", "", Theme.ButtonNeutral, Theme.FontLarge, sure.KarakterKovOpenSureFalse);
        no.transform.SetCentered(340, 130, 190, -100, 0.5f, 1f);
        sure._no = no.gameObject.FindChild("Text")!.GetComponent<Text>();
        dialog.SetActive(false);
        return dialog;
    }
}
