using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The chest shop: a chest of each kind for crystals. Each buy button can be pressed exactly
/// when the crystals cover its price.
/// </summary>
public sealed class ChestShop : Behaviour
{
    public int fiyatNormal;
    public int fiyatLegend;
    public AudioManager? _sesmanager;
    public Button? lgnd, bsc;
    public Animator? _legendpurchasedAnim, _basicpurchasedAnim;
    public GameObject? _legendpurchased, _basicpurchased;

    /// <summary>State of the purchased markers' animation, played from its start at each purchase.</summary>
    public const string PurchasedState = "Purchased";

    protected override void OnEnable() => _sesmanager = AudioManager.OnTopCanvas();

    protected override void Update()
    {
        if (bsc != null) bsc.interactable = GameManager._Crystal >= fiyatNormal;
        if (lgnd != null) lgnd.interactable = GameManager._Crystal >= fiyatLegend;
    }

    public void BuyNormal() => Buy(ChestKind.Basic, fiyatNormal, _basicpurchased, _basicpurchasedAnim);

    public void BuyLegend() => Buy(ChestKind.Legend, fiyatLegend, _legendpurchased, _legendpurchasedAnim);

    private void Buy(ChestKind kind, int price, GameObject? marker, Animator? anim)
    {
        if (GameManager._Crystal < price) return;
        GameManager._Crystal -= price;
        StateKeys.CRYSTAL.Save(GameManager._Crystal);
        kind.Count() += 1;
        kind.CountKey.Save(kind.Count());
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(_sesmanager.ElmasVer);
        marker?.SetActive(true);
        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(PurchasedState, 0, 0f);
        }
    }
}

/// <summary>
/// A row of the chest shop: the chest, what it may hold, how many the player has (with a button
/// to open one) and its buy button, handed to the shop.
/// </summary>
public sealed class ChestOffer : Behaviour
{
    public ChestKind Kind = ChestKind.Basic;
    public Text? _name, _contents, _count;
    public Button? _buy, _open;
    public GameObject? _countBadge;
    public GameObject? _purchased;
    public Animator? _purchasedAnim;

    private int _shown = int.MinValue;

    protected override void Awake()
    {
        // The shop is the window the row lives in.
        var shop = FindShop();
        if (shop == null) return;
        bool basic = Kind == ChestKind.Basic;
        if (basic) { shop.bsc = _buy; shop._basicpurchased = _purchased; shop._basicpurchasedAnim = _purchasedAnim; }
        else { shop.lgnd = _buy; shop._legendpurchased = _purchased; shop._legendpurchasedAnim = _purchasedAnim; }
        _buy?.onClick.AddListener(basic ? shop.BuyNormal : shop.BuyLegend);
    }

    private ChestShop? FindShop()
    {
        for (var g = gameObject.parent; g != null; g = g.parent)
            if (g.GetComponent<ChestShop>() is { } shop) return shop;
        return null;
    }

    protected override void OnEnable()
    {
        var lang = Lang.Get;
        if (_name != null) _name.text = Kind.Name(lang);
        if (_contents != null) _contents.text = Kind.Contents(lang);
        _shown = int.MinValue;
    }

    protected override void Update()
    {
        int count = Math.Max(0, Kind.Count());
        if (count == _shown) return;
        _shown = count;
        if (_count != null) _count.text = count.ToString(CultureInfo.InvariantCulture);
        _countBadge?.SetActive(count > 0);
        _open?.gameObject.SetActive(count > 0);
    }

    /// <summary>The open button: the chest screen for this kind, over the shop.</summary>
    public void OpenOne()
    {
        var left = FindObjectOfType<LeftAreaStas>(includeInactive: true);
        if (left == null) return;
        if (Kind == ChestKind.Basic) left.OpenBasic();
        else left.OpenLegend();
    }
}

/// <summary>Shows only the chest of the kind being opened (1 basic, 2 legend), every frame.</summary>
public sealed class HangiChestAciliyor : Behaviour
{
    public GameObject? basicchest, legendchest;
    /// <summary>1 basic, 2 legend.</summary>
    public static int ChestNum;

