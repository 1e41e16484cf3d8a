using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// One hero in the hero chooser: name, office bonus, head and the assign button, which puts the
/// hero in the office that opened the chooser. A hero already at work reads "Assigned" and cannot
/// be chosen again.
/// </summary>
public sealed class HeroSelectUi : Behaviour
{
    public int KarakterNo;
    /// <summary>The item's place in the list when it was made.</summary>
    public int baseindex;
    public bool kullaniliyormu;
    /// <summary>The list has sorted the item once.</summary>
    public bool hizalamatamam;

    public Text? _isim;
    public Text? _kazanc;
    public GameObject? _kafabolgesi;
    public Button? _choose;
    public Text? _assigntext;
    /// <summary>Where a hero at work works.</summary>
    public Text? _status;
    public HeroSelectContent? Content;

    private bool _setUp;
    private GameObject? _head;

    protected override void Start() => StartCoroutine(SetUp());

    private IEnumerator SetUp()
    {
        yield return new WaitForSeconds(0.05f);
        Fill();
        _setUp = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_setUp) StartCoroutine(ShowAgain());
    }

    private IEnumerator ShowAgain()
    {
        yield return new WaitForSeconds(0.12f);
        Fill();
        Refresh();
    }

    /// <summary>Name, bonus and head from the hero's record.</summary>
    private void Fill()
    {
        int h = KarakterNo;
        if (_isim != null) _isim.text = HeroKeys.KarakterismiNum[h].LoadOr("");
        double bonus = HeroKeys.AktifKazanciHeroNum[h].LoadOr(0);
        if (_kazanc != null) _kazanc.text = "+ " + ShortScaleString.parseDouble(bonus, 3, 1000000) + "%";
        if (_head == null && _kafabolgesi != null) _head = OfficeStaffArt.HeroHead(_kafabolgesi, h, 0.9f);
    }

    /// <summary>Free or at work, and the button to match.</summary>
    public void Refresh()
    {
        kullaniliyormu = HeroOfisSystem.IsBusy(KarakterNo);
        var lang = Lang.Get;
        if (_assigntext != null) _assigntext.text = kullaniliyormu ? lang.assignedtext : lang.assigntext;
        if (_status != null)
        {
            int office = HeroKeys.HeroOfisi[KarakterNo].LoadOr(0);
            _status.text = kullaniliyormu && OfisKiralaUpgrade.At(office) is { } slot ? string.Format(lang.officeworksat, slot.DisplayName) : "";
        }
    }

    protected override void Update()
    {
        if (_choose != null) _choose.interactable = _setUp && !kullaniliyormu && HeroSelectContent.WaitingOffice() != null;
    }

    /// <summary>The assign button: the hero goes to work in the office that opened the chooser.</summary>
    public void Choose()
    {
        var slot = HeroSelectContent.WaitingOffice();
        int h = KarakterNo;
        if (slot == null || kullaniliyormu || HeroOfisSystem.IsBusy(h)) return;
        int n = slot.sirasi;
        HeroKeys.HeroKullanilmiyor[h].Save(1);
        OfficeKeys.OfiseKayitliHeroNum[n].Save(h);
        HeroKeys.HeroOfisi[h].Save(n);
        kullaniliyormu = true;
        HeroOfisSystem.Recheck(h);
        slot.HeroyuAyarla();
        Content?._background?.SetActive(false);
        BackgroundAktif.Aktif = false;
        AudioManager.Play(static a => a.Click);
        if (Player.GuideDone == 0) StartGuide.GuideKac = 16;
    }
}
