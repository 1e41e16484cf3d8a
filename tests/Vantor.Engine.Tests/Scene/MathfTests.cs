/*
 * Checks that the stepping helpers of Mathf move a value towards its target without passing it, by
 * single steps and by a simulated run of frames.
 */
namespace Vantor.Engine.Tests.Scene;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 100f, 15f, 15f)]
    [InlineData(95f, 100f, 15f, 100f)] // never past the target
    [InlineData(50f, 0f, 15f, 35f)]
    [InlineData(7f, 7f, 15f, 7f)]
    public void MoveTowards_steps_at_most_its_delta(float from, float to, float delta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(from, to, delta));

    [Theory]
    [InlineData(1f, 1.2f)]
    [InlineData(1.2f, 1f)]
    [InlineData(0f, 500f)]
    public void SmoothDamp_approaches_without_overshooting(float from, float to)
    {
        // SmoothDamp keeps its speed in v from call to call, so it must live outside the loop.
        float v = 0, x = from, dt = 1f / 60f;
        for (int i = 0; i < 240; i++)
        {
            float next = Mathf.SmoothDamp(x, to, ref v, 3 * dt, float.PositiveInfinity, dt);
            Assert.InRange(next, Math.Min(from, to), Math.Max(from, to));
            Assert.True(Math.Abs(to - next) <= Math.Abs(to - x) + 1e-6f, "each step comes closer");
            x = next;
        }
        // 240 frames are 4 s, or 80 times the smoothing time of 0.05 s.
        Assert.Equal(to, x, 3);
    }
}
