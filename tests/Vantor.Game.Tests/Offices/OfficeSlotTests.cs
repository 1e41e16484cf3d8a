using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Offices;
using Vantor.Game.State;
using static Vantor.Game.Tests.Offices.OfficeParts;

namespace Vantor.Game.Tests.Offices;

/// <summary>Renting and upgrading office slots, played on the office screen.</summary>
[Collection("GameStatics")]
public sealed class OfficeSlotTests
{
    private const double Eps = 1e-6;

    private static OfficeInfo Info(int n) => OfficeContent.Offices[n - 1];

    [Fact]
    public void A_new_player_rents_the_first_office_from_the_start_cash()
    {
        using var game = OfficeHost.InMainScene();
        Assert.Equal(15000, GameManager._Para);
        game.OpenOffices(slots: 2);
        var first = Info(1);
        Assert.True(first.Price <= 15000);

        // The vault and the first two offices for rent; nothing further down.
        var column = game.Column();
        Assert.True(column.GetChild(0).activeSelf);
        Assert.All(Enumerable.Range(1, 2), n => Assert.True(column.GetChild(n).activeSelf));
        Assert.False(column.GetChild(3).activeSelf);
        Assert.Equal(first.Name.En, game.Label(1, "_isim"));
        Assert.True(game.Part(1, "_satinalarea").activeSelf);
        Assert.False(game.Part(1, "_upgradearea").activeSelf);
        Assert.Equal("$3,000", game.Label(1, "_satinalarea/_SatinalBut/Text"));
        Assert.Equal("Earns $120 every 3 sec", game.Label(1, "_satinalarea/_earnstext"));
        // The vault cannot be enlarged before the first office.
        Assert.True(game.Column().GetChild(0).Find("kepenk")!.activeSelf);
        Assert.False(game.Column().GetChild(0).Find("upgarea")!.activeSelf);
        // What the player cannot pay for cannot be pressed.
        Assert.False(game.Part(2, "_satinalarea/_SatinalBut").GetComponent<Button>()!.interactable);

        Assert.True(game.Buy(1));

        Assert.Equal(15000 - first.Price, GameManager._Para, Eps);
        Assert.Equal(15000 - first.Price, StateKeys.YeniPara.Load(), Eps);
        Assert.Equal(1, GameManager.AcilanToplamOfis);
        Assert.Equal(1, StateKeys.AcilanToplamOfis.Load());
        Assert.Equal(5, GameManager._Reputation);
        Assert.Equal(1, OfficeKeys.OfisSatinAlindimiNum[1].Load());
        Assert.Equal(1, OfficeKeys.OfisUpgradeKacNum[1].Load());
        Assert.Equal(first.Income, OfficeKeys.OfisKazanclariNum[1].Load(), Eps);
        Assert.Equal(first.Cycle, OfficeKeys.OfisEnsnMaxKac[1].Load());
        Assert.Equal(100, OfficeKeys.OfisMileStone[1].Load());
        Assert.Equal(1, OfficeKeys.OfisTipNumarasi[1].Load());
        Assert.Equal(0, OfficeKeys.OfiseKayitliHeroNum[1].Load());
        Assert.Equal(0, OfficeKeys.OfiseKayitliYardimciNum[1].Load());
        Assert.Equal(game.Host.Clock.UtcNow, OfficeKeys.StartCollectTimeNo[1].Load(), TimeSpan.FromSeconds(1));

        game.Host.RunFor(1.1);
        Assert.False(game.Part(1, "_satinalarea").activeSelf);
        Assert.True(game.Part(1, "_upgradearea").activeSelf);
        Assert.Equal("LEVEL 1", game.Label(1, "_upgradearea/_upgradesayisi"));
        Assert.Equal("$120", game.Label(1, "_upgradearea/_CashShowArea/_anlikkazanc"));
        Assert.Equal("3 sec", game.Label(1, "_upgradearea/_second"));
        Assert.Equal("1x", game.Label(1, "_upgradearea/UpgX/Text"));
        Assert.False(game.Column().GetChild(0).Find("kepenk")!.activeSelf);
        Assert.True(game.Column().GetChild(0).Find("upgarea")!.activeSelf);
        // The next office comes into view.
        Assert.True(column.GetChild(3).activeSelf);
        Assert.False(column.GetChild(4).activeSelf);
    }
}
