using Vantor.Game.Content;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Sim.Playing.Pages;

namespace Vantor.Sim.Playing.Strategies;

/// <summary>
/// A player who looks around the screens, remembers what each offers, buys the offer it likes
/// best once the cash covers it (a new office or hero at once when it costs under a minute of income)
/// and waits in the laboratory meanwhile (tapping, if it taps). It
/// also does the chores: the hero whose bar is full, held chests, quests that wait, the bank
/// vault, free heroes and hired managers put to work, potions drunk. What a screen does not name
/// (what an office upgrade adds) it learns from what the screen showed before and after.
/// </summary>
public abstract class ShoppingStrategy : Strategy
{
    /// <summary>Seconds before a screen is looked at again for new offers.</summary>
    public const double LookEvery = 90;
    /// <summary>Longest stretch in the laboratory between two looks at the cash.</summary>
    public const double LongestWait = 30;
    /// <summary>The vault is made bigger while it holds less than this many seconds of office income.</summary>
    public const double VaultSeconds = 600;
    /// <summary>
    /// What a bigger vault is worth, as a share of the office income, while the vault fills slower than
    /// visits can keep up with: it saves visits, not income.
    /// </summary>
    public const double VaultShare = 0.1;
    /// <summary>The shortest time between two visits to the vault.</summary>
    public const double MinVisit = 15;
    /// <summary>What a manager is guessed to add to its office's income before one is seen at work.</summary>
    public const double ManagerShare = 0.15;
    /// <summary>
    /// A new office or hero that costs less than this many seconds of income is taken at once, whatever
    /// it pays: a player does not leave a new thing on the shelf for a minute's income.
    /// </summary>
    public const double NewThingSeconds = 60;
    /// <summary>
    /// Longest stretch spent tapping a hero in the making before the shops are looked at again: a hero
    /// paid for is made first, but a bar that hardly moves must not hold the player for ever.
    /// </summary>
    public const double MakingAtMost = 20 * 60;

    private readonly Dictionary<(OfferKind, int), Offer> _known = new();
    private readonly Dictionary<string, long> _lookedAt = new();
    private readonly Dictionary<(OfferKind, int), long> _refusedUntil = new();
    private readonly Dictionary<int, double> _officeStep = new();
    private readonly Dictionary<int, double> _heroStep = new();
    private readonly Dictionary<int, SeenOffice> _offices = new();
    /// <summary>The heroes made and the office bonus each showed on the roster.</summary>
    private readonly Dictionary<int, double> _heroBonus = new();
    private long _officeVisit = long.MinValue;
    private double _tapRate;

    /// <summary>An office as last seen: income per cycle, seconds a cycle, its hero and manager.</summary>
    private readonly record struct SeenOffice(double Income, double Cycle, int Hero, int Manager)
    {
        public double PerSecond => Cycle > 0 ? Income / Cycle : 0;
    }

    /// <summary>Whether this player spends cash on that kind of offer.</summary>
    protected abstract bool Buys(OfferKind kind);
    /// <summary>Whether it spends crystals on potions, and which it drinks.</summary>
    protected virtual PowerUpKind? Potion(double idle, double taps, double offices) => null;

    /// <summary>
    /// The offer to save for, from those with a value (income per second it adds): by default the
    /// one that pays for itself soonest counting the wait for the cash.
    /// </summary>
    protected virtual Offer? Choose(IReadOnlyList<(Offer Offer, double Value)> offers, double cash, double income) =>
        offers.MinBy(o => Score(o.Offer, o.Value, cash, income)).Offer;

    protected static double Score(Offer o, double value, double cash, double income) =>
        o.Price / value + Math.Max(0, o.Price - cash) / Math.Max(income, 1e-9);

    protected static double Cash => GameManager._Para;

