using System.Diagnostics;
using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    /// <summary>Runs frames of the given work times (in periods) against a fake clock whose sleeps overshoot by <paramref name="oversleep"/>.</summary>
    private static (long Elapsed, int Sleeps) Run(double[] work, double oversleep)
    {
        long now = 1000;
        int sleeps = 0;
        var pacer = new FramePacer(60, () => now, until => { sleeps++; now = until + (long)(oversleep * Period); });
        long start = now;
        foreach (var w in work)
        {
            now += (long)(w * Period);
            pacer.Wait();
        }
        return (now - start, sleeps);
    }

    [Theory]
    // Quick frames, sleeps that overshoot by a tenth of a frame: still one frame a period on average.
    [InlineData(0.5, 0.1, 100, 100.7)]
    // A slow frame now and then is made up by the next wait.
    [InlineData(0.5, 0.0, 100, 100.6)]
    public void Frames_keep_the_cap_on_average_when_sleeps_overshoot(double workShare, double oversleep, int frames, double maxPeriods)
    {
        var work = Enumerable.Range(0, frames).Select(i => i % 10 == 5 ? 1.4 : workShare).ToArray();
        var (elapsed, _) = Run(work, oversleep);
        double periods = elapsed / (double)Period;
        Assert.InRange(periods, frames - 1, maxPeriods);
    }

    [Fact]
    public void Far_behind_it_starts_a_new_schedule_instead_of_rushing_frames_out()
    {
        // One stall of ten frames, then quick frames: every later frame still waits its period.
        var work = new[] { 0.5, 10.0, 0.2, 0.2, 0.2, 0.2 };
        var (_, sleeps) = Run(work, 0);
        Assert.Equal(5, sleeps);
    }

    [Fact]
    public void No_cap_never_waits()
    {
        long now = 0;
        var pacer = new FramePacer(0, () => now, _ => throw new InvalidOperationException("waited"));
        for (int i = 0; i < 5; i++) { now += 10; pacer.Wait(); }
    }
}
