using System.Collections;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The helper list: hires helpers for cash at a price that grows with every hire (twice the last
/// price plus the base price times the hires so far times 150), up to the offices rented plus two,
/// and lists every helper hired; a deleted helper's row is hidden and lowers the next price by a fifth.
/// </summary>
public sealed class YardimciCagir : Behaviour
{
    /// <summary>The current hire price.</summary>
    public static double yardimcifiyati;
    public static int SilinmisYardimciSayisi;
    /// <summary>Helpers allowed: offices rented plus two.</summary>
    public static int MaxYardimci;
    /// <summary>Rows made so far: the number of the last helper in the list.</summary>
    public static int AktifYardimci;

    /// <summary>The first hire's price.</summary>
    public double baslangicfiyati;
    /// <summary>Helpers hired in total, deleted ones included.</summary>
    public int KayitliYardimcicocuk;
    /// <summary>Helpers hired less those deleted.</summary>
    public int GosterilenYardimciSayisi;
    public int Yardimcicontentcocuk;
    public bool Haziriz;
    public bool closeready;

    public Button? _hire;
    public Text? _fiyatimiz;
    public Text? _maxyardimcitext;
    /// <summary>Why the hire button is dead at the limit; and the line of a list with nobody in it.</summary>
    public GameObject? _limittext;
    public GameObject? _emptytext;
    /// <summary>The list page (hidden on close), its close button and its loading sign.</summary>
    public GameObject? _background;
    public GameObject? _closebtn;
    public GameObject? _loading;
    /// <summary>Shown when the list was opened without an office waiting for a helper.</summary>
    public GameObject? _browsehint;

    public RowList? Rows;

    public const string ItemPath = "ofis/YardimciUi";
    /// <summary>Seconds between two rows.</summary>
    public const float ItemTick = 0.02f;
    /// <summary>Each hire adds this many base prices per helper hired to twice the last price.</summary>
    public const double GrowthPerHire = 150;

    private int _shownCount = -1, _shownMax = -1;
    private double _shownPrice = double.NaN;
    private Lang? _shownLang;

    public int Shown => KayitliYardimcicocuk - SilinmisYardimciSayisi;

    protected override void Start()
    {
        AktifYardimci = 0;
        KayitliYardimcicocuk = OfficeKeys.KayitliYardimci.LoadOr(0);
        SilinmisYardimciSayisi = OfficeKeys.SilinmisYardimciSayisi.LoadOr(0);
        StartCoroutine(Prepare());
    }

    private IEnumerator Prepare()
    {
        yield return new WaitForSeconds(0.1f);
        GosterilenYardimciSayisi = Shown;
        Haziriz = true;
        if (OfficeKeys.YardimciSonParasi.Exists) yardimcifiyati = OfficeKeys.YardimciSonParasi.Load() + baslangicfiyati;
        else
        {
            yardimcifiyati = baslangicfiyati;
            OfficeKeys.YardimciSonParasi.Save(yardimcifiyati);
        }
        PriceTexts();
    }

    protected override void OnEnable()
    {
        closeready = false;
        _loading?.SetActive(true);
        _closebtn?.SetActive(false);
        MaxYardimci = GameManager.AcilanToplamOfis + 2;
        Rows?.Interrupted();
        _shownCount = -1;
        if (Haziriz) PriceTexts();
    }

    protected override void Update()
    {
        if (Rows == null) return;
        Yardimcicontentcocuk = Rows.Count;
        GosterilenYardimciSayisi = Shown;
        if (Haziriz && !closeready && Yardimcicontentcocuk >= KayitliYardimcicocuk && !Rows.Running)
        {
            closeready = true;
            _closebtn?.SetActive(true);
            _loading?.SetActive(false);
            Relayout();
        }
        if (Haziriz && !Rows.Running && Rows.Count < KayitliYardimcicocuk)
            StartCoroutine(Rows.Fill(() => KayitliYardimcicocuk, MakeItem, ItemTick));
        PriceTexts();
        _browsehint?.SetActive(HelperWaitingOffice() == null);
        if (_hire != null) _hire.interactable = Haziriz && yardimcifiyati <= GameManager._Para && Shown < MaxYardimci;
    }

    private GameObject MakeItem(GameObject list, int index)
    {
        var prefab = Resources.Load(ItemPath) ?? throw new InvalidOperationException($"Resource \"{ItemPath}\" is not registered");
        var row = Instantiate(prefab, list);
        var item = row.GetComponent<YardimciSelectUi>()!;
        item.YardimciNo = index + 1;
        item.List = this;
        AktifYardimci = index + 1;
        return row;
    }

    /// <summary>The price and count texts: "MAX : 5/5" in place of the price at the limit.</summary>
    public void PriceTexts()
    {
        int shown = Shown;
        var lang = Lang.Get;
        // Rebuilt only when what they show changed: the list asks every frame.
        if (shown == _shownCount && MaxYardimci == _shownMax && yardimcifiyati.Equals(_shownPrice) && ReferenceEquals(lang, _shownLang)) return;
        (_shownCount, _shownMax, _shownPrice, _shownLang) = (shown, MaxYardimci, yardimcifiyati, lang);
        string count = shown.ToString(CultureInfo.InvariantCulture) + "/" + MaxYardimci.ToString(CultureInfo.InvariantCulture);
        bool atLimit = shown >= MaxYardimci;
        if (_fiyatimiz != null) _fiyatimiz.text = atLimit ? "MAX : " + count : "$" + ShortScaleString.parseDouble(yardimcifiyati, 3, 1000000);
        if (_maxyardimcitext != null) _maxyardimcitext.text = lang.helpertext + " : " + count;
        _limittext?.SetActive(atLimit);
        _emptytext?.SetActive(Haziriz && shown == 0);
    }

    /// <summary>The hire button: a new helper, whose kind and level are drawn when its row first shows.</summary>
    public void YeniYardimciGonder()
    {
        if (yardimcifiyati > GameManager._Para || Shown >= MaxYardimci) return;
        GameManager._Para -= yardimcifiyati;
        StateKeys.YeniPara.Save(GameManager._Para);
        KayitliYardimcicocuk += 1;
        OfficeKeys.KayitliYardimci.Save(KayitliYardimcicocuk);
        yardimcifiyati = 2 * yardimcifiyati + baslangicfiyati * KayitliYardimcicocuk * GrowthPerHire;
        OfficeKeys.YardimciSonParasi.Save(yardimcifiyati);
        // The list makes the new row on its next frame; its number is its place in the list.
        PriceTexts();
        AudioManager.Play(static a => a.SatinAl);
    }

    /// <summary>A helper was deleted: a fifth off the next price, one place more under the limit.</summary>
    internal void HelperDeleted()
    {
        yardimcifiyati -= yardimcifiyati / 5;
        OfficeKeys.YardimciSonParasi.Save(yardimcifiyati);
        SilinmisYardimciSayisi += 1;
        OfficeKeys.SilinmisYardimciSayisi.Save(SilinmisYardimciSayisi);
        Relayout();
        PriceTexts();
    }

    /// <summary>Shown rows in consecutive places, deleted ones leaving no gap.</summary>
    public void Relayout() => Rows?.Pack();

    /// <summary>The close button.</summary>
    public void Close()
    {
        _background?.SetActive(false);
        BackgroundAktif.Aktif = false;
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>The office waiting for a helper: the slot that opened the list, rented and without one.</summary>
    public static OfisKiralaUpgrade? HelperWaitingOffice()
    {
        var slot = OfisKiralaUpgrade.At(OfisStatics.SonTiklananOfis);
        return slot is { alinmis: true, yardimcisi: 0 } ? slot : null;
    }
}
