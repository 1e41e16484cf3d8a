using Vantor.Engine.Storage;
using Vantor.Game.Economy;
using Vantor.Game.State;

namespace Vantor.Game.Tests.State;

/// <summary>What a crash (the window destroyed, the process killed) may cost: at most the last second.</summary>
[Collection("GameStatics")]
public sealed class ProgressOnDiskTests
{
    private sealed record Seen(double Time, double Cash, int Exp, long Reputation);

    [Fact]
    public void Cash_experience_and_reputation_on_disk_are_never_more_than_a_second_behind()
    {
        using var game = GameHost.InMainScene();
        game.RunPastLevelBlock();
        var host = game.Host;
        GameManager._SecondlyCash = 50;
        GameManager.ClickerEarnings = 10;
        GameManager._ClickExp = 3;
        var seen = new List<Seen>();
        double t = 0;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            if (frame % 18 == 0) Assert.True(host.Click(game.Find("TapArea")));
            // Reputation paid by a screen that leaves the saving to the top bar.
            if (frame % 120 == 60) GameManager._Reputation += 3;
            host.Step();
            t += host.FrameTime;
            seen.Add(new Seen(t, GameManager._Para, GameManager._Exp, GameManager._Reputation));
            if (t < 1.05) continue;
            // Everything here only grows, so what was true a second ago is the least the file may hold.
            var then = seen.Last(s => s.Time <= t - 1.0 + 1e-6);
            double cash = StateKeys.YeniPara.Load();
            Assert.True(cash >= then.Cash, $"at {t:F2} s the file holds ${cash}, a second before the game had ${then.Cash}");
            Assert.True(StateKeys.Exp.Load() >= then.Exp, $"at {t:F2} s the file holds {StateKeys.Exp.Load()} experience, a second before {then.Exp}");
            long rep = StateKeys.reputation.Load();
            Assert.True(rep >= then.Reputation, $"at {t:F2} s the file holds {rep} reputation, a second before {then.Reputation}");
        }
        Assert.True(GameManager._Exp > 0 && GameManager._Reputation > 0);
    }
}
