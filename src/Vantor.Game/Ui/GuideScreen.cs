using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.Scenes;

namespace Vantor.Game.Ui;

/// <summary>
/// The tutorial's overlay "guides/GuidesAll" on the guide canvas: the light guard and the dimmed
/// backdrop, the cards and hands at the bottom bar's subjects, elements, heroes and offices buttons,
/// the hint of the first hero's creation and its collect, and the closing panel with the reward.
/// The overlay is made by <see cref="GuideCreator"/> when a new player's main scene starts; the
/// screens the tutorial passes through put their own hands on the same canvas, above it.
/// </summary>
public static class GuideScreen
{
    public const string OverlayName = "GuidesAll";
    public const string FinalOkayName = "FinalOkay";

    // The cards over the bottom bar, clear of the hand that comes down at a bar button.
    private const float BarCardTop = 1210f, BarCardHeight = 420f;

    public static void Build(SahneContext ctx)
    {
        var creator = UiKit.Child(ctx.Guide, "GuideCreator");
        creator.AddComponent<GuideCreator>();
        // Under every screen's own guide pieces.
        creator.SetAsFirstSibling();
        TapHint(ctx.Main);
    }

    /// <summary>The hint to tap the laboratory, low on it, with a hand tapping; it goes for good after the first taps.</summary>
    private static void TapHint(GameObject main)
    {
        var lab = main.FindChild("LabArea");
        if (lab == null) return;
        var host = UiKit.Child(lab, "TapGuide");
        host.transform.SetCentered(640, 200, 0, -330, 0.5f, 1f);
        var hint = UiKit.Child(host, "Hint");
        var pill = UiKit.Panel(hint, "Pill", Theme.PanelDark.WithAlpha(0.85f), 0, shadow: false);
        pill.shape = ImageShape.Pill;
        pill.raycastTarget = false;
        pill.outlineColor = Theme.Cash.WithAlpha(0.8f);
        pill.outlineWidth = 3;
        pill.transform.SetCentered(600, 84, 0, 40);
        var text = UiKit.Label(pill.gameObject, "Text", Lang.Get.taphint, Theme.FontBody, Theme.TextLight, bold: true);
        text.transform.Stretch(30, 4, 30, 4);
        text.gameObject.AddComponent<CaptionText>().Caption = static l => l.taphint;
        var hand = UiKit.Icon(hint, "Hand", SpriteIds.Hand, 110);
        hand.transform.SetCentered(110, 110, 0, -60);
        var bob = hand.gameObject.AddComponent<Engine.Animation.Animator>();
        bob.runtimeAnimatorController = new Engine.Animation.AnimatorController("TapHint", "Tap")
            .State(new Engine.Animation.AnimationClip("Tap", GuideHandMotion.TapSeconds, true, Engine.Animation.Tween.Bob(-14, new Vector2(0, -60))));
        hint.SetActive(false);
        host.AddComponent<tapguide>().guide = hint;
    }

    public static void Register(GameRegistry r) => r.AddResource(GuideCreator.OverlayPath, BuildOverlay);

