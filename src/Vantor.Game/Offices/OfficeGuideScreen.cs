using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The office screen's tutorial gate and its pieces: the hands on the guide canvas at the first
/// office's buy button, hero slot and manager slot, at the chooser's and the manager list's
/// buttons, at the vault's collect and the screen's close; the card about offices; the cover over
/// the office's upgrade and the flash of its rental. The gate's steps are bound to those controls.
/// </summary>
public static class OfficeGuideScreen
{
    public static void Build(SahneContext ctx, ListWindow window, OfisKiralaUpgrade first, OfisBank bank, GameObject heroPage, GameObject helperPage)
    {
        var guide = ctx.Guide;
        var gate = window.Root.AddComponent<OfisBuyLimitter>();
        var close = window.Root.Find("Panel/CloseButton")!;
        var heroClose = heroPage.Find("Panel/CloseButton")!;
        var helperClose = helperPage.Find("Panel/CloseButton")!;
        var heroSlot = first._upgradearea!.FindChild("HeroSlot")!;
        var managerSlot = first._upgradearea.FindChild("ManagerSlot")!;
        var hire = helperPage.Find("Panel/Body/_hire")!;

        gate._close = close;
        gate._closeOfisKarakterAta = heroClose;
        gate._closeOfisManagerAta = helperClose;
        gate.heroList = heroPage.Find("Panel/Body/Scroll/List");
        gate.helperList = helperPage.Find("Panel/Body/Scroll/List");

        gate._ofisbuytiklamaEli = Hand(guide, "OfficeBuyHand", first._SatinalBut!.gameObject, static l => l.guideofficebuy);
        gate._ofisherotiklamaEli = Hand(guide, "OfficeHeroHand", heroSlot, static l => l.guideofficehero);
        gate._ofisheroatamatiklamaEli = Hand(guide, "OfficeAssignHeroHand", null, static l => l.guideofficeassign);
        gate._ofisheroatamamCikisEli = Hand(guide, "OfficeHeroExitHand", heroClose, null);
        gate._ofisManagerAtaEli = Hand(guide, "OfficeManagerHand", managerSlot, static l => l.guidehelperopen);
        gate._ofisManagerBuyEli = Hand(guide, "OfficeHireHand", hire, static l => l.guidehelperhire);
        gate._ofisManagerAsignTiklamaEli = Hand(guide, "OfficeAssignManagerHand", null, static l => l.guidehelperassign);
        gate._ofisManagerCikisEli = Hand(guide, "OfficeManagerExitHand", helperClose, null);
        gate._ofisParaToplaEli = Hand(guide, "OfficeVaultHand", bank._collectbtn!.gameObject, static l => l.guidevaultcollect);
        gate._closetiklatmaEli = Hand(guide, "OfficeCloseHand", close, static l => l.guideofficeclose);
        gate._ofisupgbutonfaker = UpgradeCover(first);

        // The card about offices, over the screen's title while the office's own rows are at work.
        var firstGuide = window.Root.AddComponent<OfisGuideFirst>();
        var card = GuideKit.Card(guide, "OfficeGuideCard", ListWindow.WindowSide + 10, ListWindow.WindowTop + 6, 1080 - 2 * (ListWindow.WindowSide + 10), 200);
        CaptionText.AddTo(card.Title.gameObject, static l => l.OfficesMenu);
        CaptionText.AddTo(card.Text.gameObject, static l => l.guideofficefirst);
        card.Text.transform.Stretch(40, 80, 40, 16);
        card.Root.SetActive(false);
        firstGuide.guidebir = card.Root;
        gate.guideFirst = firstGuide;
        gate.buyEffect = BuyFlash(first.gameObject);

        first._SatinalBut.onClick.AddListener(gate.OfisSatinAldim);
        heroSlot.GetComponent<Button>()!.onClick.AddListener(gate.OfisKarakterAtayiActim);
        heroClose.GetComponent<Button>()!.onClick.AddListener(gate.OfisKarakterAtayiKapadim);
        managerSlot.GetComponent<Button>()!.onClick.AddListener(gate.OfisManagerAtayiActim);
        hire.GetComponent<Button>()!.onClick.AddListener(gate.OfisManagerSatinAldim);
        helperClose.GetComponent<Button>()!.onClick.AddListener(gate.OfisManagerKapadim);
        bank._collectbtn.onClick.AddListener(gate.OfisParaTopladim);
        close.GetComponent<Button>()!.onClick.AddListener(gate.Close);
    }

    private static GameObject Hand(GameObject guide, string name, GameObject? target, Func<Lang, string>? caption) =>
        GuideKit.Hand(guide, name, target, caption).gameObject;

    /// <summary>A locked cover over the office's upgrade button: upgrades come once its staff is in.</summary>
    private static GameObject UpgradeCover(OfisKiralaUpgrade slot)
    {
        var button = slot._UpgBut!.transform;
        var cover = UiKit.Panel(slot._upgradearea!, "UpgradeCover", Theme.PanelDark.WithAlpha(0.9f), 30, shadow: false);
        cover.transform.anchorMin = button.anchorMin;
        cover.transform.anchorMax = button.anchorMax;
        cover.transform.pivot = button.pivot;
        cover.transform.anchoredPosition = button.anchoredPosition;
        cover.transform.sizeDelta = button.sizeDelta;
        UiKit.Icon(cover.gameObject, "Lock", SpriteIds.Lock, 64);
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>A flash of light over the office row, played as the office is rented.</summary>
    private static OfisBuyLoadingEff BuyFlash(GameObject row)
    {
        var flash = UiKit.Panel(row, "OfisBuyLoadingEff", Theme.Cash.WithAlpha(0.6f), 30, shadow: false);
        flash.transform.Stretch();
        flash.raycastTarget = false;
        flash.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("OfficeRented", "Flash")
            .State(new AnimationClip("Flash", OfisBuyLoadingEff.Seconds, false, Tween.Fade(0.6f, 0f)));
        var effect = flash.gameObject.AddComponent<OfisBuyLoadingEff>();
        flash.gameObject.SetActive(false);
        return effect;
    }
}
