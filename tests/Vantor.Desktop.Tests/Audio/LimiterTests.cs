/*
 * Checks the limiter curve that shapes a mixed audio sample: it returns its input unchanged up to
 * the knee, and above that bends it so that it stays between the knee and full scale. The curve is
 * a pure function of one sample, so the tests call it directly and need no audio device.
 */
using Vantor.Desktop.Audio;

namespace Vantor.Desktop.Tests.Audio;

public class LimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.61f)] // one clip at its peak after raylib's centre pan
    [InlineData(RaylibAudioBackend.LimiterKnee)]
    public void Ordinary_levels_pass_untouched(float x) => Assert.Equal(x, RaylibAudioBackend.SoftClip(x));

    [Theory]
    [InlineData(0.81f)]
    [InlineData(1.0f)]
    [InlineData(1.225f)] // music and an effect both at their peaks
    [InlineData(4f)]
    [InlineData(-1.225f)]
    public void Loud_mixes_stay_below_full_scale_and_keep_their_sign(float x)
    {
        float y = RaylibAudioBackend.SoftClip(x);
        Assert.InRange(MathF.Abs(y), RaylibAudioBackend.LimiterKnee, 1f);
        Assert.Equal(MathF.Sign(x), MathF.Sign(y));
    }

    [Fact]
    public void The_curve_rises_without_steps()
    {
        float last = 0;
        for (float x = 0; x <= 3f; x += 0.001f)
        {
            float y = RaylibAudioBackend.SoftClip(x);
            // The input grows by 0.001 a step, so a slope of at most 1 stays within 0.001; the
            // rest is room for float rounding.
            Assert.True(y >= last && y - last <= 0.0011f, $"step at {x}: {last} -> {y}");
            last = y;
        }
    }
}
