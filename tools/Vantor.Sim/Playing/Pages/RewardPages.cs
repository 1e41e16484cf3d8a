using Vantor.Engine;
using Vantor.Game.Rewards;
using Vantor.Game.Ui;

namespace Vantor.Sim.Playing.Pages;

/// <summary>A list window of the rewards: its rows are made one a tick when it first opens.</summary>
public abstract class RewardListPage<TRow>(Session session, int rows) : Page(session) where TRow : class
{
    protected GameObject? List => Root?.Find("Panel/Body/Scroll/List");

    protected override Task Ready() => S.Until(() => Rows().Count() >= rows, 3);

    public IEnumerable<TRow> Rows()
    {
        var list = List;
        if (list == null) yield break;
        for (int i = 0; i < list.childCount; i++)
            if (list.GetChild(i).GetComponent<TRow>() is { } row) yield return row;
    }
}

/// <summary>The quests: the "!" on the bar's quest button says crystals wait; each row's collect button pays its own.</summary>
public sealed class QuestPage(Session session) : RewardListPage<Gorevler>(session, QuestKind.All.Count)
{
    public override string RootName => QuestsScreen.RootName;
    protected override string Button => "QuestButton";

    /// <summary>The bar's mark is up: some quest holds crystals.</summary>
    public bool Waiting => Hands.Find("QuestButton")?.FindChild("Unlem") is { activeSelf: true };

    /// <summary>Collects every quest that holds crystals; the number collected.</summary>
    public async Task<int> CollectAll()
    {
        int n = 0;
        foreach (var q in Rows().ToList())
            if (q._collectbtn is { interactable: true } b && await Hands.Click(b.gameObject)) n++;
        return n;
    }
}

/// <summary>The power-up store behind the bar's "more" button: bought for crystals into a stock, drunk from it.</summary>
public sealed class PotionPage(Session session) : RewardListPage<PowerUpStore>(session, Vantor.Game.Content.RewardContent.Loaded.PowerUps.Count)
{
    public override string RootName => PowerUpScreen.RootName;
    protected override string Button => "PotionButton";
    protected override bool BehindMore => true;

    public PowerUpStore? Row(PowerUpKind kind) => Rows().FirstOrDefault(r => r.Kind == kind);

    /// <summary>Buys one of <paramref name="kind"/> (when the crystals cover it) and drinks one from the stock.</summary>
    public async Task<bool> BuyAndDrink(PowerUpKind kind)
    {
        var row = Row(kind);
        if (row == null || kind.Flag() != 0) return false;
        if (row.activePower == 0 && !(row._buyBtn is { interactable: true } buy && await Hands.Click(buy.gameObject))) return false;
        await S.Seconds(0.1);
        return row._useBtn is { interactable: true } use && await Hands.Click(use.gameObject);
    }
}

/// <summary>The chest shop behind the bar's "more" button: chests for crystals, then opened in the laboratory.</summary>
public sealed class ChestShopPage(Session session) : RewardListPage<ChestOffer>(session, ChestKind.All.Count)
{
    public override string RootName => ChestShopScreen.RootName;
    protected override string Button => "ShopButton";
    protected override bool BehindMore => true;

    public async Task<bool> Buy(ChestKind kind)
    {
        var row = Rows().FirstOrDefault(r => r.Kind == kind);
        return row?._buy is { interactable: true } b && await Hands.Click(b.gameObject);
    }
}
