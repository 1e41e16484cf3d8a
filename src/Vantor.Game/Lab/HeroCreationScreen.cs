/*
 * Assembles the hero creation parts inside an already built laboratory and connects them. Lights,
 * hero place and minions go under the tap area, where the laboratory's clips find them by name;
 * bar, slider and collect button go under a separate root. Taps then feed KahramanYaratmaEkrani,
 * which moves the slider and shows the button once the bar is full, and the button calls
 * GameManager.HeroAndGunCollect. Build needs LabArea with its tap area, figure and manager in
 * place.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// Hero creation on the laboratory: the hero's place in the capsule, the minions and floor lights,
/// the creation bar at the top of the laboratory and the collect button below the capsule. Built
/// after the laboratory itself, whose tap area and game manager it joins.
/// </summary>
public static class HeroCreationScreen
{
    public const string RootName = "HeroCreation";
    public const string ScreenName = "KahramanYaratma";
    public const string BarName = "CreationBar";
    public const string SliderName = "_karakterslider";
    public const string CollectName = "CollectButton";
    public const string FloorLightsName = "Yerisiklari";

    /// <summary>The hero's place: it stands in the capsule, a little smaller than the laboratory's figure.</summary>
    private static readonly Vector2 HeroSize = new(470, 600);
    /// <summary>
    /// One place per minion; BuildMinions hands out exactly three, so fewer entries here would make
    /// it index past its array.
    /// </summary>
    private static readonly Vector2[] MinionPlaces = [new(-330, 410), new(330, 410), new(-180, 470)];

    public static void Build(SahneContext ctx)
    {
        var area = ctx.Main.FindChild("LabArea") ?? throw new InvalidOperationException("Hero creation needs the laboratory");
        var tap = area.FindChild("TapArea")!;
        var manager = area.FindChild("GameManager")!.GetComponent<GameManager>()!;
        var labAnims = tap.GetComponent<Animator>()!;
        var figure = tap.FindChild(LabAnimations.FigureName)!;

        // Behind the figure: the floor lights, then the hero the figure makes.
        var lights = UiKit.Panel(tap, FloorLightsName, Theme.Exp.WithAlpha(0.28f), 0, shadow: false);
        lights.shape = ImageShape.Circle;
        lights.raycastTarget = false;
        lights.transform.SetCentered(760, 150, 0, 330);
        lights.transform.SetSiblingIndex(0);
        lights.gameObject.SetActive(false);

        var heroArea = new GameObject(LabAnimations.HeroAreaName, tap);
        heroArea.transform.SetCentered(HeroSize.X, HeroSize.Y, 0, -10);
        // Taking the figure's own index pushes the figure one place later, so the hero is drawn
        // just behind it and still over the lights.
        heroArea.SetSiblingIndex(figure.GetSiblingIndex());

        BuildMinions(tap);

        var controller = tap.AddComponent<LabAnimationsController>();
        controller._LabAnims = LabAnimations.Controller();

        // Over the laboratory: the bar and the collect button.
        var root = UiKit.Child(area, RootName);
        // Sits on the root because its Update must keep running while the bar and slider it
        // switches are inactive.
        var creationArea = root.AddComponent<HeroCreationArea>();
        var screenGo = UiKit.Child(root, ScreenName);
        var screen = screenGo.AddComponent<KahramanYaratmaEkrani>();

        var bar = UiKit.Panel(screenGo, BarName, Theme.PanelDark.WithAlpha(0.94f), 34);
        bar.outlineColor = Theme.Exp.WithAlpha(0.7f);
        bar.outlineWidth = 4;
        bar.raycastTarget = false;
        bar.transform.StretchTop(24, 214, 46, 46);
        var heroIcon = UiKit.Icon(bar.gameObject, "Icon", SpriteIds.MenuHeroes, 86);
        heroIcon.transform.SetRect(22, 20, 86, 86);
        screen._title = UiKit.Label(bar.gameObject, "Title", "", Theme.FontBody, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        screen._title.transform.StretchTop(20, 62, 124, 170);
        screen._percent = UiKit.Label(bar.gameObject, "Percent", "0%", Theme.FontLarge, Theme.Exp, TextAnchor.MiddleRight, bold: true);
        screen._percent.transform.StretchTop(16, 66, 0, 28);
        screen._hint = UiKit.Label(bar.gameObject, "Hint", "", Theme.FontSmall * 0.9f, Theme.Pearl, TextAnchor.MiddleLeft);
        screen._hint.transform.StretchTop(150, 50, 30, 30);

        var sliderGo = new GameObject(SliderName, screenGo);
        // The slider is a sibling of the bar, not its child, so the offsets add the bar's own
        // insets: top 24 + 98 = 122, left 46 + 124 = 170, right 46 + 28 = 74.
        sliderGo.transform.StretchTop(24 + 98, 44, 46 + 124, 46 + 28);
        var slider = sliderGo.AddComponent<Slider>();
        // The maximum is computed in KahramanYaratmaEkrani.OnEnable: craft power 5 and 2 heroes
        // made give 5 * 200 + 2 * 2600 + 300 = 6500 on a later showing.
        slider.minValue = 0;
        slider.interactable = false;
        slider.fillColor = Theme.Exp;
        slider.backgroundColor = Color.Hex("#10152A");

        var collect = UiKit.Button(screenGo, CollectName, "", Theme.ButtonPrimary, Theme.FontLarge, manager.HeroAndGunCollect);
        collect.transform.SetCentered(620, 176, 0, -126, 0.5f, 1f);
        var caption = collect.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        // Keeps 230 free on the right for the reward badge, which is 200 wide and centred 120 from
        // that edge, so it covers 20 to 220.
        caption.transform.Stretch(30, 6, 230, 6);
        caption.text = Lang.Get.collecttext;
        var reward = UiKit.Panel(collect.gameObject, "Reward", Theme.PanelDark.WithAlpha(0.35f), 40, shadow: false);
        reward.raycastTarget = false;
        reward.transform.SetCentered(200, 104, -120, 0, 1f, 0.5f);
        var repIcon = UiKit.Icon(reward.gameObject, "Icon", SpriteIds.Reputation, 64);
        repIcon.transform.SetCentered(64, 64, 44, 0, 0f, 0.5f);
        // Only a starting text: ShowTexts rewrites it with the pearl bonus, so a bonus of 20
        // percent shows 50 + 10 as "+60".
        screen._collectReward = UiKit.Label(reward.gameObject, "Amount", "+50", Theme.FontLarge, Theme.Reputation, TextAnchor.MiddleLeft, bold: true);
        screen._collectReward.transform.Stretch(84, 0, 10, 0);
        collect.gameObject.SetActive(false);

        screen._karakterslider = slider;
        screen.KarakterArea = heroArea;
        screen._collectButton = collect.gameObject;
        screen._LabsAnims = labAnims;
        creationArea._areabar = bar.gameObject;
        creationArea._slider = sliderGo;
        controller._slider = slider;

        tap.GetComponent<Button>()!.onClick.AddListener(screen.ClickYarat);
        screen._collectText = caption;

        manager._CollectButton = collect.gameObject;
        manager._CollectAnim = heroArea;
        // No Animator is added to the hero's place here; AfterCollect makes a fresh one for each
        // collect and gives it this controller.
        manager._CollectAnimController = LabAnimations.CollectController();
        manager._slider = screen;
        manager.KarakterArea = heroArea;
        manager.Yerisiklari = lights.gameObject;
    }

    /// <summary>
    /// The clips pose every child of this holder by its index, so anything else parented here would
    /// hop and tilt with the minions.
    /// </summary>
    private static void BuildMinions(GameObject tap)
    {
        var minions = new GameObject(LabAnimations.MinionsName, tap);
        minions.transform.Stretch();
        var manager = minions.AddComponent<MinionsManager>();
        var made = new GameObject[MinionPlaces.Length];
        for (int i = 0; i < made.Length; i++)
        {
            var m = UiKit.Icon(minions, "minion" + (i + 1), SpriteIds.Minion(i + 1), 170);
            m.transform.SetCentered(170, 170, MinionPlaces[i].X, MinionPlaces[i].Y);
            // Y grows downward, so a pivot Y of 1 is the bottom edge: the clips stretch and tilt
            // each minion from its feet.
            m.transform.pivot = new Vector2(0.5f, 1f);
            made[i] = m.gameObject;
            made[i].SetActive(false);
        }
        (manager.minion1, manager.minion2, manager.minion3) = (made[0], made[1], made[2]);
    }
}
