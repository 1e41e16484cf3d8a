using System.Numerics;
using Vantor.Engine;
using Vantor.Sim.Playing.Strategies;
using Vantor.Sim.Recording;
using Vantor.Sim.Running;

namespace Vantor.Sim.Tests;

/// <summary>The simulator playing the real game: what a strategy meets, and what a dead end looks like.</summary>
public sealed class SimulationTests
{
    /// <summary>A greedy player whose every click lands off the screen: the game as it is when no button works.</summary>
    private sealed class Butterfingers : GreedyStrategy
    {
        public override Vector2 AimAt(GameObject target) => new(-500, -500);
    }

    [Fact]
    public void Ten_minutes_of_greedy_play_buy_an_element_and_a_subject_and_reach_the_first_level_up()
    {
        var run = Simulation.Run(new RunSettings { Strategy = new GreedyStrategy(), Hours = 10.0 / 60 });

        Assert.Null(run.Failure);
        Assert.Contains(run.Milestones, m => m.Kind == MilestoneKind.Element);
        Assert.Contains(run.Milestones, m => m.Kind == MilestoneKind.Subject);
        Assert.Contains(run.Milestones, m => m is { Kind: MilestoneKind.Level, Number: 2 });
        Assert.All(run.Milestones, m => Assert.InRange(m.Hours, 0, 10.0 / 60));
        Assert.Empty(run.Stalls);
        // The purchases were made on the screens: clicks that landed, cash that went out.
        Assert.True(run.Clicks > 10);
        Assert.True(run.Taps > 0);
        var last = run.Series.Samples[^1];
        Assert.True(last.Spent > 0 && last.Purchases > 0);
        Assert.InRange(last.Hours, 10.0 / 60 - 1e-6, 10.0 / 60 + 0.01);
    }

    [Fact]
    public void A_strategy_whose_clicks_all_miss_is_reported_as_stalled_with_its_time_and_state()
    {
        var run = Simulation.Run(new RunSettings { Strategy = new Butterfingers(), Hours = 1.5 });

        Assert.Null(run.Failure);
        Assert.Equal(0, run.Clicks);
        Assert.True(run.Misses > 0);
        var stall = Assert.Single(run.Stalls);
        // Nothing moved from the first minute on, so the stall spans all but that minute.
        Assert.InRange(stall.FromHours, 0, 0.05);
        Assert.InRange(stall.ToHours, 1.45, 1.5);
        Assert.Equal(15000, stall.State.Cash);
        Assert.Equal(0, stall.State.Elements + stall.State.Subjects + stall.State.Offices);
        Assert.DoesNotContain(run.Milestones, m => m.Kind != MilestoneKind.Level);
    }
}