    public override async Task Play(Session s)
    {
        _lookedAt.Clear();
        _officeVisit = long.MinValue;
        _tapRate = s.TapsPerSecond;
        if (Vantor.Game.State.Player.GuideDone == 0 && !await s.FollowGuide(_tapRate))
            s.Hands.Trace?.Invoke("the tutorial points at nothing that can be pressed");
        while (true)
        {
            await Chores(s);
            if (await MakeHero(s)) continue;
            await LookAround(s);
            var pick = Pick(s);
            s.Hands.Trace?.Invoke($"cash {Cash:G4}, income {Income(s):G4}/s: wants {(pick == null ? "nothing" : pick)}");
            if (pick != null && pick.Price <= Cash)
            {
                await Buy(s, pick);
                continue;
            }
            // The cash it saves for may be waiting in the offices: they pay into the vault when their screen shows, and its collect button brings it.
            if (pick != null && Cash + ExpectedVault(s) >= pick.Price && GameManager.AcilanToplamOfis > 0 && await s.Offices.Open())
            {
                await OfficeChores(s);
                Remember(s, s.Offices);
                if (pick.Price <= Cash) continue;
            }
            await Wait(s, pick);
        }
    }

    // ---- what the player knows ---------------------------------------------------------------

    private IEnumerable<Page> ShoppingPages(Session s)
    {
        if (Buys(OfferKind.Subject)) yield return s.Subjects;
        if (Buys(OfferKind.Element)) yield return s.Elements;
        if (Buys(OfferKind.Hero) || Buys(OfferKind.HeroUpgrade)) yield return s.Roster;
        if (Buys(OfferKind.Office) || Buys(OfferKind.OfficeUpgrade)) yield return s.Offices;
    }

    private static Page PageOf(Session s, OfferKind kind) => kind switch
    {
        OfferKind.Element => s.Elements,
        OfferKind.Subject => s.Subjects,
        OfferKind.Hero or OfferKind.HeroUpgrade => s.Roster,
        _ => s.Offices,
    };

    private static List<Offer> OffersOn(Session s, Page page) => page switch
    {
        ShopPage shop => shop.Offers(),
        RosterPage roster => roster.Offers(),
        OfficePage offices => OfficeOffers(offices),
        _ => [],
    };

    private static List<Offer> OfficeOffers(OfficePage offices)
    {
        var list = offices.Offers();
        if (offices.Rented().Any())
        {
            var (hired, limit) = OfficePage.Managers;
            if (hired < limit && OfficePage.ManagerPrice > 0) list.Add(new Offer(OfferKind.Manager, 0, OfficePage.ManagerPrice, null));
            list.Add(new Offer(OfferKind.VaultUpgrade, 0, OfficePage.VaultUpgradePrice, null));
        }
        return list;
    }

    /// <summary>Takes in what an open page offers, in place of what it offered before.</summary>
    private void Remember(Session s, Page page)
    {
        var kinds = page switch
        {
            ShopPage shop => shop == s.Elements ? [OfferKind.Element] : new[] { OfferKind.Subject },
            RosterPage => [OfferKind.Hero, OfferKind.HeroUpgrade],
            _ => [OfferKind.Office, OfferKind.OfficeUpgrade, OfferKind.Manager, OfferKind.VaultUpgrade],
        };
        foreach (var key in _known.Keys.Where(k => kinds.Contains(k.Item1)).ToList()) _known.Remove(key);
        foreach (var o in OffersOn(s, page))
            if (Buys(o.Kind)) _known[(o.Kind, o.Number)] = o;
        if (page is RosterPage roster)
            foreach (var (hero, bonus) in roster.Made()) _heroBonus[hero] = bonus;
        if (page is OfficePage op)
            foreach (var slot in op.Rented())
                _offices[slot.sirasi] = new SeenOffice(slot.CashOfisText, slot.FinalKazancTimer, slot.Herosu, slot.yardimcisi);
        _lookedAt[page.RootName] = s.Loop.Frame;
    }

    private bool Stale(Session s, Page page) =>
        !_lookedAt.TryGetValue(page.RootName, out long at) || s.Loop.Frame - at > s.Loop.FramesIn(LookEvery);

    /// <summary>A bar button's "!" says the cash covers the next purchase there.</summary>
    private static bool Marked(Session s, string button) => s.Hands.Find(button)?.FindChild("Unlem") is { activeSelf: true };

    private async Task LookAround(Session s)
    {
        foreach (var page in ShoppingPages(s))
        {
            bool due = Stale(s, page) || page == s.Offices && OfficeVisitDue(s);
            bool marked = page switch
            {
                ShopPage shop => Marked(s, shop == s.Elements ? "ElementButton" : "SubjectButton"),
                RosterPage => Marked(s, "HeroButton"),
                _ => false,
            };
            if (marked && _lookedAt.TryGetValue(page.RootName, out long at) && s.Loop.Frame - at > s.Loop.FramesIn(10)) due = true;
            if (!due) continue;
            if (!await page.Open()) continue;
            if (page == s.Offices) await OfficeChores(s);
            Remember(s, page);
        }
    }

