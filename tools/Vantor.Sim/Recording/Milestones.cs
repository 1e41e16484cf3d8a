using Vantor.Game.Content;

namespace Vantor.Sim.Recording;

/// <summary>The kinds of milestone, in the order the report lists them.</summary>
public enum MilestoneKind { Level, Element, Subject, FirstHeroRented, Hero, Office, Manager, PowerUp }

/// <summary>Something new the player met, and when (game hours from the start of the run).</summary>
public sealed record Milestone(MilestoneKind Kind, int Number, string Label, double Hours)
{
    /// <summary>Orders the rows of a table: by kind, then by number.</summary>
    public (MilestoneKind, int) Key => (Kind, Number);

    /// <summary>Something new to buy or use (a level is a step, not a new thing).</summary>
    public bool IsNew => Kind != MilestoneKind.Level;
}

/// <summary>
/// Watches the readout for firsts: each level the report names, the first hero rented, each
/// hero made, office rented, element and subject bought, manager hired, and the first power-up.
/// </summary>
public sealed class Milestones
{
    /// <summary>Levels worth a row of the table.</summary>
    public static readonly int[] Levels = [2, 5, 10, 20, 30, 40, 50, 75, 100];

    private readonly List<Milestone> _all = new();
    private readonly HashSet<(MilestoneKind, int)> _seen = new();

    public IReadOnlyList<Milestone> All => _all;

    /// <summary>Takes what is new in <paramref name="now"/> at <paramref name="hours"/>.</summary>
    public void Watch(in Readout now, double hours, int managers)
    {
        foreach (int level in Levels)
            if (now.Level >= level) Add(MilestoneKind.Level, level, $"Level {level}", hours);
        if (now.HeroRented > 0) Add(MilestoneKind.FirstHeroRented, 0, "First hero rented", hours);
        for (int n = 1; n <= now.HeroesMade; n++) Add(MilestoneKind.Hero, n, $"Hero {n} made: {HeroName(n)}", hours);
        for (int n = 1; n <= now.Offices; n++) Add(MilestoneKind.Office, n, $"Office {n}: {OfficeName(n)}", hours);
        for (int n = 1; n <= now.Elements; n++) Add(MilestoneKind.Element, n, $"Element {n}: {ItemName(GameContent.Elements, n)}", hours);
        for (int n = 1; n <= now.Subjects; n++) Add(MilestoneKind.Subject, n, $"Subject {n}: {ItemName(GameContent.Subjects, n)}", hours);
        if (now.PowerUpRunning) Add(MilestoneKind.PowerUp, 0, "First power-up", hours);
        for (int n = 1; n <= managers; n++) Add(MilestoneKind.Manager, n, $"Manager {n} hired", hours);
    }

    private void Add(MilestoneKind kind, int number, string label, double hours)
    {
        if (_seen.Add((kind, number))) _all.Add(new Milestone(kind, number, label, hours));
    }

    private static string ItemName(ShopContent shop, int n) => n <= shop.Items.Count ? shop.Items[n - 1].Name.En : "?";

    private static string HeroName(int n) => n <= GameContent.Heroes.Cash.Count ? GameContent.Heroes.CashHero(n).Name.En : "?";

    private static string OfficeName(int n) => n <= OfficeContent.Offices.Count ? OfficeContent.Offices[n - 1].Name.En : "?";
}
