using Vantor.Engine;
using Vantor.Game.Lab;

namespace Vantor.Sim.Playing.Pages;

/// <summary>The element shop or the subject shop: each shown row is bought once, then upgraded.</summary>
public sealed class ShopPage(Session session, ShopKind kind, string button) : Page(session)
{
    public ShopKind Kind { get; } = kind;
    public override string RootName => Kind.RootName;
    protected override string Button => button;
    private OfferKind OfferKind => Kind == ShopKind.Elements ? OfferKind.Element : OfferKind.Subject;

    private GameObject? List => Root?.Find("Panel/Body/Scroll/List");

    /// <summary>What each shown row offers: the buy of a new row, the upgrade of a bought one.</summary>
    public List<Offer> Offers()
    {
        var offers = new List<Offer>();
        var list = List;
        if (list == null || !IsOpen) return offers;
        for (int i = 0; i < list.childCount; i++)
        {
            var row = list.GetChild(i);
            if (!row.activeSelf || row.GetComponent<ShopItemRow>() is not { } r) continue;
            offers.Add(r.satinalindi
                ? new Offer(OfferKind, i, r.CashUpgrade, r.starterCoins)
                : new Offer(OfferKind, i, r.starterFiyat, r.starterCoins));
        }
        return offers;
    }

    /// <summary>Presses the row's buy or upgrade button; true when it took the click.</summary>
    public async Task<bool> Take(Offer offer)
    {
        var list = List;
        if (list == null || offer.Number >= list.childCount) return false;
        var row = list.GetChild(offer.Number);
        var r = row.GetComponent<ShopItemRow>();
        if (r == null) return false;
        bool buying = !r.satinalindi;
        bool took = await Hands.Click(row.Find(buying ? "_Buy/_SatinalBut" : "_Upg/_UpgBut"));
        // A purchase reveals the next row a moment later.
        if (took && buying) await S.Seconds(0.4);
        return took;
    }
}
