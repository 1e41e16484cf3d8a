using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The bank vault at the top of the office screen: every office pays into it, a full vault stops
/// them all, the collect button moves its content into cash and the upgrade button buys a larger
/// capacity (the capacity becomes the price paid, the next price four times that). A pile of cash
/// grows with the content; coins rain into it while money arrives and burst out on collection.
/// </summary>
public partial class OfisBank : Behaviour
{
    public Text? _Collectedcashgoster;
    public Text? _UpgradeCashgoster;
    public Slider? _collectecashslider;
    /// <summary>Upgrades bought, and its text.</summary>
    public int upgkac;
    public Text? upgkactext;
    /// <summary>Seconds since the texts were last refreshed.</summary>
    public float timer;
    public Button? _upgbtn;
    public Button? _collectbtn;
    /// <summary>The coins bursting out on collection.</summary>
    public GameObject? Collecteff2;
    /// <summary>Shown on an upgrade.</summary>
    public GameObject? Upgradeeff;
    /// <summary>Coins raining into the pile while money arrives.</summary>
    public GameObject? Parayagma;
    public float parayagmatimer;
    public double oldcollectmoney;
    /// <summary>The cash pile: flag "collected", animation "OfisCashAnimation" played at <see cref="artanslider"/>.</summary>
    public Animator? _cashyigin;
    /// <summary>How far the pile has grown, 0 to 1; it follows the bar upwards.</summary>
    public float artanslider;
    public float speedslider;
    /// <summary>The shutter over the upgrade area before the first office, and the area.</summary>
    public GameObject? kepenk;
    public GameObject? upgarea;
    /// <summary>Said while the vault is full, so the player knows why the offices stopped.</summary>
    public GameObject? _fullwarning;

    public Text? _bankvault;
    public Text? _collecttext;
    public Text? assignherotitle;
    public Text? assignmanagertitle;
    public Text? hirenewrandomtext;

    public const string CollectedFlag = "collected";
    public const string PileState = "OfisCashAnimation";

    /// <summary>Seconds between two refreshes of the content text.</summary>
    public const float RefreshEvery = 0.3f;

    private bool _collecting;
    private double _shownContent = double.NaN, _shownCapacity = double.NaN;

