using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;

namespace Vantor.Sim.Playing.Pages;

/// <summary>
/// The office screen: the bank vault (collect, upgrade, managers) over the column of offices, each
/// for rent or rented (upgraded, staffed with a hero from the chooser and a manager from the list).
/// </summary>
public sealed class OfficePage(Session session) : Page(session)
{
    public override string RootName => OfficeScreen.RootName;
    protected override string Button => "OfficeButton";
    public override bool IsOverlay => false;

    private GameObject? Column => S.Any(OfficeScreen.ColumnName);
    private GameObject? HeroChooser => S.Any("HeroSecSayfasi");
    private GameObject? ManagerList => S.Any("YardimciSecSayfasi");

    // Each slot in view starts a little after the one above it.
    protected override Task Ready() => S.Until(() => Slots().All(s => s.started || !s.gameObject.activeSelf), 6);

    public IEnumerable<OfisKiralaUpgrade> Slots()
    {
        var column = Column;
        if (column == null) yield break;
        for (int i = 1; i < column.childCount; i++)
            if (column.GetChild(i).GetComponent<OfisKiralaUpgrade>() is { } slot) yield return slot;
    }

    public IEnumerable<OfisKiralaUpgrade> Rented() => Slots().Where(s => s.started && s.alinmis);

    private GameObject? Vault => Column is { childCount: > 0 } c ? c.GetChild(0) : null;

    /// <summary>What the vault holds, its capacity and the price of a bigger one, as its row shows them.</summary>
    public static double VaultContent => OfisBank.CollectedMoney;
    public static double VaultCapacity => OfisBank.MaxCollectMoney;
    public static double VaultUpgradePrice => OfisBank.UpgradeCash;

    /// <summary>Income per second of the rented offices, from what each row shows (income per cycle, seconds a cycle).</summary>
    public double IncomePerSecond() => Rented().Sum(s => s.FinalKazancTimer > 0 ? s.CashOfisText / s.FinalKazancTimer : 0);

    /// <summary>The next office for rent (the first one not rented) and the upgrade of each rented one.</summary>
    public List<Offer> Offers()
    {
        var offers = new List<Offer>();
        if (!IsOpen) return offers;
        bool forRentSeen = false;
        foreach (var s in Slots())
        {
            if (!s.started) continue;
            if (s.alinmis)
                // Priced a level at a time whatever its multiplier shows: the player chooses the multiplier when buying.
                offers.Add(new Offer(OfferKind.OfficeUpgrade, s.sirasi, s.upgradeCash / Math.Max(1, s.upgx), null, s.FinalKazancTimer));
            else if (!forRentSeen)
            {
                forRentSeen = true;
                offers.Add(new Offer(OfferKind.Office, s.sirasi, s.satisfiyati, s.ilkkazandirdigipara, s.SetKazancTimer));
            }
        }
        return offers;
    }

    public OfisKiralaUpgrade? Slot(int n) => Slots().FirstOrDefault(s => s.sirasi == n);

    public async Task<bool> Take(Offer offer)
    {
        var slot = Slot(offer.Number);
        if (slot == null) return false;
        var button = offer.Kind == OfferKind.Office ? slot._SatinalBut : slot._UpgBut;
        bool took = button != null && await Hands.Click(button.gameObject);
        // A rented office's for-sale area folds away after a moment.
        if (took && offer.Kind == OfferKind.Office) await S.Seconds(1.2);
        return took;
    }

    /// <summary>
    /// Presses office <paramref name="n"/>'s multiplier button (1, 10, 50, 100 levels a press, then 1
    /// again) until a press buys <paramref name="levels"/>; false when it would not get there.
    /// </summary>
    public async Task<bool> SetMultiplier(int n, int levels)
    {
        var slot = Slot(n);
        var button = slot?.gameObject.Find("_upgradearea/UpgX");
        for (int i = 0; slot != null && i < 4 && slot.upgx != levels; i++)
        {
            if (!await Hands.Click(button)) return false;
            // The price for the new multiplier is worked out on the slot's next frame.
            await S.NextFrame();
        }
        return slot != null && slot.upgx == levels;
    }

    /// <summary>Moves the vault's content into cash; false when there was nothing to collect or the button did not take it.</summary>
    public async Task<bool> CollectVault()
    {
        if (VaultContent <= 0) return false;
        return await Hands.Click(Vault?.Find("_collectbtn"));
    }

    public Task<bool> UpgradeVault() => Hands.Click(Vault?.Find("upgarea/_upgbtn"));

    // ---- staff -----------------------------------------------------------------------------------

    /// <summary>Heroes made and working nowhere, as each office's hero slot counts them.</summary>
    public static int FreeHeroes => HeroOfisSystem.FreeHeroes();

