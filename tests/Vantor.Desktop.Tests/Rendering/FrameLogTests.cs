/*
 * Checks the frame-time log: Add takes one finished frame, Note attaches a remark to the frame
 * about to be added, and the totals and the list of slowest frames are read afterwards.
 */
using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class FrameLogTests
{
    [Fact]
    public void The_first_frame_is_left_out_and_slow_frames_are_counted_against_both_limits()
    {
        var log = new FrameLog();
        double[] frames = [400, 10, 16.7, 16.8, 20, 33, 33.1, 90, 12];
        for (int i = 0; i < frames.Length; i++) log.Add(i + 1, frames[i], frames[i], "Sahne");

        Assert.Equal(8, log.Frames);
        // The 400 ms frame came first and is not counted, so 90 is the slowest.
        Assert.Equal(90, log.SlowestMs);
        // Over, not at: a frame of exactly 16.7 ms kept its turn.
        Assert.Equal(5, log.OverMissedTurn);
        // Only 33.1 and 90 are over this limit; 33 is not.
        Assert.Equal(2, log.OverHitch);
        Assert.Contains("slowest 90.0 ms", log.Summary());
    }

    [Fact]
    public void The_slowest_frames_are_kept_slowest_first_with_what_happened_in_them()
    {
        var log = new FrameLog();
        for (int i = 1; i <= 40; i++)
        {
            if (i is 30 or 38) log.Note("scene " + i);
            log.Add(i, i, i, "S");
        }
        // Eight of the forty are kept, 40 down to 33. Frame 30 drops out and its note with it,
        // which leaves 38 as the only one noted.
        Assert.Equal(Enumerable.Range(33, 8).Reverse().Select(i => (double)i), log.Slowest.Select(f => f.Ms));
        // A note stays with its own frame, never the next one.
        Assert.Equal("scene 38", Assert.Single(log.Slowest, f => f.Note != null).Note);
        Assert.Equal(38, Assert.Single(log.Slowest, f => f.Note != null).Number);
    }
}