    // ---- what it is worth ----------------------------------------------------------------------

    /// <summary>Office income per second as last seen on the office screen.</summary>
    private double OfficeIncome => _offices.Values.Sum(o => o.PerSecond);

    /// <summary>Income per second the player counts on: the top bar's idle income, its own taps, the offices.</summary>
    protected double Income(Session s) =>
        GameManager._SecondlyCash + GameManager.ClickerEarnings * _tapRate + OfficeIncome;

    private double Value(Offer o)
    {
        double best;
        switch (o.Kind)
        {
            case OfferKind.Element: return (o.Gain ?? 0) * _tapRate;
            case OfferKind.Subject: return o.Gain ?? 0;
            case OfferKind.Office: return o.Cycle > 0 ? (o.Gain ?? 0) / o.Cycle : 0;
            case OfferKind.OfficeUpgrade:
                // A level at a time (the offer is priced so): the multiplier is chosen when buying.
                if (!_offices.TryGetValue(o.Number, out var office) || o.Cycle <= 0) return 0;
                double step = _officeStep.TryGetValue(o.Number, out double learned) ? learned : office.Income * 0.3;
                return step / o.Cycle;
            case OfferKind.Hero:
                // A hero is made by tapping, and pays through the office it staffs: an empty one, or one whose hero brings less.
                if (_tapRate <= 0) return 0;
                return _offices.Values.Select(x => SeatGain(x, o.Gain ?? 0)).DefaultIfEmpty(0).Max();
            case OfferKind.HeroUpgrade:
                // The office shows its income with the hero's bonus in it: a step of the bonus adds its share of the income without.
                var at = _offices.Values.Where(x => x.Hero == o.Number).ToList();
                if (at.Count == 0) return 0;
                double bonus = o.Gain ?? 0;
                double per = _heroStep.TryGetValue(o.Number, out double h) ? h : bonus / 2;
                return at[0].PerSecond * per / (100 + bonus);
            case OfferKind.Manager:
                best = _offices.Values.Where(x => x.Manager == 0).Select(x => x.PerSecond).DefaultIfEmpty(0).Max();
                return ManagerShare * best;
            case OfferKind.VaultUpgrade:
                // A full vault stops every office: a vault that fills faster than visits come costs all their income.
                double fills = OfficeIncome > 0 ? OfficePage.VaultCapacity / OfficeIncome : double.PositiveInfinity;
                return fills < MinVisit * 3 ? OfficeIncome : fills < VaultSeconds ? OfficeIncome * VaultShare : 0;
            default: return 0;
        }
    }

    private double BonusOf(int hero) => hero != 0 && _heroBonus.TryGetValue(hero, out double b) ? b : 0;

    /// <summary>Income per second a hero with <paramref name="bonus"/> would add in <paramref name="office"/> in place of its hero.</summary>
    private double SeatGain(SeenOffice office, double bonus)
    {
        double now = BonusOf(office.Hero);
        double without = office.PerSecond / (1 + now / 100);
        return Math.Max(0, without * (bonus - now) / 100);
    }

    private Offer? Pick(Session s)
    {
        long now = s.Loop.Frame;
        var open = _known.Values.Where(o => !(_refusedUntil.TryGetValue((o.Kind, o.Number), out long until) && now < until)).ToList();
        double income = Income(s);
        var cheapNew = open
            .Where(o => o.Kind == OfferKind.Office || o.Kind == OfferKind.Hero && _tapRate > 0)
            .Where(o => o.Price > 0 && o.Price <= NewThingSeconds * income)
            .MinBy(o => o.Price);
        if (cheapNew != null) return cheapNew;
        var valued = open
            .Select(o => (Offer: o, Value: Value(o)))
            .Where(o => o.Value > 0 && o.Offer.Price > 0)
            .ToList();
        return valued.Count == 0 ? null : Choose(valued, Cash, income);
    }

    // ---- buying ---------------------------------------------------------------------------------

