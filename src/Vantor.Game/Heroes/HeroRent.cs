using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// A hero bought with cash (number = its place in the list, 1..29). Heroes open in list order:
/// a row is open once the hero above it is created. Buying pays the price and starts the hero's
/// creation in the laboratory; a created hero is upgraded for a price growing with the square of
/// its level, each level raising the income of the office it works in.
/// </summary>
public sealed class HeroRent : HeroRow
{
    /// <summary>Cash price of the hero.</summary>
    public double fiyat;
    /// <summary>Cash price of the next upgrade.</summary>
    public double upgradeCashKac;
    /// <summary>The closed cover (child 9).</summary>
    public GameObject? ClosedNow;
    /// <summary>The row above.</summary>
    public HeroRent? _Onceki;
    /// <summary>The first hero's row: always open.</summary>
    public bool birincimi;
    public bool kapaliyiz;
    public bool alinmis;
    public bool started;
    /// <summary>The silhouette tint is on.</summary>
    public bool siyahlandim;
    /// <summary>The row below.</summary>
    public HeroRent? sonrakiHero;
    /// <summary>The line of the closed cover: which hero opens this one.</summary>
    public Text? ClosedText;

    // The parts of a row by child position: 0, 1 and 4 show only while it is open, 1 only while it
    // is in the list's visible area, 9 is the closed cover; the bonus text is at 5/1/0.
    public const int FrameChild = 0, PictureChild = 1, BadgeChild = 4, UpgradeChild = 5, ClosedChild = 9;
    public const string PictureTag = "CharacterRentimg";

    /// <summary>The last cash hero: buying it names no next hero.</summary>
    public const int LastHero = GameContent.CashHeroCount;

    protected override Button? HoldButton => upgradebtn;
    protected override void RepeatUpgrade() => UpgradeThis();

    /// <summary>Gives the row its hero from the content.</summary>
    public void SetHero(CashHeroInfo hero)
    {
        SetName(hero.Name);
        fiyat = hero.Price;
        hiz = hero.Speed;
        birim = hero.Step;
        birincimi = hero.Number == 1;
    }