    private static GameObject BuildOverlay(GameObject? parent)
    {
        var root = new GameObject(OverlayName, parent);
        root.transform.Stretch();
        var l = Lang.Get;

        var fakers = GuideKit.Backdrop(root, "Fakers", GuideKit.GuardDim).gameObject;
        var background = GuideKit.Backdrop(root, "_background", GuideKit.BackdropDim).gameObject;
        fakers.SetActive(false);
        background.SetActive(false);

        var bar = BottomButtons.FindPanel("BottomButtons");
        Button? BarButton(string name) => bar?.FindChild(name)?.GetComponent<Button>();
        var subjects = BarButton("SubjectButton");
        var elements = BarButton("ElementButton");
        var heroes = BarButton("HeroButton");
        var offices = BarButton("OfficeButton");

        var deneks = BarStep(root, "GuideDeneks", subjects, true, out var subjectCard);
        var elems = BarStep(root, "GuideElements", elements, true, out var elementCard);
        var heroesStep = BarStep(root, "Heroesbtn", heroes, false, out var heroCard);
        CaptionText.AddTo(heroCard.Title.gameObject, static l => l.HeroesMenu);
        var officesStep = BarStep(root, "Officesbtn", offices, false, out var officeCard);
        CaptionText.AddTo(officeCard.Title.gameObject, static l => l.OfficesMenu);

        // The first hero: a card over the top bar while the laboratory, left clear, is tapped.
        var tap = BottomButtons.FindPanel(LabScreen.TapAreaName);
        var lab = BottomButtons.FindPanel("LabArea");
        var creation = UiKit.Child(root, "HeroCreation");
        var creationCard = GuideKit.Card(creation, "Card", 40, 24, 1000, 232);
        CaptionText.AddTo(creationCard.Title.gameObject, static l => l.guidecreatetitle);
        GuideKit.Hand(creation, "TapHand", tap, null, new Vector2(0.5f, 0.5f), spotlight: lab).gameObject.SetActive(true);
        creation.SetActive(false);

        var collectGo = BottomButtons.FindPanel(HeroCreationScreen.CollectName);
        var collectHand = GuideKit.Hand(root, "GuideCollect", collectGo, static l => l.GuideHeroCreation2, new Vector2(0.5f, 0.35f));
        var collectText = collectHand.gameObject.Find("Visual/Bubble/Text")!.GetComponent<Text>()!;

        var final = FinalPanel(root, out var finalTitle, out var finalText, out var finalOk, out var infoOk);

        var guide = root.AddComponent<StartGuide>();
        guide._background = background;
        guide.Fakers = fakers;
        guide.GuideDeneks = deneks;
        guide.GuideElements = elems;
        guide.Heroesbtn = heroesStep;
        guide.Officesbtn = officesStep;
        guide.HeroCreation = creation;
        guide.GuideCollect = collectHand.gameObject;
        guide.FinalPart = final;
        guide.subjectsButton = subjects;
        guide.elementsButton = elements;
        guide.heroesButton = heroes;
        guide.officesButton = offices;
        guide._collectButton = collectGo?.GetComponent<Button>();
        var slider = BottomButtons.FindPanel(HeroCreationScreen.SliderName)?.GetComponent<Slider>();
        guide._sliderHero = slider;
        guide._sliderHeroYarat = slider;

        guide.Subjecttitle = subjectCard.Title;
        guide.Subjectshikaye = subjectCard.Text;
        guide.Subjectssubtitle = subjectCard.Subtitle;
        guide.Elementtitle = elementCard.Title;
        guide.Elementshikaye = elementCard.Text;
        guide.Elementssubtitle = elementCard.Subtitle;
        guide.Heroes = heroCard.Text;
        guide.Offices = officeCard.Text;
        guide.GuideHeroCreation = creationCard.Text;
        guide.GuideHeroCreation2 = collectText;
        guide.GuideCompletedtitle = finalTitle;
        guide.GuideCompleted = finalText;
        guide.GuideOkay = finalOk.gameObject.FindChild("Text")!.GetComponent<Text>();
        guide.GuideOkay2 = infoOk.gameObject.FindChild("Text")!.GetComponent<Text>();
        finalOk.onClick.AddListener(guide.FinalizeEt);
        return root;
    }

    /// <summary>A card over the bottom bar and a hand at one of its buttons.</summary>
    private static GameObject BarStep(GameObject root, string name, Button? button, bool withSubtitle, out GuideCard card)
    {
        var step = UiKit.Child(root, name);
        // Without the line under the text the card is lower: its foot stays clear of the hand.
        float height = withSubtitle ? BarCardHeight : BarCardHeight - 130;
        card = GuideKit.Card(step, "Card", 40, BarCardTop + BarCardHeight - height, 1000, height, withSubtitle);
        GuideKit.Hand(step, "Hand", button?.gameObject, null, new Vector2(0.5f, 0.35f)).gameObject.SetActive(true);
        step.SetActive(false);
        return step;
    }