    private async Task Buy(Session s, Offer wanted)
    {
        var page = PageOf(s, wanted.Kind);
        if (!await page.Open()) { Refuse(s, wanted); return; }
        var fresh = OffersOn(s, page).FirstOrDefault(o => o.Kind == wanted.Kind && o.Number == wanted.Number);
        if (fresh == null || fresh.Price > Cash)
        {
            Remember(s, page);
            return;
        }
        bool took = wanted.Kind switch
        {
            OfferKind.OfficeUpgrade => await UpgradeOffice(s, fresh),
            OfferKind.HeroUpgrade => await UpgradeHero(s, fresh),
            OfferKind.Manager => await HireManager(s),
            OfferKind.VaultUpgrade => await s.Offices.UpgradeVault(),
            OfferKind.Element or OfferKind.Subject => await ((ShopPage)page).Take(fresh),
            OfferKind.Hero => await s.Roster.Take(fresh),
            _ => await s.Offices.Take(fresh),
        };
        if (!took) Refuse(s, wanted);
        if (page == s.Offices && took) await OfficeChores(s);
        Remember(s, page);
    }

    /// <summary>An offer that would not be bought is left alone for a while (a dead button shows as a stalled game).</summary>
    private void Refuse(Session s, Offer o) => _refusedUntil[(o.Kind, o.Number)] = s.Loop.Frame + s.Loop.FramesIn(LookEvery);

    /// <summary>Levels an office press can buy, as its multiplier button steps through them.</summary>
    private static readonly int[] Multipliers = [1, 10, 50, 100];

    /// <summary>
    /// Upgrades an office, with the multiplier set to the most levels the cash covers a few times over
    /// (a player with cash for hundreds of levels does not press hundreds of times); learns what a
    /// level adds from the income shown before and after.
    /// </summary>
    private async Task<bool> UpgradeOffice(Session s, Offer o)
    {
        var slot = s.Offices.Slot(o.Number);
        if (slot == null) return false;
        double perLevel = o.Price;
        int want = Multipliers.Last(m => m == 1 || perLevel * m * 1.5 <= Cash / 3);
        if (slot.upgx != want) await s.Offices.SetMultiplier(o.Number, want);
        // The levels cost more than the guess: back down to what the cash covers.
        for (int i = 0; i < Multipliers.Length && slot.upgradeCash > Cash && slot.upgx != 1; i++)
            await s.Offices.SetMultiplier(o.Number, Multipliers[Math.Max(0, Array.IndexOf(Multipliers, slot.upgx) - 1)]);
        if (slot.upgradeCash > Cash) return true;
        double before = slot.CashOfisText;
        int levels = slot.upgradekac;
        bool took = await s.Offices.Take(o);
        int gained = slot.upgradekac - levels;
        if (took && gained > 0 && slot.CashOfisText > before) _officeStep[o.Number] = (slot.CashOfisText - before) / gained;
        return took;
    }

    private async Task<bool> UpgradeHero(Session s, Offer o)
    {
        double before = s.Roster.BonusOf(o.Number);
        bool took = await s.Roster.Take(o);
        double after = s.Roster.BonusOf(o.Number);
        if (took && after > before) _heroStep[o.Number] = after - before;
        return took;
    }

    private async Task<bool> HireManager(Session s)
    {
        var office = s.Offices.Rented().Where(x => x.yardimcisi == 0).OrderByDescending(x => x.FinalKazancTimer > 0 ? x.CashOfisText / x.FinalKazancTimer : 0).FirstOrDefault();
        return office != null && await s.Offices.HireManager(office.sirasi);
    }

    // ---- waiting and chores ---------------------------------------------------------------------

    /// <summary>What the vault should hold by now: what it showed at the last visit and what the offices have earned since, up to its capacity.</summary>
    private double ExpectedVault(Session s)
    {
        if (_officeVisit == long.MinValue) return 0;
        double since = (s.Loop.Frame - _officeVisit) / (double)s.Loop.FrameRate;
        return Math.Min(OfficePage.VaultCapacity, OfficePage.VaultContent + OfficeIncome * since);
    }

    private bool OfficeVisitDue(Session s)
    {
        if (_offices.Count == 0 && GameManager.AcilanToplamOfis == 0) return false;
        double income = OfficeIncome;
        double every = income > 0 ? Math.Clamp(OfficePage.VaultCapacity / income * 0.6, MinVisit, 180) : 180;
        return s.Loop.Frame - _officeVisit > s.Loop.FramesIn(every);
    }