    protected override void Start()
    {
        upgkac = OfficeKeys.OfisBankUpgrade.LoadOr(0);
        ShowUpgrades();
        if (_UpgradeCashgoster != null) _UpgradeCashgoster.text = OfisKiralaUpgrade.Money(UpgradeCash);
        if (GameManager.AcilanToplamOfis == 0)
        {
            kepenk?.SetActive(true);
            upgarea?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        ShowContent();
        if (_collectbtn != null) _collectbtn.interactable = CollectedMoney > 0;
        artanslider = Fill;
        Collecteff2?.SetActive(false);
        var lang = Lang.Get;
        if (_bankvault != null) _bankvault.text = lang.bankvaulttext;
        if (_collecttext != null) _collecttext.text = lang.collecttext;
        if (assignherotitle != null) assignherotitle.text = lang.assignherotitle;
        if (assignmanagertitle != null) assignmanagertitle.text = lang.assignmanagertitle;
        if (hirenewrandomtext != null) hirenewrandomtext.text = lang.hirenewrandomtext;
        _collecting = false;
    }

    /// <summary>Content as a share of the capacity, 0 to 1.</summary>
    private static float Fill => MaxCollectMoney > 0 ? (float)Math.Clamp(CollectedMoney / MaxCollectMoney, 0, 1) : 0;

    private void ShowContent()
    {
        if (_collectecashslider != null)
        {
            _collectecashslider.minValue = 0;
            _collectecashslider.maxValue = 1;
            _collectecashslider.value = Fill;
        }
        // The text is rebuilt only when the amounts changed.
        if (_Collectedcashgoster != null && !(CollectedMoney.Equals(_shownContent) && MaxCollectMoney.Equals(_shownCapacity)))
        {
            (_shownContent, _shownCapacity) = (CollectedMoney, MaxCollectMoney);
            _Collectedcashgoster.text = (CollectedMoney > 0 ? OfisKiralaUpgrade.Money(CollectedMoney) : "$0") + " / " + OfisKiralaUpgrade.Money(MaxCollectMoney);
        }
        _fullwarning?.SetActive(CollectedMoney >= MaxCollectMoney);
    }

    private void ShowUpgrades()
    {
        if (upgkactext != null) upgkactext.text = Lang.Get.Level + " " + (upgkac + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        parayagmatimer += dt;
        timer += dt;
        if (timer > RefreshEvery)
        {
            ShowContent();
            if (_collectbtn != null) _collectbtn.interactable = CollectedMoney > 0;
            timer = 0;
        }

        float fill = _collectecashslider?.normalizedValue ?? Fill;
        if (fill > artanslider)
        {
            parayagmatimer = 0;
            artanslider = Math.Min(fill, artanslider + dt * (artanslider * speedslider + 0.2f));
        }

        if (_cashyigin != null && _cashyigin.GetBool(CollectedFlag)) Parayagma?.SetActive(false);
        else
        {
            _cashyigin?.Play(PileState, 0, artanslider);
            if (CollectedMoney != oldcollectmoney && CollectedMoney != 0)
            {
                Parayagma?.SetActive(true);
                parayagmatimer = 0;
                oldcollectmoney = CollectedMoney;
            }
            else if (parayagmatimer > 1f) Parayagma?.SetActive(false);
        }

        if (_upgbtn != null) _upgbtn.interactable = UpgradeCash <= GameManager._Para;
        // One payout may carry the content past the capacity; it is cut back here.
        if (CollectedMoney > MaxCollectMoney) CollectedMoney = MaxCollectMoney;
    }

    /// <summary>The collect button: the whole content into cash.</summary>
    public void CollectCashToplu()
    {
        if (CollectedMoney <= 0 || _collecting) return;
        GameManager._Para += CollectedMoney;
        CollectedMoney = 0;
        StateKeys.YeniPara.Save(GameManager._Para);
        OfficeKeys.TotalCollectedMoney.Save(CollectedMoney);
        ShowContent();
        if (_collectbtn != null) _collectbtn.interactable = false;

        _cashyigin?.SetBool(CollectedFlag, true);
        if (Collecteff2 != null)
        {
            Collecteff2.SetActive(true);
            OfficeAnimations.Emit(Collecteff2, artanslider);
        }
        AudioManager.Play(static a => a.OfisSatinAl);
        _collecting = true;
        StartCoroutine(AfterCollect());
    }

    private System.Collections.IEnumerator AfterCollect()
    {
        yield return new WaitForSeconds(1f);
        artanslider = 0;
        _cashyigin?.SetBool(CollectedFlag, false);
        _collecting = false;
        yield return new WaitForSeconds(1.5f);
        Collecteff2?.SetActive(false);
    }

    /// <summary>The upgrade button: the capacity becomes the price paid and the next price four times it.</summary>
    public void Upgrade()
    {
        if (UpgradeCash > GameManager._Para) return;
        GameManager._Para -= UpgradeCash;
        StateKeys.YeniPara.Save(GameManager._Para);
        upgkac += 1;
        OfficeKeys.OfisBankUpgrade.Save(upgkac);
        MaxCollectMoney = UpgradeCash;
        OfficeKeys.MaxCollectedMoney.Save(MaxCollectMoney);
        UpgradeCash = 4 * OfficeKeys.OfisBankUpgradeCash.Load();
        OfficeKeys.OfisBankUpgradeCash.Save(UpgradeCash);
        ShowUpgrades();
        if (_UpgradeCashgoster != null) _UpgradeCashgoster.text = OfisKiralaUpgrade.Money(UpgradeCash);
        ShowContent();
        OfficeAnimations.Replay(Upgradeeff);
        artanslider *= 0.25f;
        AudioManager.Play(static a => a.OfisSatinAl);
    }

    /// <summary>Lifts the shutter: the upgrade area can be used.</summary>
    public void KepenkKaldir()
    {
        kepenk?.SetActive(false);
        upgarea?.SetActive(true);
    }
}
