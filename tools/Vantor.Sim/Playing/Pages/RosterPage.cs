using Vantor.Engine;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.State;

namespace Vantor.Sim.Playing.Pages;

/// <summary>
/// The hero roster's cash list: the next hero to rent (one is made at a time, in the laboratory)
/// and the upgrades of the heroes made, each raising the office bonus the row shows.
/// </summary>
public sealed class RosterPage(Session session) : Page(session)
{
    public override string RootName => RentHeroScreen.RootName;
    protected override string Button => "HeroButton";
    public override bool IsOverlay => false;

    private GameObject? List => Root?.Find("Panel/Body/Scroll/List");

    // The loading cover lifts after a moment; the rows are made one a tick the first time.
    protected override async Task Ready()
    {
        await S.Seconds(HeroRentLoading.Seconds + 0.1);
        await S.Until(() => List is { } l && l.childCount > GameContent.Heroes.Cash.Count && Rows().All(h => h.started), 5);
    }

    private IEnumerable<HeroRent> Rows()
    {
        var list = List;
        if (list == null) yield break;
        for (int i = 0; i < list.childCount; i++)
            if (list.GetChild(i).GetComponent<HeroRent>() is { } h) yield return h;
    }

    /// <summary>A hero in the making: the laboratory's bar is filling (the roster sells none meanwhile).</summary>
    public static bool Busy => GameManager.KahramanYaratiliyor;

    /// <summary>The next hero to rent (while none is in the making) and the upgrade of each hero made, with the bonus each shows.</summary>
    public List<Offer> Offers()
    {
        var offers = new List<Offer>();
        if (!IsOpen) return offers;
        foreach (var h in Rows())
        {
            if (!h.started || h.kapaliyiz) continue;
            if (h.yaratildimi) offers.Add(new Offer(OfferKind.HeroUpgrade, h.KarakterNo, h.upgradeCashKac, h.AktifKazanci));
            else if (!h.alinmis && !Busy) offers.Add(new Offer(OfferKind.Hero, h.KarakterNo, h.fiyat, h.AktifKazanci));
        }
        return offers;
    }

    /// <summary>The heroes made, with the office bonus each row shows.</summary>
    public IEnumerable<(int Hero, double Bonus)> Made() => Rows().Where(h => h.started && h.yaratildimi).Select(h => (h.KarakterNo, h.AktifKazanci));

    /// <summary>The office bonus row <paramref name="number"/> shows now.</summary>
    public double BonusOf(int number) => Rows().FirstOrDefault(h => h.KarakterNo == number)?.AktifKazanci ?? 0;

    public async Task<bool> Take(Offer offer)
    {
        var h = Rows().FirstOrDefault(r => r.KarakterNo == offer.Number);
        if (h == null) return false;
        var button = offer.Kind == OfferKind.Hero ? h.satinAlbtn : h.upgradebtn;
        return button != null && await Hands.Click(button.gameObject);
    }
}
