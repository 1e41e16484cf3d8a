using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

// The slot's hero and helper: placed from the choosers, removed with the slot's remove buttons.
public sealed partial class OfisKiralaUpgrade
{
    /// <summary>Hero number in the slot, 0 for none.</summary>
    public int Herosu;
    /// <summary>Helper number in the slot, 0 for none.</summary>
    public int yardimcisi;

    /// <summary>The hero chooser and the helper list (one each for every slot of the screen).</summary>
    public GameObject? _HeroSecSayfasi;
    public GameObject? _YardimciSecSayfasi;
    /// <summary>Shown on an empty hero slot and an empty helper slot.</summary>
    public GameObject? _HeroChooseButon;
    public GameObject? _YardimciChooseButon;
    public GameObject? _HeroCikartButon;
    public GameObject? _YardimciCikartButon;
    /// <summary>Holder of the hero's figure (in the work area) and of the hero's head (on the hero slot).</summary>
    public GameObject? _Hero;
    public GameObject? _HeroKafasi;
    /// <summary>The figures currently shown.</summary>
    public GameObject? _Herohead;
    public GameObject? _HeroSlotHead;
    /// <summary>Holder of the helper's head and the head shown.</summary>
    public GameObject? _YardimciKafasi;
    public GameObject? _Yardimcihead;
    /// <summary>The free heroes' count on the empty hero slot (its parent shows it).</summary>
    public Text? _freeHeroes;
    private int _shownFree = -1;

    /// <summary>The messages of a helper just placed, shown through their parents.</summary>
    public Text? _helperTextSpeedEffect;
    public Text? _helperTextDiscountEffect;
    public Text? _helperTextEarningEffect;

    // ---- the hero ---------------------------------------------------------------------------------

    /// <summary>The hero slot: with a hero, shows or hides its remove button; empty, opens the hero chooser.</summary>
    public void HeroSec() => StaffSlot(Herosu != 0, _HeroCikartButon, _HeroSecSayfasi);

