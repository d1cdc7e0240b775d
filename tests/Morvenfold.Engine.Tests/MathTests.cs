/*
 * Checks that Mathf.SmoothDamp closes in on its target without overshooting, and leaves value and
 * velocity alone when the time step is zero.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class MathTests
{
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(3f, 3f)]
    public void SmoothDamp_settles_on_the_target_without_passing_it(float from, float to)
    {
        var value = from;
        var velocity = 0f;
        // 300 frames of 1/60 s make five seconds, many times the 0.3 s smoothing time, so the last
        // value must be within 0.001.
        for (var i = 0; i < 300; i++)
        {
            value = Mathf.SmoothDamp(value, to, ref velocity, 0.3f, 1f / 60f);
            Assert.InRange(value, MathF.Min(from, to), MathF.Max(from, to));
        }
        Assert.Equal(to, value, 1e-3f);
    }

    [Theory]
    [InlineData(3f, 3f, 0f)]
    [InlineData(0f, 10f, 2f)]
    public void SmoothDamp_on_a_stopped_clock_moves_nothing_and_keeps_its_velocity(float from, float to, float speed)
    {
        var velocity = speed;
        var value = Mathf.SmoothDamp(from, to, ref velocity, 0.3f, 0f);
        Assert.Equal(from, value);
        Assert.Equal(speed, velocity);
    }
}