    /// <summary>
    /// Puts the free hero with the highest office bonus to work in office <paramref name="n"/>: its hero
    /// slot opens the chooser, the hero's assign button closes it.
    /// </summary>
    public async Task<bool> AssignHero(int n)
    {
        var slot = Slot(n);
        if (slot == null || slot.Herosu != 0) return false;
        var slotButton = slot.gameObject.Find("_upgradearea/HeroSlot");
        if (!await Hands.Click(slotButton)) return false;
        var chooser = HeroChooser;
        var list = chooser?.Find("Panel/Body/Scroll/List");
        var content = list?.GetComponent<HeroSelectContent>();
        if (chooser == null || list == null || content == null || !await S.Until(() => content.closeready, 5))
            return await LeaveChooser(chooser, false);
        var best = list.children.Select(c => c.GetComponent<HeroSelectUi>()).OfType<HeroSelectUi>()
            .Where(i => i._choose is { interactable: true })
            .OrderByDescending(i => HeroKeys.AktifKazanciHeroNum[i.KarakterNo].LoadOr(0))
            .FirstOrDefault();
        if (best == null) return await LeaveChooser(chooser, false);
        bool took = await Hands.Click(best._choose!.gameObject);
        return await LeaveChooser(chooser, took);
    }

    /// <summary>Takes office <paramref name="n"/>'s hero off: its hero slot shows the remove button, which frees the hero.</summary>
    public async Task<bool> RemoveHero(int n)
    {
        var slot = Slot(n);
        if (slot == null || slot.Herosu == 0) return false;
        var remove = slot.gameObject.Find("_upgradearea/HeroSlot/Remove");
        if (remove is not { activeInHierarchy: true } && !await Hands.Click(slot.gameObject.Find("_upgradearea/HeroSlot"))) return false;
        return await Hands.Click(remove) && slot.Herosu == 0;
    }

    /// <summary>
    /// Hires a manager from office <paramref name="n"/>'s manager slot and puts it to work there; false
    /// when the hire did not happen (the price, the limit) or the new manager could not be placed.
    /// </summary>
    public async Task<bool> HireManager(int n)
    {
        var slot = Slot(n);
        if (slot == null || slot.yardimcisi != 0) return false;
        if (!await Hands.Click(slot.gameObject.Find("_upgradearea/ManagerSlot"))) return false;
        var page = ManagerList;
        var list = page?.Find("Panel/Body/Scroll/List");
        var hiring = list?.GetComponent<YardimciCagir>();
        if (page == null || list == null || hiring == null || !await S.Until(() => hiring.closeready, 5))
            return await LeaveChooser(page, false);
        int before = list.childCount;
        if (!await Hands.Click(page.Find("Panel/Body/_hire"))) return await LeaveChooser(page, false);
        await S.Until(() => list.childCount > before && hiring.closeready && !(hiring.Rows?.Running ?? false), 3);
        await S.Seconds(0.2);
        var hired = list.children.Select(c => c.GetComponent<YardimciSelectUi>()).OfType<YardimciSelectUi>()
            .LastOrDefault(i => i.gameObject.activeSelf && i._choose is { interactable: true });
        bool placed = hired != null && await Hands.Click(hired._choose!.gameObject);
        return await LeaveChooser(page, placed);
    }

    /// <summary>Managers hired (less those let go) and how many the offices allow.</summary>
    public static (int Hired, int Limit) Managers =>
        (OfficeKeys.KayitliYardimci.LoadOr(0) - OfficeKeys.SilinmisYardimciSayisi.LoadOr(0), Vantor.Game.State.GameManager.AcilanToplamOfis + 2);

    public static double ManagerPrice => YardimciCagir.yardimcifiyati;

    /// <summary>Opens the manager list from the vault and shuts it again: its hire button shows the price.</summary>
    public async Task PeekManagers()
    {
        if (!await Hands.Click(Vault?.Find("ManagersButton"))) return;
        var page = ManagerList;
        var hiring = page?.Find("Panel/Body/Scroll/List")?.GetComponent<YardimciCagir>();
        if (hiring != null) await S.Until(() => hiring.closeready, 5);
        await LeaveChooser(page, true);
    }

    /// <summary>A staff window still open after its work (nothing to choose, or a miss) is closed with its close button.</summary>
    private async Task<bool> LeaveChooser(GameObject? page, bool result)
    {
        if (page is { activeInHierarchy: true })
        {
            var close = page.Find("Panel/CloseButton");
            if (close != null) await S.Until(() => close.activeInHierarchy, 3);
            await Hands.Click(close);
        }
        return result;
    }
}
