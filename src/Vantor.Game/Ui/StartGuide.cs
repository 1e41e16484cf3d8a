using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Online;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>
/// The tutorial of the first session, over every screen: once the name is entered it leads the
/// player through the subject shop, the element shop, renting and creating the first hero and the
/// first office, one control at a time over a dimmed screen, and pays 3 wooden chests, 3 legend
/// chests and 50 crystals at the end, after which it is done for good. The step is
/// <see cref="GuideKac"/>; the screens it passes through move it on too (their own gates point
/// there), and this overlay shows what the steps between the screens ask for.
/// </summary>
public partial class StartGuide : Behaviour
{
    /// <summary>The overlay of the running tutorial, for the screens' guide buttons; null without one.</summary>
    public static StartGuide? Active;

    /// <summary>The dimmed backdrop.</summary>
    public GameObject? _background;
    /// <summary>The hands at the subjects, elements, heroes and offices buttons of the bottom bar.</summary>
    public GameObject? GuideDeneks, GuideElements, Heroesbtn, Officesbtn;
    /// <summary>The closing panel with the reward.</summary>
    public GameObject? FinalPart;
    /// <summary>The hint of the hero creation: tap the laboratory.</summary>
    public GameObject? HeroCreation;
    /// <summary>The hand at the creation's collect button, once the hero is ready.</summary>
    public GameObject? GuideCollect;
    /// <summary>The guard that keeps taps on the way while the guide leads.</summary>
    public GameObject? Fakers;
    /// <summary>The creation bar: its fill is read, and its maximum set while the first hero is made.</summary>
    public Slider? _sliderHero;
    public Slider? _sliderHeroYarat;
    public Button? _collectButton;

    public Text? GuideOkay, GuideOkay2, Subjecttitle, Subjectshikaye, Subjectssubtitle, Elementtitle, Elementshikaye, Elementssubtitle,
        Offices, Heroes, GuideCompleted, GuideCompletedtitle, GuideHeroCreation, GuideHeroCreation2;

    /// <summary>The bottom bar's buttons the hands point at, whose presses move the tutorial on.</summary>
    public Button? subjectsButton, elementsButton, heroesButton, officesButton;

    /// <summary>The creation bar's maximum while the first hero is made: a short first creation.</summary>
    public const float FirstHeroTarget = 800f;
    /// <summary>Past this share of the bar the tapping hint gives way to the collect.</summary>
    public const float HeroHintUntil = 0.98f;
    /// <summary>Seconds between the first hero's collection and the hand at the offices.</summary>
    public const float OfficesAfter = 1f;

    public const int Chests = 3;
    public const int Crystals = 50;

    private bool _officesScheduled, _finalShown, _paid;
    private Lang? _textsIn;

    protected override void Start()
    {
        if (Player.GuideDone == 1)
        {
            Destroy(gameObject);
            return;
        }
        Active = this;
        SetTexts();
        Watch(subjectsButton, ClickDeneksWhenPointed);
        Watch(elementsButton, ClickElementsWhenPointed);
        Watch(heroesButton, ClickHeroesWhenPointed);
        Watch(officesButton, ClickOfficesWhenPointed);
        _collectButton?.onClick.AddListener(Guide12leWhenCollected);
    }

    protected override void OnDestroy()
    {
        if (Active == this) Active = null;
        Unwatch(subjectsButton, ClickDeneksWhenPointed);
        Unwatch(elementsButton, ClickElementsWhenPointed);
        Unwatch(heroesButton, ClickHeroesWhenPointed);
        Unwatch(officesButton, ClickOfficesWhenPointed);
        _collectButton?.onClick.RemoveListener(Guide12leWhenCollected);
    }

    private static void Watch(Button? b, Action a) => b?.onClick.AddListener(a);
    private static void Unwatch(Button? b, Action a) => b?.onClick.RemoveListener(a);

    private void SetTexts()
    {
        var l = Lang.Get;
        _textsIn = l;
        Set(GuideOkay, l.GuideOkay);
        Set(GuideOkay2, l.GuideOkay);
        Set(Subjecttitle, l.Subjecttitle);
        Set(Subjectshikaye, l.Subjectshikaye);
        Set(Subjectssubtitle, l.Subjectssubtitle);
        Set(Elementtitle, l.Elementtitle);
        Set(Elementshikaye, l.Elementshikaye);
        Set(Elementssubtitle, l.Elementssubtitle);
        Set(Offices, l.Offices);
        Set(Heroes, l.Heroes);
        Set(GuideCompleted, l.GuideCompleted);
        Set(GuideCompletedtitle, l.GuideCompletedtitle);
        Set(GuideHeroCreation, l.GuideHeroCreation);
        Set(GuideHeroCreation2, l.GuideHeroCreation2);
    }

    private static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    private static bool Shown(GameObject? g) => g != null && g.activeSelf;

    private static void Show(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }

