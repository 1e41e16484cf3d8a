using System.Collections;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// One helper in the helper list. Its kind and level are drawn the first time its row shows and
/// kept in its record; its choose button puts it in the office that opened the list, its delete
/// button lets it go (only while it works nowhere).
/// </summary>
public sealed class YardimciSelectUi : Behaviour
{
    /// <summary>The helper number (its hiring order, from 1).</summary>
    public int YardimciNo;
    /// <summary>1 when the helper already had its kind and level.</summary>
    public int Yaradilis;
    public bool Earnings, UpgDiscount, FasterCollect;
    public bool yesil, mavi, sari;
    public int YardimYuzdesi;
    /// <summary>The kind's name in keys ("UpgDiscount").</summary>
    public string YardimTuru = "";
    /// <summary>The kind number in the office record.</summary>
    public int EskiGirisTur;
    public int kafanum;
    public bool kullaniliyormu;
    public bool silindi;
    /// <summary>The row is set up.</summary>
    public bool buton;

    public GameObject? _yesil, _mavi, _sari;
    public Text? _isim;
    public Text? _Class;
    public Text? _Yuzdesi;
    public GameObject? _YardimciKafasi;
    public Button? _choose;
    public Button? _cikarmabtn;
    public Text? _assign;
    /// <summary>Where the helper works, while it does.</summary>
    public Text? _status;
    public YardimciCagir? List;

    private int _statusOffice = -1;
    private Lang? _statusLang;
    private YardimTuru? _kind;
    private int _level;
    private GameObject? _head;

    public YardimTuru? Kind => _kind;
    public int Level => _level;

    private int k => YardimciNo;

    protected override void Start() => StartCoroutine(SetUp());

    private IEnumerator SetUp()
    {
        Yaradilis = OfficeKeys.YardimciVarolmus[k].LoadOr(0);
        if (OfficeKeys.YardimciSilindi[k].Exists)
        {
            silindi = true;
            Gone();
            yield break;
        }
        yield return new WaitForSeconds(0.05f);
        if (Yaradilis == 0)
        {
            Generate();
            OfficeKeys.YardimciNumarasi.Save(k);
        }
        else ReadBack();
        yield return new WaitForSeconds(0.05f);
        Show();
        buton = true;
        ReadInUse();
        List?.Relayout();
    }

    protected override void OnEnable()
    {
        if (_assign != null) _assign.text = Lang.Get.assigntext;
        if (buton) StartCoroutine(ShowAgain());
    }

    private IEnumerator ShowAgain()
    {
        yield return new WaitForSeconds(0.045f);
        ReadInUse();
        Show();
    }

    private void ReadInUse()
    {
        var key = OfficeKeys.YardimciKullaniliyor[k];
        if (key.Exists) kullaniliyormu = key.Load() == 1;
        else
        {
            kullaniliyormu = false;
            key.Save(0);
        }
    }

    /// <summary>The first showing of a new helper: a kind (a third each) and a level (about 50 / 40 / 10 %).</summary>
    private void Generate()
    {
        int r = Rng.Range(1, 100);
        int y = Rng.Range(1, 10);
        int c = Rng.Range(1, 4);
        var kind = c switch { 1 => Offices.YardimTuru.Speed, 2 => Offices.YardimTuru.Discount, _ => Offices.YardimTuru.Earnings };
        OfficeKeys.YardimcimClass[k].Save(kind.ClassValue);
        SetKind(kind);
        _level = r >= 90 ? 3 : y <= 5 ? 1 : 2;
        SetLevel(_level);
        OfficeKeys.YardimcimRenk[k].Save(_level);
        kind.HelperKey[k].Save(YardimYuzdesi);
        OfficeKeys.YardimciVarolmus[k].Save(1);
    }

    /// <summary>A helper generated before: its kind is the kind whose percent it holds (the last such wins).</summary>
    private void ReadBack()
    {
        foreach (var kind in Offices.YardimTuru.ReadBackOrder)
            if (kind.HelperKey[k].LoadOr(0) > 0) SetKind(kind);
        _level = Math.Clamp(OfficeKeys.YardimcimRenk[k].LoadOr(1), 1, 3);
        SetLevel(_level);
    }

