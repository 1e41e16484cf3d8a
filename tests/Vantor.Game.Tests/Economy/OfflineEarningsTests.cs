using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Economy;

/// <summary>
/// Income while away: a returning player whose subjects earn 50 a second closes the game, time
/// passes outside it, and the next start offers a tenth of that income for the time away.
/// </summary>
[Collection("GameStatics")]
public sealed class OfflineEarningsTests
{
    private const double Income = 50;

    /// <summary>A player with subject income, the game closed; the stamp is now.</summary>
    private static GameHost Earner()
    {
        var game = GameHost.Played(() => StateKeys.SecondlyCash.Save(Income));
        EconomyKeys.timesaved.Save(game.Host.Clock.UtcNow);
        return game;
    }

    private static GameObject Panel(GameHost game) => game.Any(OfflineEarningsScreen.PanelName);

    /// <summary>Starts the game again after <paramref name="away"/> and lets the offer come up (or not).</summary>
    private static OfflineinvestEarnings ComeBack(GameHost game, TimeSpan away)
    {
        game.Host.Clock.Advance(away);
        game.Restart();
        game.Host.RunFor(1.0);
        return game.Component<OfflineinvestEarnings>();
    }

    public static TheoryData<string, double, double, double> Absences => new()
    {
        // what, minutes away, seconds paid (at least, at most)
        { "ten minutes", 10, 600, 615 },
        { "seven hours: six are paid", 7 * 60, 21600, 21600 },
        { "ten hours: six are paid", 10 * 60, 21600, 21600 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void Time_away_pays_a_tenth_of_the_subject_income_up_to_six_hours(string what, double minutes, double least, double most)
    {
        using var game = Earner();
        var offline = ComeBack(game, TimeSpan.FromMinutes(minutes));
        Assert.True(Panel(game).activeInHierarchy, what);
        Assert.InRange(offline.TimeSeconds, least, most);
        double amount = Income * (offline.TimeSeconds / 10f);
        Assert.Equal(amount, offline.ToplamKazanc);
        if (least == most) Assert.Equal(108000, offline.ToplamKazanc); // 50 x 21600 / 10
        // The stamp moves on as soon as the amount is known.
        Assert.True(game.Host.Clock.UtcNow - EconomyKeys.timesaved.Load() < TimeSpan.FromSeconds(2));

        // The amount counts up, then reads in full.
        var text = Panel(game).Find("Window/Amount")!.GetComponent<Text>()!;
        game.Host.RunFor(OfflineinvestEarnings.CountSeconds + 0.1);
        Assert.Equal("$" + TopCanvas.CashText(amount), text.text);
        Assert.Contains(minutes >= 60 ? "6 h 0 min" : "10 min", Panel(game).Find("Window/Away")!.GetComponent<Text>()!.text);

        double cash = GameManager._Para;
        int played = game.Host.Audio.Played.Count;
        Assert.True(game.Host.Click(game.Find(OfflineEarningsScreen.CollectName)));
        Assert.Equal(cash + amount, GameManager._Para, 1e-6);
        Assert.False(Panel(game).activeInHierarchy);
        Assert.Contains("OfisSatinAl", game.Host.Audio.Played.Skip(played));
        game.Host.Step();
        Assert.NotEmpty(game.Host.FindAll("CoinEffect"));
        // Kept: the cash is on disk within the second.
        game.Host.RunFor(1.0);
        Assert.True(StateKeys.YeniPara.Load() >= cash + amount);
    }

    public static TheoryData<string, double> NoPay => new()
    {
        { "a clock set back an hour", -60 },
        { "a short absence", 1.5 },
    };

    [Theory]
    [MemberData(nameof(NoPay))]
    public void A_short_absence_or_a_clock_set_back_pays_nothing_and_keeps_the_stamp(string what, double minutes)
    {
        using var game = Earner();
        var stamp = EconomyKeys.timesaved.Load();
        double cash = GameManager._Para;
        ComeBack(game, TimeSpan.FromMinutes(minutes));
        game.Host.RunFor(1.0);
        Assert.False(Panel(game).activeInHierarchy, what);
        Assert.Equal(stamp, EconomyKeys.timesaved.Load());
        Assert.InRange(GameManager._Para - cash, 0, Income * 3); // the idle income of the seconds since

        // A minute of play stamps the time again, so the next absence counts from there.
        game.Host.RunFor(TimeSave.Period + 1);
        var since = game.Host.Clock.UtcNow - EconomyKeys.timesaved.Load();
        Assert.InRange(since, TimeSpan.Zero, TimeSpan.FromSeconds(TimeSave.Period));
        var offline = ComeBack(game, TimeSpan.FromMinutes(10));
        Assert.True(Panel(game).activeInHierarchy);
        Assert.InRange(offline.TimeSeconds, 600, 615);
    }

    [Fact]
    public void Offline_at_the_start_nothing_is_offered_and_the_stamp_stays()
    {
        using var game = Earner();
        var stamp = EconomyKeys.timesaved.Load();
        game.Host.SetOnline(false);
        ComeBack(game, TimeSpan.FromHours(1));
        Assert.False(Panel(game).activeInHierarchy);
        Assert.Equal(stamp, EconomyKeys.timesaved.Load());
    }

    [Fact]
    public void A_watched_video_pays_the_amount_twice_and_only_once()
    {
        using var game = Earner();
        var offline = ComeBack(game, TimeSpan.FromHours(1));
        double amount = offline.ToplamKazanc;
        double cash = GameManager._Para;
        Assert.True(game.Host.Click(game.Find(OfflineEarningsScreen.DoubleName)));
        Assert.Equal(1, game.Host.Ads.Shown);
        Assert.Equal(cash + 2 * amount, GameManager._Para, 1e-6);
        Assert.False(Panel(game).activeInHierarchy);
        // However it is asked again, the double is paid once.
        offline.Collectit2x();
        Assert.Equal(cash + 2 * amount, GameManager._Para, 1e-6);
    }

    [Fact]
    public void Without_a_video_the_panel_says_so_and_the_plain_collect_still_pays()
    {
        using var game = Earner();
        game.Host.Ads.Fill = false;
        var offline = ComeBack(game, TimeSpan.FromHours(1));
        double cash = GameManager._Para;
        Assert.True(game.Host.Click(game.Find(OfflineEarningsScreen.DoubleName)));
        Assert.Equal(cash, GameManager._Para, 1e-6);
        Assert.True(Panel(game).activeInHierarchy);
        Assert.True(game.Find("Note").activeInHierarchy);

        Assert.True(game.Host.Click(game.Find(OfflineEarningsScreen.CollectName)));
        Assert.Equal(cash + offline.ToplamKazanc, GameManager._Para, 1e-6);
    }

    [Fact]
    public void A_second_boot_in_the_same_run_offers_nothing_again()
    {
        using var game = Earner();
        ComeBack(game, TimeSpan.FromHours(1));
        Assert.True(game.Host.Click(game.Find(OfflineEarningsScreen.CollectName)));
        // A cloud download or a pearl reset goes through the boot again, without leaving the game.
        game.Host.Clock.Advance(TimeSpan.FromHours(2));
        game.Host.World.MakeCurrent();
        SceneManager.LoadScene("StartScene");
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene == "StartScene", 2));
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene == "Sahne", 15));
        game.Host.RunFor(1.0);
        Assert.False(Panel(game).activeInHierarchy);
        Assert.Equal(0, game.Component<OfflineinvestEarnings>().ToplamKazanc);
    }
}
