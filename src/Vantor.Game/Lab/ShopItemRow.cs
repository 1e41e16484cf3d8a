using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// What an element row and a subject row share: bought once, then upgraded; the upgrade
/// button repeats while held and the held upgrades are written once, on release.
/// </summary>
public abstract class ShopItemRow : Behaviour
{
    /// <summary>Seconds the upgrade button must be held before it starts repeating.</summary>
    public const float HoldDelay = 0.2f;
    /// <summary>Seconds between two repeated upgrades while held.</summary>
    public const float RepeatEvery = 0.1f;

    public int itemnum;
    public bool satinalindi;
    public int UpgradeKac;
    public double CashUpgrade;
    public double Coins;
    public double starterFiyat;
    public double starterCoins;
    public bool btnbasildi;
    public float btntimer;
    public float btntimerCheck;

    public Text? _cashUpgrade;
    public Text? _birimUpgrade;
    public Text? _Satinalmafiyati;
    public Text? _upgKac;
    public GameObject? _Upg;
    public GameObject? _Buy;
    public Button? _UpgBut;
    public Button? _SatinalBut;

    /// <summary>The display name in every language; the row shows the current one.</summary>
    public LocalizedName? names;

    private bool _handlersAttached;
    private bool _savePending;

    /// <summary>The row's upgrade flash: first child of the row's first child.</summary>
    protected Animator? Flash =>
        gameObject.childCount > 0 && gameObject.GetChild(0).childCount > 0 ? gameObject.GetChild(0).GetChild(0).GetComponent<Animator>() : null;

    /// <summary>Seconds between the release of the upgrade button and the save of the held upgrades.</summary>
    protected abstract float SaveDelay { get; }

    public abstract void Satinal();
    public abstract void Upgradeit();
    public abstract void AutoFiyatci();
    public abstract void CheckTexts();
    /// <summary>Loads the row's stored state when it is first shown.</summary>
    protected abstract void LoadRow();
    /// <summary>The caption of an unbought row and the name in the current language (set each time the row is shown).</summary>
    protected abstract void SetMysteryCaption();
    /// <summary>Writes what upgrades changed in memory only.</summary>
    protected abstract void SaveUpgrades();

    protected override void OnEnable()
    {
        SetMysteryCaption();
    }

    protected override void Start()
    {
        LoadRow();
        ShowPanels();
        CheckTexts();
        AttachHandlers();
    }

    protected void ShowPanels()
    {
        _Upg?.SetActive(satinalindi);
        _Buy?.SetActive(!satinalindi);
    }

    private void AttachHandlers()
    {
        if (_handlersAttached || _UpgBut == null) return;
        _handlersAttached = true;
        _UpgBut.onDown.AddListener(PointerDown);
        _UpgBut.onUp.AddListener(PointerUp);
    }

    /// <summary>Pointer down on the upgrade button: the hold starts.</summary>
    public void PointerDown() => btnbasildi = true;

    /// <summary>Pointer up on the upgrade button: the hold ends and the held upgrades are saved shortly after.</summary>
    public void PointerUp()
    {
        btnbasildi = false;
        StartSaver();
    }

    private void StartSaver()
    {
        _savePending = true;
        if (gameObject.activeInHierarchy) StartCoroutine(UpgradeSaver());
        else SaveNow();
    }

    /// <summary>The deferred save after a release.</summary>
    public IEnumerator UpgradeSaver()
    {
        yield return new WaitForSeconds(SaveDelay);
        SaveNow();
        if (_UpgBut != null && _UpgBut.interactable) AudioManager.Play(static a => a.SeriBumb);
    }

    private void SaveNow()
    {
        _savePending = false;
        SaveUpgrades();
    }

    protected override void Update()
    {
        if (!satinalindi)
        {
            if (_SatinalBut != null) _SatinalBut.interactable = starterFiyat <= GameManager._Para;
            return;
        }

        // The button reports its release only while it can be pressed and while the pointer is on
        // it; a hold that ran the cash out, or that slid off, would otherwise never be saved and
        // would go on upgrading the next time the cash allows.
        if (btnbasildi && _UpgBut != null && (!_UpgBut.IsInteractable() || !_UpgBut.IsPressed))
        {
            btnbasildi = false;
            StartSaver();
        }

        if (Player.GuideDone != 1) return;
        if (_UpgBut == null) return;
        if (CashUpgrade > GameManager._Para)
        {
            _UpgBut.interactable = false;
            if (btnbasildi)
            {
                btnbasildi = false;
                StartSaver();
            }
            return;
        }
        _UpgBut.interactable = true;

        if (btnbasildi)
        {
            btntimer += Time.deltaTime;
            if (btntimer > HoldDelay)
            {
                btntimerCheck += Time.deltaTime;
                if (btntimerCheck > RepeatEvery)
                {
                    Upgradeit();
                    btntimerCheck = 0;
                }
            }
        }
        else
        {
            btntimer = 0;
            btntimerCheck = 0;
        }
    }

    // A row hidden or an app closed in the middle of a hold (or before the deferred save ran)
    // still keeps its upgrades.
    protected override void OnDisable()
    {
        if (btnbasildi || _savePending)
        {
            btnbasildi = false;
            SaveNow();
        }
        btntimer = 0;
        btntimerCheck = 0;
    }

    protected override void OnApplicationQuit()
    {
        if (btnbasildi || _savePending) SaveNow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && (btnbasildi || _savePending)) SaveNow();
    }

    /// <summary>Flashes the row after a purchase or an upgrade.</summary>
    protected void PlayFlash()
    {
        var flash = Flash;
        if (flash == null) return;
        flash.enabled = true;
        flash.Play(ShopRowBuilder.FlashState, 0, 0f);
    }

    protected string CurrentName => names?.For(Math.Max(0, Lang.CurrentIndex)) ?? "";

    /// <summary>
    /// The short-scale money text, "0" where the format leaves nothing (it writes no digits for
    /// amounts that round to zero, which would read "$" alone on a label).
    /// </summary>
    internal static string Short(double value) => Economy.TopCanvas.CashText(value);
}