    protected override void Update()
    {
        if (Player.GuideDone != 0)
        {
            // Done another way than by the final button: nothing is left to lead to.
            if (!_paid) Destroy(gameObject);
            return;
        }
        // A language chosen while the guide leads shows in its texts at once.
        if (!ReferenceEquals(Lang.Get, _textsIn)) SetTexts();
        switch (GuideKac)
        {
            case 0:
                if (NameSettingS.NameYazildiForGuide == 1 && !Shown(_background) && !Shown(GuideDeneks))
                {
                    Show(Fakers, true);
                    Show(_background, true);
                    Show(GuideDeneks, true);
                }
                break;
            case 4:
                if (!Shown(GuideElements))
                {
                    Show(_background, true);
                    Show(GuideElements, true);
                }
                break;
            case 8:
                if (!Shown(Heroesbtn))
                {
                    Show(_background, true);
                    Show(Heroesbtn, true);
                }
                SetHeroTarget();
                break;
            case 11:
                HeroStep();
                break;
            case 12:
                Show(HeroCreation, false);
                Show(GuideCollect, false);
                if (!_officesScheduled)
                {
                    _officesScheduled = true;
                    StartCoroutine(OfficesLater());
                }
                break;
            case 23:
                if (!_finalShown)
                {
                    _finalShown = true;
                    Show(FinalPart, true);
                    Show(Fakers, false);
                    Show(_background, true);
                    Show(Officesbtn, false);
                    Show(Heroesbtn, false);
                }
                break;
        }
    }

    // The first hero is made on the laboratory: tap, then collect.
    private void HeroStep()
    {
        if (GameManager.YaratilanToplamKahraman != 0)
        {
            // A hero made before this step (a save of an odd history) leaves nothing to wait for here.
            if (!GameManager.KahramanYaratiliyor) Guide12le();
            return;
        }
        float fill = _sliderHero != null ? _sliderHero.normalizedValue : 0f;
        if (!Shown(HeroCreation) && fill <= HeroHintUntil)
        {
            Show(HeroCreation, true);
            Show(_background, false);
            Show(Heroesbtn, false);
            Show(Fakers, true);
        }
        SetHeroTarget();
        if (fill > HeroHintUntil) Show(HeroCreation, false);
        Show(GuideCollect, _collectButton != null && _collectButton.gameObject.activeInHierarchy);
    }

    private void SetHeroTarget()
    {
        if (_sliderHeroYarat != null) _sliderHeroYarat.maxValue = FirstHeroTarget;
    }

    private IEnumerator OfficesLater()
    {
        yield return new WaitForSeconds(OfficesAfter);
        if (GuideKac != 12) yield break;
        Show(Officesbtn, true);
        Show(_background, true);
    }

    // ---- the step setters ------------------------------------------------------------------

    /// <summary>The subjects button, pointed at: the subject shop's guide takes over.</summary>
    public void ClickDeneks()
    {
        GuideKac = 1;
        Show(_background, false);
        Leave(GuideDeneks);
    }

    public void Guide2le() => GuideKac = 2;
    public void Guide3le() => GuideKac = 3;
    public void Guide4le() => GuideKac = 4;

    /// <summary>The elements button, pointed at: the element shop's guide takes over.</summary>
    public void ClickElements()
    {
        GuideKac = 5;
        Show(_background, false);
        Leave(GuideElements);
    }

    public void Guide6le() => GuideKac = 6;
    public void Guide7le() => GuideKac = 7;
    public void Guide8le() => GuideKac = 8;

    /// <summary>The heroes button, pointed at: the roster's gate takes over.</summary>
    public void ClickHeroesbtn()
    {
        GuideKac = 9;
        Leave(Heroesbtn);
    }

    public void Guide10le() => GuideKac = 10;
    public void Guide11le() => GuideKac = 11;
    public void Guide12le() => GuideKac = 12;

    /// <summary>The offices button, pointed at: the office screen's gate takes over.</summary>
    public void ClickOfficesbtn()
    {
        GuideKac = 13;
        Leave(Officesbtn);
    }

    // The hand goes with the press; its card a moment later, as the screen the button opens comes in.
    private void Leave(GameObject? step)
    {
        Show(step?.FindChild("Hand"), false);
        Invoke(() => Show(step, false), 0.1f);
    }

    // The bar's buttons move the tutorial on only while their hand shows.
    private void ClickDeneksWhenPointed() { if (GuideKac == 0 && Shown(GuideDeneks)) ClickDeneks(); }
    private void ClickElementsWhenPointed() { if (GuideKac == 4 && Shown(GuideElements)) ClickElements(); }
    private void ClickHeroesWhenPointed() { if (GuideKac == 8 && Shown(Heroesbtn)) ClickHeroesbtn(); }
    private void ClickOfficesWhenPointed() { if (GuideKac == 12 && Shown(Officesbtn)) ClickOfficesbtn(); }

    // The first hero collected.
    private void Guide12leWhenCollected()
    {
        if (GuideKac == 11) Guide12le();
    }

    /// <summary>The final button: the reward, and the tutorial done for good.</summary>
    public void FinalizeEt()
    {
        // The button goes with the overlay a moment later; a second press must not pay twice.
        if (_paid) return;
        _paid = true;
        Player.normalKutu += Chests;
        StateKeys.BCboxNum.Save(Player.normalKutu);
        Player.legendKutu += Chests;
        StateKeys.LCboxNum.Save(Player.legendKutu);
        GameManager._Crystal += Crystals;
        StateKeys.CRYSTAL.Save(GameManager._Crystal);
        Player.GuideDone = 1;
        StateKeys.GuideDone.Save(1);
        TopCanvasPlus.CrystalPlusEffect = true;
        AudioManager.Play(static a => a.ElmasEarn);
        Destroy(gameObject, 0.2f);
    }
}
