using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;
using Xunit.Abstractions;

namespace Vantor.Game.Tests.Ui;

/// <summary>The first session of a new player, played by pressing only what the tutorial points at.</summary>
[Collection("GameStatics")]
public sealed class TutorialTests(ITestOutputHelper output)
{
    private static bool At(int step) => StartGuide.GuideKac == step;

    [Fact]
    public void The_guide_leads_from_the_shops_through_the_first_hero_to_the_offices()
    {
        using var game = GameHost.AsNewPlayer();
        var presses = game.FollowGuide(() => At(12) && game.Host.Find("Officesbtn") != null);
        foreach (var p in presses.DistinctBy(p => (p.Step, p.Pressed))) output.WriteLine($"{p.Step}: {p.Pressed}");
        Assert.Equal(1, GameManager.idleShopNum);
        Assert.Equal(1, GameManager.clickerShopNum);
        Assert.Equal(1, GameManager.YaratilanToplamKahraman);
    }
}
