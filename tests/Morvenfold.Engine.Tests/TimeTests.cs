/*
 * Checks how the clocks relate: scaled time follows Time.timeScale, real time ignores it, and
 * fixed steps of 0.02 seconds are paid out of scaled time. Two small behaviours record clock
 * readings from inside coroutines and fixed steps; the tests set the scale, step frames and
 * compare the records.
 */
using Xunit;

namespace Morvenfold.Engine.Tests;

public sealed class TimeTests : EngineTest
{
    [Fact]
    public void A_scaled_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_passes()
    {
        var waiter = Make<Waiter>("waiter");
        var scaled = waiter.StartCoroutine(waiter.Wait(new WaitForSeconds(1f)))!;
        var real = waiter.StartCoroutine(waiter.Wait(new WaitForSecondsRealtime(1f)))!;
        Time.timeScale = 0f;

        StepSeconds(100f);

        Assert.Equal(0f, Time.time);
        Assert.False(scaled.isDone);
        Assert.True(real.isDone);
        // The wait may not end before its second is up, and may end up to one frame after it; the
        // extra hundredth of a frame absorbs float rounding.
        Assert.InRange(waiter.finishedAtRealTime[0], 1f, 1f + Frame * 1.01f);
    }

    [Fact]
    public void Paused_time_creeps_at_a_hundred_thousandth_and_a_scaled_wait_ends_only_after_its_whole_scaled_second()
    {
        var waiter = Make<Waiter>("waiter");
        var scaled = waiter.StartCoroutine(waiter.Wait(new WaitForSeconds(1f)))!;
        Time.timeScale = 0.00001f;

        StepSeconds(100f);

        // 100 s at a scale of 0.00001 make 0.001 s, so 0.999 s of the wait are still to run when
        // the scale goes back to 1.
        Assert.Equal(0.001f, Time.time, 1e-6f);
        Assert.False(scaled.isDone);

        Time.timeScale = 1f;
        while (!scaled.isDone) Step();
        Assert.InRange(waiter.finishedAtScaledTime[0], 1f, 1f + Frame * 1.01f);
    }

    /// <summary>
    /// A real second at half scale gives 0.5 / 0.02 = 25 steps. At 0.00001 the scaled time does not
    /// fill one step, so none runs and Assert.All passes on an empty list.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.00001f, 0)]
    [InlineData(0f, 0)]
    public void Fixed_steps_are_a_fiftieth_of_a_scaled_second(float timeScale, int stepsPerRealSecond)
    {
        var body = Make<FixedRecorder>("body");
        Time.timeScale = timeScale;

        StepSeconds(1f);

        Assert.Equal(stepsPerRealSecond, body.deltas.Count);
        Assert.All(body.deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_scaled_time_through_slow_frames_and_a_hitch_is_cut_short()
    {
        var body = Make<FixedRecorder>("body");

        // Ten frames of 0.3 s make 3 s, or 3 / 0.02 = 150 steps, 15 to a frame.
        Step(10, 0.3f);
        Assert.Equal(150, body.deltas.Count);
        Assert.Equal(Time.time, Time.fixedTime, 1e-4f);

        var before = Time.time;
        Step(1, 5f);
        // Scaled time moves on by maximumDeltaTime, while the unscaled delta keeps the full 5 s.
        // Fixed time follows the shortened amount and trails by one step at most.
        Assert.Equal(Time.maximumDeltaTime, Time.time - before, 1e-5f);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(5f, Time.unscaledDeltaTime);
        Assert.InRange(Time.time - Time.fixedTime, 0f, Time.fixedDeltaTime);
    }

    public sealed class Waiter : MonoBehaviour
    {
        public readonly List<float> finishedAtScaledTime = new();
        public readonly List<float> finishedAtRealTime = new();

        public IEnumerator Wait(YieldInstruction wait)
        {
            yield return wait;
            finishedAtScaledTime.Add(Time.time);
            finishedAtRealTime.Add(Time.realtimeSinceStartup);
        }
    }

    /// <summary>Records the frame time it is given in each fixed step.</summary>
    public sealed class FixedRecorder : MonoBehaviour
    {
        public readonly List<float> deltas = new();

        /// <summary>
        /// Within a fixed step Time.deltaTime has to read as the step's length, not the frame's.
        /// </summary>
        protected override void FixedUpdate() => deltas.Add(Time.deltaTime);
    }
}