    /// <summary>The closing panel: the reward, what the chests hold behind a tap, and the button that pays it.</summary>
    private static GameObject FinalPanel(GameObject root, out Text title, out Text text, out Button ok, out Button infoOk)
    {
        var final = UiKit.Child(root, "FinalPart");
        var card = GuideKit.Card(final, "Card", 60, 470, 960, 900, okCaption: "");
        title = card.Title;
        text = card.Text;
        ok = card.Ok!;
        ok.gameObject.name = FinalOkayName;
        ok.gameObject.SetActive(true);
        text.transform.StretchTop(90, 190, 50, 50);

        // Light behind the reward, then what it is: 3 wooden and 3 legend chests, 50 crystals.
        var prize = new GameObject("Reward", card.Root);
        prize.transform.StretchTop(300, 330, 30, 30);
        var rays = UiKit.Icon(prize, "Rays", SpriteIds.RaysGlow, 520, Theme.Cash.WithAlpha(0.45f));
        rays.transform.SetCentered(520, 520);
        Prize(prize, "BasicChests", SpriteIds.ChestBasic, "x" + StartGuide.Chests, -290, Theme.PanelHeader);
        Prize(prize, "LegendChests", SpriteIds.ChestLegend, "x" + StartGuide.Chests, 0, Theme.GemPurple);
        Prize(prize, "Crystals", SpriteIds.Crystal, "+" + StartGuide.Crystals, 290, Theme.Crystal);

        // "What is inside?" shows the chests' contents, over the card until its own button closes them.
        var l = Lang.Get;
        var more = UiKit.Panel(card.Root, "ChestInfoButton", Theme.ButtonSecondary, 0);
        more.shape = ImageShape.Pill;
        more.transform.SetCentered(460, 76, 0, 190, 0.5f, 0.5f);
        var moreButton = more.gameObject.AddComponent<Button>();
        moreButton.targetGraphic = more;
        moreButton.highlightedColor = Theme.ButtonHover;
        var info = UiKit.Panel(more.gameObject, "ChestInfo", Theme.PanelDark, 32);
        info.transform.SetCentered(900, 560, 0, -250);
        info.outlineColor = Theme.Accent;
        info.outlineWidth = 4;
        InfoLine(info.gameObject, "Basic", SpriteIds.ChestBasic, l.chestbasicname, l.chestbasicinfo, 30);
        InfoLine(info.gameObject, "Legend", SpriteIds.ChestLegend, l.chestlegendname, l.chestlegendinfo, 220);
        infoOk = UiKit.Button(info.gameObject, "InfoOkay", "", Theme.ButtonPrimary, Theme.FontLarge);
        infoOk.transform.SetCentered(300, 100, 0, -70, 0.5f, 1f);
        infoOk.gameObject.AddComponent<Closeparent>();
        info.gameObject.SetActive(false);
        var moreText = UiKit.Label(more.gameObject, "Text", l.guidechestswhat, Theme.FontSmall, Theme.TextLight, bold: true);
        CaptionText.AddTo(moreText.gameObject, static l => l.guidechestswhat);
        moreText.transform.Stretch(20, 4, 20, 4);
        more.gameObject.AddComponent<ilkObjeyiAcButon>();

        // From below: above it are the reward and what it holds.
        GuideKit.Hand(final, "OkayHand", ok.gameObject, null, fromAbove: false).gameObject.SetActive(true);
        final.SetActive(false);
        return final;
    }

    private static void Prize(GameObject parent, string name, string picture, string count, float dx, Color badge)
    {
        var icon = UiKit.Icon(parent, name, picture, 230);
        icon.transform.SetCentered(230, 230, dx, -10);
        var label = UiKit.CountBadge(icon.gameObject, "Count", badge, 96);
        label.gameObject.parent!.transform.SetCentered(96, 96, 70, 70);
        label.text = count;
    }

    private static void InfoLine(GameObject parent, string name, string picture, string title, string body, float top)
    {
        var line = new GameObject(name, parent);
        line.transform.StretchTop(top, 170, 30, 30);
        var icon = UiKit.Icon(line, "Icon", picture, 150);
        icon.transform.SetRect(0, 10, 150, 150);
        var t = UiKit.Label(line, "Title", title, Theme.FontLarge, Theme.Cash, TextAnchor.MiddleLeft, bold: true);
        t.transform.StretchTop(12, 62, 170, 0);
        var b = UiKit.Label(line, "Text", body, Theme.FontBody, Theme.TextLight, TextAnchor.UpperLeft);
        b.transform.StretchTop(80, 90, 170, 0);
    }
}
