using System.Globalization;
using Vantor.Engine;
using Vantor.Game.Heroes;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// A hero's entry in the office screen's staff roster: whether the hero is created, free or at
/// work and where. Entries of busy heroes stay under "HeroBilgi"; free created heroes move under
/// <see cref="AtanmamisHerolar"/>, heroes not created yet under <see cref="KurulmamisHerolar"/>.
/// </summary>
public sealed class HeroOfisSystem : Behaviour
{
    /// <summary>The hero number (the object takes it as its name).</summary>
    public int heronum;
    public int herokullanilmiyor;
    public int heroyaratilmis;
    /// <summary>The office the hero staffs, 0 for none.</summary>
    public int NereyeAtandi;
    public GameObject? AtanmamisHerolar;
    public GameObject? KurulmamisHerolar;

    public const string RosterName = "HeroKadro";
    public const string BusyName = "HeroBilgi";
    public const string FreeName = "AtanmamisHerolar";
    public const string NotCreatedName = "KurulmamisHerolar";

    /// <summary>Every hero number of the game, in order (cash heroes, then epic heroes).</summary>
    public static IReadOnlyList<int> HeroNumbers => HeroKeys.SatinAlinmisKarakter.NewGameIndices;

    public static bool IsCreated(int hero) => HeroKeys.KarakterYaratilmis[hero].LoadOr(0) == 1;

    /// <summary>The hero staffs an office.</summary>
    public static bool IsBusy(int hero) => HeroKeys.HeroKullanilmiyor[hero].LoadOr(0) == 1;

    protected override void OnEnable() => HeroBilgiCheck();

    /// <summary>Reads the hero's state again and moves the entry to where it belongs.</summary>
    public void HeroBilgiCheck()
    {
        gameObject.name = heronum.ToString(CultureInfo.InvariantCulture);
        if (HeroKeys.KarakterYaratilmis[heronum].Exists)
        {
            herokullanilmiyor = HeroKeys.HeroKullanilmiyor[heronum].LoadOr(0);
            heroyaratilmis = HeroKeys.KarakterYaratilmis[heronum].Load();
            NereyeAtandi = HeroKeys.HeroOfisi[heronum].LoadOr(0);
        }
        else herokullanilmiyor = heroyaratilmis = NereyeAtandi = 0;

        if (herokullanilmiyor != 0)
        {
            // A busy hero's entry goes back among the busy ones.
            var busy = Roster()?.FindChild(BusyName);
            if (busy != null && gameObject.parent != busy && gameObject.parent?.parent == busy.parent) gameObject.SetParent(busy);
        }
        else if (heroyaratilmis == 1 && NereyeAtandi == 0) MoveUnder(AtanmamisHerolar);
        else if (heroyaratilmis == 0 && NereyeAtandi == 0) MoveUnder(KurulmamisHerolar);
    }

    private void MoveUnder(GameObject? container)
    {
        if (container != null && gameObject.parent != container) gameObject.SetParent(container);
    }

    // ---- the roster ------------------------------------------------------------------------------------

    private static GameObject? s_roster;

    /// <summary>The roster on the office screen, shown or hidden; null when the screen is not built.</summary>
    public static GameObject? Roster()
    {
        if (s_roster == null || s_roster.IsDestroyed) s_roster = BottomButtons.FindPanel(RosterName);
        return s_roster;
    }

    /// <summary>Free created heroes, as the roster last read them.</summary>
    public static int FreeHeroes() => Roster()?.FindChild(FreeName)?.childCount ?? 0;

    /// <summary>The entry of hero <paramref name="hero"/> reads its state again (after an assignment or a removal).</summary>
    public static void Recheck(int hero)
    {
        var roster = Roster();
        if (roster == null) return;
        foreach (var g in roster.SelfAndDescendants())
            if (g.GetComponent<HeroOfisSystem>() is { } entry && entry.heronum == hero)
            {
                entry.HeroBilgiCheck();
                return;
            }
    }

    /// <summary>Every entry reads its state again (the office screen is shown: heroes may have been created meanwhile).</summary>
    public static void RecheckAll()
    {
        var roster = Roster();
        if (roster == null) return;
        foreach (var entry in roster.GetComponentsInChildren<HeroOfisSystem>(includeInactive: true)) entry.HeroBilgiCheck();
    }

    /// <summary>The roster under <paramref name="parent"/>: a hidden model of one entry per hero number.</summary>
    public static GameObject BuildRoster(GameObject parent)
    {
        var roster = new GameObject(RosterName, parent);
        var busy = new GameObject(BusyName, roster);
        var free = new GameObject(FreeName, roster);
        var notCreated = new GameObject(NotCreatedName, roster);
        foreach (int h in HeroNumbers)
        {
            var entry = new GameObject(h.ToString(CultureInfo.InvariantCulture), busy).AddComponent<HeroOfisSystem>();
            entry.heronum = h;
            entry.AtanmamisHerolar = free;
            entry.KurulmamisHerolar = notCreated;
        }
        roster.SetActive(false);
        return roster;
    }
}
