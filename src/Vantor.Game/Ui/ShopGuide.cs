using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>
/// A laboratory shop's part of the tutorial, on the shop's window: the first time the shop is shown
/// during the tutorial its close button hides and the guide leads through buying the first row,
/// upgrading it once (the one upgrade allowed before the tutorial ends) and closing the shop.
/// </summary>
public abstract class ShopGuide : Behaviour
{
    /// <summary>This shop's guide is done (or the whole tutorial was).</summary>
    public int guideyapilmis;
    /// <summary>The guide's pieces on the guide canvas: shown with the shop while the guide runs.</summary>
    public GameObject? FullGuide;
    /// <summary>The card about the shop, with its OKAY.</summary>
    public GameObject? Guide1;
    /// <summary>The hands at the buy button, the upgrade button and the close button.</summary>
    public GameObject? Guide2, Guide3, Guide4;
    /// <summary>The shop's close button.</summary>
    public GameObject? Kapat;
    public Button? satinalbtn;
    public Button? upgradebtn;
    public Button? kapadimbtn;
    /// <summary>The guide has come to its end (the upgrade was made).</summary>
    public bool kapadim;
    /// <summary>The first row, whose purchase and upgrade the guide waits for.</summary>
    public ShopItemRow? row;

    private bool _running, _closed, _upgraded;

    /// <summary>The step the shop's close button sets.</summary>
    protected abstract int CloseStep { get; }
    /// <summary>The step the card's OKAY sets, and the one the purchase sets.</summary>
    protected abstract void OkayStep(StartGuide guide);
    protected abstract void BoughtStep(StartGuide guide);

    protected override void Awake() => guideyapilmis = Player.GuideDone;

    protected override void OnEnable()
    {
        if (guideyapilmis == 1) Guide4?.SetActive(false);
        if (_running && !_closed) FullGuide?.SetActive(true);
    }

    // The pieces live on the guide canvas: they go when the shop goes.
    protected override void OnDisable() => FullGuide?.SetActive(false);

    protected override void Start()
    {
        if (guideyapilmis != 0)
        {
            Remove();
            return;
        }
        _running = true;
        Kapat?.SetActive(false);
        FullGuide?.SetActive(true);
        Guide1?.SetActive(true);
        satinalbtn?.onClick.AddListener(Bought);
        upgradebtn?.onClick.AddListener(Upgraded);
        kapadimbtn?.onClick.AddListener(Kapadimbtnvoid);
    }

    // The tutorial ended while this guide still ran: the shop is the player's own again.
    protected override void Update()
    {
        if (_running && Player.GuideDone == 1)
        {
            _running = false;
            Remove();
        }
    }

    /// <summary>The card's OKAY: the hand moves to the buy button.</summary>
    public void Okay()
    {
        var okay = Guide1?.Find("Card/OkayButton");
        okay?.SetActive(false);
        Guide1?.Find("OkayHand")?.SetActive(false);
        Guide2?.SetActive(true);
        if (StartGuide.Active is { } guide) OkayStep(guide);
    }

    private void Bought()
    {
        // The listener comes after the row's own; a press the cash did not cover bought nothing.
        if (row != null && !row.satinalindi) return;
        Guide2?.SetActive(false);
        Guide3?.SetActive(true);
        if (upgradebtn != null) upgradebtn.interactable = true;
        if (StartGuide.Active is { } guide) BoughtStep(guide);
    }

    private void Upgraded()
    {
        if (_upgraded || (row != null && row.UpgradeKac < 2)) return;
        _upgraded = true;
        guideyapilmis = 1;
        Guide1?.SetActive(false);
        Guide3?.SetActive(false);
        Kapat?.SetActive(true);
        Guide4?.SetActive(true);
        kapadim = true;
        if (upgradebtn != null) upgradebtn.interactable = false;
    }

    /// <summary>The shop's close button, at the end of its guide.</summary>
    public void Kapadimbtnvoid()
    {
        if (!kapadim || _closed) return;
        _closed = true;
        StartGuide.GuideKac = CloseStep;
        FullGuide?.SetActive(false);
        Guide4?.SetActive(false);
    }

    private void Remove()
    {
        if (FullGuide != null) Destroy(FullGuide);
        Kapat?.SetActive(true);
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        satinalbtn?.onClick.RemoveListener(Bought);
        upgradebtn?.onClick.RemoveListener(Upgraded);
        kapadimbtn?.onClick.RemoveListener(Kapadimbtnvoid);
    }
}

/// <summary>The subject shop's guide: its close button sets step 4.</summary>
public sealed class DenekShopGuide : ShopGuide
{
    protected override int CloseStep => 4;
    protected override void OkayStep(StartGuide guide) => guide.Guide2le();
    protected override void BoughtStep(StartGuide guide) => guide.Guide3le();
}

/// <summary>The element shop's guide: its close button sets step 8.</summary>
public sealed class ElementShopGuide : ShopGuide
{
    protected override int CloseStep => 8;
    protected override void OkayStep(StartGuide guide) => guide.Guide6le();
    protected override void BoughtStep(StartGuide guide) => guide.Guide7le();
}