    private void SetKind(YardimTuru kind)
    {
        _kind = kind;
        FasterCollect = kind == Offices.YardimTuru.Speed;
        UpgDiscount = kind == Offices.YardimTuru.Discount;
        Earnings = kind == Offices.YardimTuru.Earnings;
        YardimTuru = kind.KeyName;
        EskiGirisTur = kind.Number;
    }

    private void SetLevel(int level)
    {
        yesil = level == 1;
        mavi = level == 2;
        sari = level == 3;
        YardimYuzdesi = Offices.YardimTuru.Percent(level);
    }

    /// <summary>Name, class, percent, the level's frame and the head.</summary>
    private void Show()
    {
        if (_kind == null) return;
        var lang = Lang.Get;
        if (_isim != null) _isim.text = OfficeContent.Helpers.NameOf(_kind.ContentName, _level);
        if (_Class != null) _Class.text = Offices.YardimTuru.ClassText(lang, _level);
        if (_Yuzdesi != null) _Yuzdesi.text = "+" + YardimYuzdesi.ToString(CultureInfo.InvariantCulture) + "% " + _kind.Effect(lang);
        _yesil?.SetActive(yesil);
        _mavi?.SetActive(mavi);
        _sari?.SetActive(sari);
        int head = _kind.Head(_level);
        if (_head == null || kafanum != head)
        {
            if (_head != null) Destroy(_head);
            kafanum = head;
            if (_YardimciKafasi != null) _head = OfficeStaffArt.HelperHead(_YardimciKafasi, kafanum, 0.85f);
        }
    }

    protected override void Update()
    {
        if (!buton) return;
        var lang = Lang.Get;
        if (_choose != null) _choose.interactable = !kullaniliyormu && YardimciCagir.HelperWaitingOffice() != null;
        if (_cikarmabtn != null) _cikarmabtn.interactable = !kullaniliyormu;
        if (_assign != null)
        {
            string caption = kullaniliyormu ? lang.assignedtext : lang.assigntext;
            if (_assign.text != caption) _assign.text = caption;
        }
        int office = kullaniliyormu ? OfficeKeys.YardimciOfisi[k].LoadOr(0) : 0;
        if (_status != null && (office != _statusOffice || !ReferenceEquals(lang, _statusLang)))
        {
            (_statusOffice, _statusLang) = (office, lang);
            _status.text = OfisKiralaUpgrade.At(office) is { } slot ? string.Format(lang.officeworksat, slot.DisplayName) : "";
        }
    }

    /// <summary>The choose button: the helper goes to work in the office that opened the list.</summary>
    public void Choose()
    {
        var slot = YardimciCagir.HelperWaitingOffice();
        if (slot == null || _kind == null || kullaniliyormu || silindi) return;
        int n = slot.sirasi;
        OfficeKeys.YardimciKullaniliyor[k].Save(1);
        kullaniliyormu = true;
        OfficeKeys.OfiseKayitliYardimciNum[n].Save(k);
        OfficeKeys.YardimciOfisi[k].Save(n);
        OfficeKeys.YardimciOfisiKafaNum[n].Save(kafanum);
        _kind.HelperKey[k].Save(YardimYuzdesi);
        _kind.OfficeKey[n].Save(YardimYuzdesi);
        OfficeKeys.OfiseKayitliYardimciTuru[n].Save(_kind.Number);
        slot.YardimciAyarla();
        List?._background?.SetActive(false);
        BackgroundAktif.Aktif = false;
        AudioManager.Play(static a => a.Click);
        if (_cikarmabtn != null) _cikarmabtn.interactable = false;
        if (Player.GuideDone == 0) StartGuide.GuideKac = 20;
    }

    /// <summary>The delete button: a helper working nowhere leaves for good.</summary>
    public void DeleteHelper()
    {
        if (silindi || kullaniliyormu) return;
        AudioManager.Play(static a => a.Click);
        silindi = true;
        OfficeKeys.YardimciSilindi[k].Save(1);
        List?.HelperDeleted();
        Gone();
    }

    private void Gone()
    {
        transform.localScale = System.Numerics.Vector2.Zero;
        gameObject.SetActive(false);
        List?.Relayout();
    }
}
