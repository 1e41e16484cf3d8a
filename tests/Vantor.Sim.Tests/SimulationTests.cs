using System.Numerics;
using Vantor.Engine;
using Vantor.Sim.Playing.Strategies;
using Vantor.Sim.Recording;
using Vantor.Sim.Running;

namespace Vantor.Sim.Tests;

/// <summary>The simulator playing the real game: what a strategy meets, time away, and what a dead end looks like.</summary>
public sealed class SimulationTests
{
    /// <summary>A greedy player whose every click lands off the screen: the game as it is when no button works.</summary>
    private sealed class Butterfingers : GreedyStrategy
    {
        public override Vector2 AimAt(GameObject target) => new(-500, -500);
    }

    [Fact]
    public void Ten_minutes_of_greedy_play_from_a_new_game_go_through_the_tutorial_and_on_to_elements_subjects_and_levels()
    {
        var run = Simulation.Run(new RunSettings { Strategy = new GreedyStrategy(), Hours = 10.0 / 60 });

        Assert.Null(run.Failure);
        Assert.Contains(run.Milestones, m => m.Kind == MilestoneKind.Element);
        Assert.Contains(run.Milestones, m => m.Kind == MilestoneKind.Subject);
        Assert.Contains(run.Milestones, m => m is { Kind: MilestoneKind.Level, Number: 2 });
        // The tutorial's own purchases: the first hero made and the first office, both in its first minutes.
        Assert.Contains(run.Milestones, m => m is { Kind: MilestoneKind.Hero, Number: 1, Hours: < 0.05 });
        Assert.Contains(run.Milestones, m => m is { Kind: MilestoneKind.Office, Number: 1, Hours: < 0.05 });
        // And on past it: more rows bought than the tutorial's one of each.
        Assert.Contains(run.Milestones, m => m is { Kind: MilestoneKind.Element, Number: 2 });
        Assert.All(run.Milestones, m => Assert.InRange(m.Hours, 0, 10.0 / 60));
        Assert.Empty(run.Stalls);
        Assert.True(run.Taps > 0);
        var last = run.Series.Samples[^1];
        Assert.True(last.Spent > 0 && last.Purchases > 5);
        Assert.InRange(last.Hours, 10.0 / 60 - 1e-6, 10.0 / 60 + 0.01);
    }

    [Theory]
    // a new game (stuck in its story), a returning player (stuck in the main scene)
    [InlineData(false)]
    [InlineData(true)]
    public void A_strategy_whose_clicks_all_miss_is_reported_as_stalled_with_its_time_and_state(bool returning)
    {
        var run = Simulation.Run(new RunSettings { Strategy = new Butterfingers(), Hours = 1.5, Returning = returning });

        Assert.Null(run.Failure);
        Assert.Equal(0, run.Clicks);
        Assert.True(run.Misses > 0);
        var stall = Assert.Single(run.Stalls);
        // Nothing moved from the first minute on, so the stall spans all but that minute.
        Assert.InRange(stall.FromHours, 0, 0.05);
        Assert.InRange(stall.ToHours, 1.45, 1.5);
        Assert.Equal(0, stall.State.Elements + stall.State.Subjects + stall.State.Offices);
        if (returning) Assert.Equal(15000, stall.State.Cash);
        Assert.DoesNotContain(run.Milestones, m => m.IsNew);
    }

    [Fact]
    public void Time_away_closes_the_game_and_the_next_start_pays_the_subjects_share_for_it_doubled_by_the_video()
    {
        // Half an hour of play, five hours away, half an hour of play.
        var run = Simulation.Run(new RunSettings
        {
            Strategy = new IdleStrategy(), Hours = 6, Away = TimeSpan.FromHours(5), AwayEvery = TimeSpan.FromHours(5.5), Returning = true,
        });

        Assert.Null(run.Failure);
        Assert.Equal(1, run.Absences);
        Assert.Empty(run.Stalls);
        // The samples on either side of the absence, and one two minutes after the return, when the
        // player has taken what the panel offers.
        var samples = run.Series.Samples;
        var before = samples.Last(s => s.Hours <= 0.5 + 1e-6);
        var returned = samples.First(s => s.Hours >= 5.5 - 1e-6);
        Assert.InRange(returned.Hours - before.Hours, 5, 5 + 2.0 / 60);
        var back = samples.First(s => s.Hours >= returned.Hours + 2.0 / 60);
        // A tenth of the subjects' income for the five hours, twice over for the video: far more than
        // two minutes of play and a full vault could bring.
        double share = before.IdleIncome * 5 * 3600 / 10;
        Assert.True(share > 0);
        Assert.True(back.Earned - before.Earned >= 2 * share, $"earned {back.Earned - before.Earned}, twice the share is {2 * share}");
        Assert.InRange(samples[^1].Hours, 6 - 1e-6, 6.01);
    }
}