    /// <summary>A staff slot's button: staffed, it shows or hides the remove button; empty, it opens the chooser.</summary>
    private void StaffSlot(bool staffed, GameObject? remove, GameObject? chooser)
    {
        // Known before the chooser shows, so it opens for this office.
        OfisStatics.SonTiklananOfis = sirasi;
        if (staffed) remove?.SetActive(!remove.activeSelf);
        else
        {
            chooser?.SetActive(true);
            BackgroundAktif.Aktif = true;
        }
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>Loads the slot's hero from the record: its figure at work, its bonus in the income.</summary>
    public void HeroyuAyarla()
    {
        Herosu = OfficeKeys.OfiseKayitliHeroNum[n].LoadOr(0);
        if (Herosu == 0) return;
        ClearHero();
        if (_Hero != null)
        {
            _Herohead = OfficeStaffArt.HeroFigure(_Hero, Herosu);
            _Herohead.SetAsFirstSibling();
        }
        if (_HeroKafasi != null) _HeroSlotHead = OfficeStaffArt.HeroHead(_HeroKafasi, Herosu, 0.85f);
        if (gameObject.activeInHierarchy) StartCoroutine(AnimAtamasi());
        TextCek();
        _ParaEfekti?.SetActive(true);
    }

    /// <summary>The hero's remove button: the hero is free again and the income drops to the no-hero value.</summary>
    public void HeroyuCikart()
    {
        int h = Herosu;
        if (h == 0) return;
        HeroKeys.HeroKullanilmiyor[h].Save(0);
        OfficeKeys.OfiseKayitliHeroNum[n].Save(0);
        HeroKeys.HeroOfisi[h].Save(0);
        HeroOfisSystem.Recheck(h);
        Herosu = 0;
        _HeroCikartButon?.SetActive(false);
        TextCek();
        if (_AtanacakBolge != null)
        {
            _AtanacakBolge.runtimeAnimatorController = null;
            _AtanacakBolge.transform.localScale = System.Numerics.Vector2.One;
            _AtanacakBolge.transform.rotation = 0;
        }
        ClearHero();
        _ParaEfekti?.SetActive(false);
        AudioManager.Play(static a => a.Click);
    }

    private void ClearHero()
    {
        if (_Herohead != null) Destroy(_Herohead);
        if (_HeroSlotHead != null) Destroy(_HeroSlotHead);
        _Herohead = _HeroSlotHead = null;
    }

    // ---- the helper -------------------------------------------------------------------------------

    /// <summary>The helper slot: with a helper, shows or hides its remove button; empty, opens the helper list.</summary>
    public void YardimciSec() => StaffSlot(yardimcisi != 0, _YardimciCikartButon, _YardimciSecSayfasi);

    /// <summary>Loads the slot's helper: its speed in the cycle, its discount in the price, its head and its message.</summary>
    public void YardimciAyarla()
    {
        float stored = OfficeKeys.OfisEnsnMaxKac[n].LoadOr(SetKazancTimer);
        FinalKazancTimer = stored - stored * OfficeKeys.OfisYardimcimFasterCollect[n].LoadOr(0) / 100f;
        SetCycleBar();
        yardimcisi = OfficeKeys.OfiseKayitliYardimciNum[n].LoadOr(0);
        OfisYardimcimDiscountYuzdesi = OfficeKeys.OfisYardimcimUpgDiscount[n].LoadOr(0);
        UpgradeCashController();
        if (yardimcisi == 0) return;
        if (_Yardimcihead != null) Destroy(_Yardimcihead);
        if (_YardimciKafasi != null)
        {
            _Yardimcihead = OfficeStaffArt.HelperHead(_YardimciKafasi, OfficeKeys.YardimciOfisiKafaNum[n].LoadOr(0), 0.8f);
            _Yardimcihead?.SetAsFirstSibling();
        }
        TextCek();
        if (!baslangicatla) return;
        var kind = YardimTuru.ByNumber(OfficeKeys.OfiseKayitliYardimciTuru[n].LoadOr(0));
        if (kind == null) return;
        int percent = kind.OfficeKey[n].LoadOr(0);
        var message = kind == YardimTuru.Speed ? _helperTextSpeedEffect : kind == YardimTuru.Discount ? _helperTextDiscountEffect : _helperTextEarningEffect;
        if (message == null) return;
        message.text = string.Format(CultureInfo.InvariantCulture, kind.Message(Lang.Get), percent);
        OfficeAnimations.Replay(message.gameObject.parent ?? message.gameObject);
    }

    /// <summary>The helper's remove button: the helper is free again and its effect leaves the office.</summary>
    public void YardimciyiCikart()
    {
        int k = yardimcisi;
        if (k == 0) return;
        OfficeKeys.YardimciKullaniliyor[k].Save(0);
        OfficeKeys.OfiseKayitliYardimciNum[n].Save(0);
        OfficeKeys.YardimciOfisi[k].Save(0);
        OfficeKeys.YardimciOfisiKafaNum[n].Save(0);
        OfficeKeys.OfisYardimcimEarnings[n].Save(0);
        OfficeKeys.OfisYardimcimFasterCollect[n].Save(0);
        OfficeKeys.OfisYardimcimUpgDiscount[n].Save(0);
        OfisYardimcimDiscountYuzdesi = 0;
        yardimcisi = 0;
        UpgradeCashController();
        FinalKazancTimer = OfficeKeys.OfisEnsnMaxKac[n].LoadOr(SetKazancTimer);
        SetCycleBar();
        _YardimciCikartButon?.SetActive(false);
        TextCek();
        if (_Yardimcihead != null) Destroy(_Yardimcihead);
        _Yardimcihead = null;
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>
    /// The staff slots, each frame: an empty slot shows its choose sign; a slot that has just been
    /// staffed shows its remove button once, which the slot button then shows and hides.
    /// </summary>
    private void StaffButtons()
    {
        Swap(Herosu != 0, _HeroChooseButon, _HeroCikartButon);
        Swap(yardimcisi != 0, _YardimciChooseButon, _YardimciCikartButon);
        int free = Herosu == 0 ? HeroOfisSystem.FreeHeroes() : 0;
        if (_freeHeroes != null && free != _shownFree)
        {
            _shownFree = free;
            _freeHeroes.text = free.ToString(CultureInfo.InvariantCulture);
            _freeHeroes.gameObject.parent?.SetActive(free > 0);
        }
    }

    private static void Swap(bool staffed, GameObject? choose, GameObject? remove)
    {
        if (choose == null) return;
        if (staffed && choose.activeSelf)
        {
            choose.SetActive(false);
            remove?.SetActive(true);
        }
        else if (!staffed && !choose.activeSelf)
        {
            choose.SetActive(true);
            remove?.SetActive(false);
        }
    }

    /// <summary>The slot of office <paramref name="index"/>: child <paramref name="index"/> of "Ofisler".</summary>
    public static OfisKiralaUpgrade? At(int index)
    {
        var column = OfficeScreen.Column();
        if (column == null || index < 1 || index >= column.childCount) return null;
        return column.GetChild(index).GetComponent<OfisKiralaUpgrade>();
    }
}