    /// <summary>At the office screen: the vault emptied, free heroes put to work, the manager price seen once.</summary>
    private async Task OfficeChores(Session s)
    {
        _officeVisit = s.Loop.Frame;
        await s.Offices.CollectVault();
        if (Buys(OfferKind.Manager) && OfficePage.ManagerPrice <= 0 && s.Offices.Rented().Any()) await s.Offices.PeekManagers();
        if (Buys(OfferKind.Hero)) await SeatHeroes(s);
    }

    /// <summary>
    /// Puts the best free hero to work where it adds most: an empty office, or one whose hero brings
    /// less (that hero is taken off first and may find a seat of its own the next time round).
    /// </summary>
    private async Task SeatHeroes(Session s)
    {
        for (int round = 0; round < 6 && OfficePage.FreeHeroes > 0; round++)
        {
            var seated = s.Offices.Rented().Select(x => x.Herosu).Where(h => h != 0).ToHashSet();
            double free = _heroBonus.Where(h => !seated.Contains(h.Key)).Select(h => h.Value).DefaultIfEmpty(0).Max();
            var best = s.Offices.Rented()
                .Select(x => (Slot: x, Gain: SeatGain(new SeenOffice(x.CashOfisText, x.FinalKazancTimer, x.Herosu, x.yardimcisi), free)))
                .Where(x => x.Gain > 0 || x.Slot.Herosu == 0)
                .OrderByDescending(x => x.Gain).FirstOrDefault();
            if (best.Slot == null) return;
            if (best.Slot.Herosu != 0 && !await s.Offices.RemoveHero(best.Slot.sirasi)) return;
            if (!await s.Offices.AssignHero(best.Slot.sirasi)) return;
        }
    }

    private async Task Chores(Session s)
    {
        await s.DismissPopups();
        if (s.Lab.Usable)
        {
            await s.Lab.CollectHero();
            for (int i = 0; i < 10 && s.Lab.HoldsChests; i++)
                if (!await s.Lab.OpenChest()) break;
        }
        if (s.Quests.Waiting && await s.Quests.Open())
        {
            await s.Quests.CollectAll();
            await s.Quests.Close();
        }
        var potion = Potion(GameManager._SecondlyCash, GameManager.ClickerEarnings * _tapRate, OfficeIncome);
        if (potion != null && potion.Flag() == 0 && GameManager._Crystal >= PotionPrice(potion) && await s.Potions.Open())
        {
            await s.Potions.BuyAndDrink(potion);
            await s.Potions.Close();
        }
    }

    private static int PotionPrice(PowerUpKind kind) =>
        RewardContent.Loaded.PowerUps.FirstOrDefault(p => p.Kind == kind.Name)?.Price ?? int.MaxValue;

    /// <summary>
    /// A hero paid for is made before anything else is bought: the player stays in the laboratory
    /// tapping its bar and collects it when full, leaving only to empty the vault when it is due.
    /// False when no hero is in the making (or this player does not tap).
    /// </summary>
    private async Task<bool> MakeHero(Session s)
    {
        if (_tapRate <= 0 || !LabPage.Creating) return false;
        long until = s.Loop.Frame + s.Loop.FramesIn(MakingAtMost);
        while (LabPage.Creating && s.Loop.Frame < until)
        {
            if (OfficeVisitDue(s) && await s.Offices.Open())
            {
                await OfficeChores(s);
                Remember(s, s.Offices);
            }
            if (!await s.ToLab())
            {
                await s.Seconds(1);
                continue;
            }
            await s.Lab.Work(LongestWait, _tapRate);
            long at = s.Loop.Frame;
            await Chores(s);
            // A full bar whose collect did not take: time moves on all the same.
            if (s.Loop.Frame == at) await s.NextFrame();
        }
        s.Hands.Trace?.Invoke(LabPage.Creating ? "leaves the hero in the making for a look at the shops" : "hero made");
        return true;
    }

    /// <summary>In the laboratory until the cash may cover <paramref name="pick"/> (or a while, if nothing is wanted), tapping if it taps.</summary>
    private async Task Wait(Session s, Offer? pick)
    {
        double income = Income(s);
        double seconds = pick == null || income <= 0 ? LongestWait : Math.Clamp((pick.Price - Cash - ExpectedVault(s)) / income, 1, LongestWait);
        if (!await s.ToLab())
        {
            await s.Seconds(seconds);
            return;
        }
        await s.Lab.Work(seconds, _tapRate);
    }
}