    protected override void Start()
    {
        KarakterNo = gameObject.GetSiblingIndex();
        SetCaptions();
        StartOneTime();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            SetCaptions();
            StartCoroutine(StartOnEnable());
        }
    }

    // The first load. The list comes in one row per tick, which spreads the rows' loads over time.
    private void StartOneTime()
    {
        int n = KarakterNo;
        _Heroidlex ??= gameObject.GetChild(UpgradeChild).GetChild(1).GetChild(0).GetComponent<Text>();
        ClosedNow ??= gameObject.GetChild(ClosedChild);
        GameManager.SatinAlinanKarakterNo = StateKeys.SatinAlinanKarakter.Load();

        if (HeroKeys.SatinAlinmisKarakter[n].Load() != 0)
        {
            upgradekac = HeroKeys.UpgradeKacKarakter[n].Load();
            hiz = HeroKeys.KarakterHiz[n].Load();
            AktifKazancHesap();
            HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
            upgradeCashKac = HeroKeys.CashUpgradeKarakter[n].Load();
            alinmis = true;
        }
        else
        {
            UpgradeCashHesap();
            AktifKazancHesap();
            HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        }
        LoadCreated();
        AktifDegil();
        CheckTexts();
        CheckSecondlyHero();
        CheckSatisPrice();
        if (!birincimi) StartCoroutine(ClosedOpened());
        AttachHold();
        started = true;
    }

    // Later showings: only the rows that can have changed load again.
    private IEnumerator StartOnEnable()
    {
        int n = KarakterNo;
        yield return new WaitForSeconds(n * 0.0001f);
        if (n != GameManager.SatinAlinanKarakterNo && n != GameManager.YaratilanKarakterNo && n != GameManager.YaratilanKarakterNo + 1)
            yield break;
        if (HeroKeys.SatinAlinmisKarakter[n].Load() != 0)
        {
            upgradekac = HeroKeys.UpgradeKacKarakter[n].Load();
            upgradeCashKac = HeroKeys.CashUpgradeKarakter[n].Load();
            hiz = HeroKeys.KarakterHiz[n].Load();
            AktifKazancHesap();
            HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
            alinmis = true;
        }
        LoadCreated();
        if (upgradebtn != null && yaratildimi) upgradebtn.interactable = upgradeCashKac <= GameManager._Para;
        AktifDegil();
        CheckTexts();
        CheckSecondlyHero();
        if (birincimi) yield break;
        yield return ClosedOpened();
        if (siyahlandim && yaratildimi)
        {
            gameObject.GetChild(PictureChild).SetActive(true);
            NewTryDuzelt();
        }
    }

    /// <summary>Opens the row once the hero above it is created, or shows the closed cover.</summary>
    private IEnumerator ClosedOpened()
    {
        yield return new WaitForSeconds(0.01f);
        int n = KarakterNo;
        _Onceki = Sibling<HeroRent>(n - 1);
        yield return new WaitForSeconds(n * 0.002f);
        if (_Onceki != null && _Onceki.yaratildimi)
        {
            kapaliyiz = false;
            ClosedNow?.SetActive(false);
            gameObject.GetChild(PictureChild).SetActive(true);
            gameObject.GetChild(BadgeChild).SetActive(true);
            gameObject.GetChild(FrameChild).SetActive(true);
            CheckSatisPrice();
            if (!yaratildimi) NewTry();
        }
        else
        {
            ClosedNow?.SetActive(true);
            gameObject.GetChild(BadgeChild).SetActive(false);
            kapaliyiz = true;
            gameObject.GetChild(PictureChild).SetActive(false);
            gameObject.GetChild(FrameChild).SetActive(false);
            if (ClosedText != null && _Onceki != null) ClosedText.text = string.Format(Lang.Get.herolocked, _Onceki.isim);
        }
        if (n == GameManager.YaratilanToplamKahraman)
        {
            gameObject.GetChild(PictureChild).SetActive(true);
            NewTryDuzelt();
        }
    }

    /// <summary>The next hero to buy shows as a black silhouette.</summary>
    public void NewTry()
    {
        foreach (var img in Pictures()) img.color = Color.black;
        siyahlandim = true;
    }

    public void NewTryDuzelt()
    {
        foreach (var img in Pictures()) img.color = Color.white;
        siyahlandim = false;
    }

    private IEnumerable<Image> Pictures() =>
        gameObject.SelfAndDescendants().Where(g => g.CompareTag(PictureTag)).Select(g => g.GetComponent<Image>()).OfType<Image>();

    /// <summary>The office bonus: 1 % per level step for the first hero, 4 × n % for the others.</summary>
    public void AktifKazancHesap()
    {
        int m = KarakterNo == 1 ? 1 : 4 * KarakterNo;
        AktifKazanci = m * (upgradekac + 1);
    }

    /// <summary>The next upgrade's price: the hero's price × level² / 20.</summary>
    public void UpgradeCashHesap() => upgradeCashKac = fiyat / 5 * upgradekac * upgradekac * 0.25;

    public void CheckSatisPrice()
    {
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = CashText(fiyat);
    }

    public void CheckUpgradePrice()
    {
        if (_upgradeText != null) _upgradeText.text = CashText(upgradeCashKac);
    }

    /// <summary>The buy button: pays the price and starts the hero's creation in the laboratory.</summary>
    public void SatinAlThis()
    {
        if (fiyat > GameManager._Para) return;
        // One hero is made at a time (the button is dead meanwhile).
        if (GameManager.KahramanYaratiliyor) return;
        int n = KarakterNo;

        GameManager._Para -= fiyat;
        StateKeys.YeniPara.Save(GameManager._Para);
        GameManager.SonYaratilanKarakterFiyati = fiyat;
        StateKeys.SonYaratilanKarakterFiyati.Save(fiyat);
        GameManager.KahramanYaratiliyor = true;
        StateKeys.KarakterYaratiliyor.Save(1);
        alinmis = true;
        GameManager._Reputation += 2 + (PearlShopUi.reputationEarningPearlYuzde * 2) / 100;
        GameManager.SatinAlinanKarakterNo = n;
        StateKeys.SatinAlinanKarakter.Save(n);
        HeroKeys.KarakterismiNum[n].Save(isim);
        // The bonus saved now is the one before the level rises.
        AktifKazancHesap();
        HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        HeroKeys.HeroOfisi[n].Save(0);
        HeroKeys.HeroKullanilmiyor[n].Save(0);
        if (HeroKeys.SatinAlinmisKarakter[n].Load() == 1)
        {
            // Bought before and dismissed: the level and upgrade price stay.
            HeroKeys.KarakterHiz[n].Save(hiz);
        }
        else
        {
            upgradekac += 1;
            GameManager.KarakterAktifHiz = hiz;
            StateKeys.KarakterAktifHiz.Save(hiz);
            HeroKeys.SatinAlinmisKarakter[n].Save(1);
            UpgradeCashHesap();
            HeroKeys.CashUpgradeKarakter[n].Save(upgradeCashKac);
            HeroKeys.UpgradeKacKarakter[n].Save(upgradekac);
        }
        if (n != LastHero)
        {
            sonrakiHero = Sibling<HeroRent>(n + 1);
            GameManager.SonrakiHeroFiyati = GameContent.Heroes.CashHero(n + 1).Price;
            StateKeys.SonrakiHeroFiyati.Save(GameManager.SonrakiHeroFiyati);
        }
        StateKeys.reputation.Save(GameManager._Reputation);
        CheckTexts();
        Play(static a => a.HeroAl);
    }

    /// <summary>One upgrade (the button, and each repeat while it is held); the hero's keys are saved on release.</summary>
    public void UpgradeThis()
    {
        if (upgradeCashKac > GameManager._Para) return;
        GameManager._Para -= upgradeCashKac;
        StateKeys.YeniPara.Save(GameManager._Para);
        upgradekac += 1;
        hiz += birim;
        UpgradeCashHesap();
        GameManager.KarakterAktifHiz = hiz;
        AktifKazancHesap();
        GameManager._Reputation += 1 + PearlShopUi.reputationEarningPearlYuzde / 100;
        kasmaonle1 = false;
        CheckTexts();
        CheckUpgradePrice();
        CheckSecondlyHero();
        Play(static a => a.HeroUpgradeSeri);
    }

    protected override void SaveHeld()
    {
        int n = KarakterNo;
        HeroKeys.UpgradeKacKarakter[n].Save(upgradekac);
        HeroKeys.CashUpgradeKarakter[n].Save(upgradeCashKac);
        StateKeys.reputation.Save(GameManager._Reputation);
        HeroKeys.AktifKazanciHeroNum[n].Save(AktifKazanci);
        StateKeys.KarakterAktifHiz.Save(GameManager.KarakterAktifHiz);
        HeroKeys.KarakterHiz[n].Save(hiz);
    }

    protected override void AfterHeldSave()
    {
        if (upgradebtn != null && upgradebtn.interactable) Play(static a => a.HeroUpgradeTekUzun);
    }

    protected override void Update()
    {
        if (!started) return;
        bool inCreation = InCreation;
        if (yaratildimi && UpgradePanel != null && !UpgradePanel.activeSelf) ShowPanel(UpgradePanel);
        if (inCreation && WaitingPanel != null && !WaitingPanel.activeSelf) ShowPanel(WaitingPanel);
        if (inCreation) HighlightInCreation();

        if (yaratildimi)
        {
            if (!kasmaonle3) ShowPanel(UpgradePanel);
            if (!kasmaonle1)
            {
                UpgradeCashHesap();
                CheckUpgradePrice();
                CheckSecondlyHero();
                kasmaonle1 = true;
            }
            else if (!kasmaonle3)
            {
                upgradeCashKac = HeroKeys.CashUpgradeKarakter[KarakterNo].Load();
                CheckUpgradePrice();
                CheckSecondlyHero();
                kasmaonle3 = true;
            }
            ReleaseIfLost();
            HoldUpdate(alinmis && upgradeCashKac <= GameManager._Para);
        }
        else if (!inCreation && !kapaliyiz && SatinAlPanel != null && !SatinAlPanel.activeSelf)
        {
            ShowPanel(SatinAlPanel);
            HighlightOff();
            CheckSatisPrice();
        }

        bool busy = GameManager.KahramanYaratiliyor;
        if (satinAlbtn != null) satinAlbtn.interactable = !busy && !yaratildimi && fiyat <= GameManager._Para;
        if (BuyHint != null && BuyHint.gameObject.activeSelf != (busy && !yaratildimi)) BuyHint.gameObject.SetActive(busy && !yaratildimi);
    }

    /// <summary>The list's visible area: a row coming in shows its picture again.</summary>
    public void EnteredView()
    {
        if (!kapaliyiz) gameObject.GetChild(PictureChild).SetActive(true);
    }

    /// <summary>A row going out hides its picture, unless it is the next hero to buy (its silhouette stays).</summary>
    public void LeftView()
    {
        if (kapaliyiz || birincimi) return;
        if (!yaratildimi && _Onceki != null && _Onceki.yaratildimi) NewTry();
        else gameObject.GetChild(PictureChild).SetActive(false);
    }
}