    /// <summary>The title and the count of the kind shown.</summary>
    public Text? _title, _count;
    /// <summary>The dim flag to go back to on closing (an overlay under the chest screen keeps it).</summary>
    public bool ReturnDimmed;

    private int _shownNum = -1, _shownCount = int.MinValue;
    private Lang? _shownLang;

    public ChestOpening? Shown => (ChestNum == 2 ? legendchest : basicchest)?.GetComponent<ChestOpening>();

    protected override void OnEnable() => _shownNum = -1;

    protected override void Update()
    {
        if (basicchest != null && basicchest.activeSelf != (ChestNum == 1)) basicchest.SetActive(ChestNum == 1);
        if (legendchest != null && legendchest.activeSelf != (ChestNum == 2)) legendchest.SetActive(ChestNum == 2);
        var kind = ChestNum == 2 ? ChestKind.Legend : ChestKind.Basic;
        var lang = Lang.Get;
        if (_title != null && (ChestNum != _shownNum || !ReferenceEquals(lang, _shownLang))) _title.text = kind.Name(lang);
        _shownNum = ChestNum;
        _shownLang = lang;
        int count = Math.Max(0, kind.Count());
        if (_count != null && count != _shownCount)
        {
            _shownCount = count;
            _count.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The close button: the shown chest is reset and the screen goes.</summary>
    public void Close()
    {
        Shown?.Kapat();
        AudioManager.Play(static a => a.Click);
        gameObject.SetActive(false);
        BackgroundAktif.Aktif = ReturnDimmed;
    }
}

/// <summary>
/// The chests on the laboratory's left: an icon per kind with its count while the player holds
/// any; a tap opens the chest screen. At the start of the scene a chest the last run left
/// half-opened is shown open and paid.
/// </summary>
public sealed class LeftAreaStas : Behaviour
{
    public GameObject? _chestBasic, _chestLegend;
    public Text? _basictext, _legendtext;
    public GameObject? _ChestUi;
    public AudioManager? _sesmanager;

    private int _shownBasic = int.MinValue, _shownLegend = int.MinValue;

    protected override void Start()
    {
        _sesmanager = AudioManager.OnTopCanvas();
        foreach (var kind in ChestKind.All)
        {
            if (kind.Unfinished() is not { } pending) continue;
            Open(kind.Number, sound: false);
            var ui = _ChestUi?.GetComponent<HangiChestAciliyor>();
            var chest = kind == ChestKind.Legend ? ui?.legendchest : ui?.basicchest;
            chest?.SetActive(true);
            chest?.GetComponent<ChestOpening>()?.ShowUnfinished(pending);
            break; // one at a time; another waits for the next start
        }
    }

    protected override void Update()
    {
        if (Player.normalKutu < 0) Player.normalKutu = 0;
        if (Player.legendKutu < 0) Player.legendKutu = 0;
        Icon(_chestBasic, _basictext, Player.normalKutu, ref _shownBasic);
        Icon(_chestLegend, _legendtext, Player.legendKutu, ref _shownLegend);
    }

    private static void Icon(GameObject? icon, Text? text, int count, ref int shown)
    {
        if (icon != null && icon.activeSelf != count > 0) icon.SetActive(count > 0);
        if (count > 0 && text != null && count != shown) text.text = count.ToString(CultureInfo.InvariantCulture);
        shown = count;
    }

    public void OpenBasic() => Open(ChestKind.Basic.Number, sound: true);

    public void OpenLegend() => Open(ChestKind.Legend.Number, sound: true);

    private void Open(int number, bool sound)
    {
        HangiChestAciliyor.ChestNum = number;
        if (_ChestUi != null)
        {
            if (!_ChestUi.activeSelf && _ChestUi.GetComponent<HangiChestAciliyor>() is { } ui) ui.ReturnDimmed = BackgroundAktif.Aktif;
            _ChestUi.SetActive(true);
        }
        BackgroundAktif.Aktif = true;
        if (!sound) return;
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(_sesmanager.KutuTikla);
    }
}
