/*
 * Checks the pose a transform shows when frames and the 0.02 s physics steps do not line up. The
 * position of the body is the simulated pose, that of the transform the shown one; an interpolated
 * body shows a blend of its last two steps, while one without shows the simulated pose itself.
 * Moving builds a steadily drifting, spinning body, Heights records what is shown frame by frame,
 * and InterpolationProbe compares both poses from inside the fixed steps.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>
    /// At 6 units a second the body drops 0.12 in every step of 0.02 s.
    /// </summary>
    static readonly Vector3 Fall = new(0f, -6f, 0f);

    [Theory]
    [InlineData(60f)]
    [InlineData(75f)]
    [InlineData(144f)]
    public void an_interpolated_body_moving_steadily_shows_a_new_pose_every_frame_with_even_spacing(float rate)
    {
        Fresh();
        var body = Moving("faller", Vector3.Zero, RigidbodyInterpolation.Interpolate);

        var heights = Heights(body, 1f / rate);

        var jumps = new float[heights.Length - 1];
        for (var i = 0; i < jumps.Length; i++) jumps[i] = heights[i] - heights[i + 1];
        Assert.All(jumps, jump => Assert.True(jump > 0f, $"the shown height stood still or rose: {string.Join(", ", jumps)}"));
        var mean = jumps.Average();
        // At 144 frames a second the mean jump is about 0.042. A body shown only at whole steps
        // would jump 0.12, nearly three times that, and stand still in between.
        Assert.True(jumps.Max() <= 1.5f * mean, $"largest jump {jumps.Max()} against a mean of {mean}");
    }

    [Fact]
    public void a_body_without_interpolation_shows_the_same_pose_on_frames_without_a_step()
    {
        Fresh();
        var body = Moving("faller", Vector3.Zero, RigidbodyInterpolation.None);

        var heights = Heights(body, 1f / 60f);

        // Equality is exact on purpose: in a frame without a step the shown height must not change
        // at all. The 120 frames run 100 steps, which leaves 20 repeats.
        var repeats = 0;
        for (var i = 0; i + 1 < heights.Length; i++)
            if (heights[i] == heights[i + 1]) repeats++;
        // Two seconds at 60 frames against 50 steps a second leave one frame in six without a step.
        Assert.Equal(20, repeats);
    }

    [Fact]
    public void an_interpolated_body_is_simulated_exactly_as_one_without_and_fixed_steps_read_its_simulated_pose()
    {
        Fresh();
        var plain = Moving("plain", new Vector3(-10f, 0f, 0f), RigidbodyInterpolation.None);
        var smooth = Moving("smooth", new Vector3(10f, 0f, 0f), RigidbodyInterpolation.Interpolate);
        var probe = smooth.gameObject.AddComponent<InterpolationProbe>();
        // The two bodies start 20 apart along x, too far to touch, so adding the offset to one
        // must give the other.
        var offset = new Vector3(20f, 0f, 0f);
        var shownApart = 0f;

        for (var frame = 0; frame < 90; frame++)
        {
            // Uneven frames: some without a step, some with two.
            Runtime.Frame(frame % 3 == 0 ? 0.031f : 1f / 60f);
            Assert.True(Vector3.Distance(plain.position + offset, smooth.position) < 1e-4f, $"frame {frame}: {smooth.position} against {plain.position + offset}");
            Assert.True(Rotations.Angle(plain.rotation, smooth.rotation) < 1e-3f, $"frame {frame}: rotations part");
            Assert.Equal(plain.transform.position, plain.position);
            shownApart = MathF.Max(shownApart, Vector3.Distance(smooth.transform.position, smooth.position));
        }

        // Without this the test could pass with interpolation not working at all, since both
        // bodies would then simply agree.
        Assert.True(shownApart > 0.01f, "the interpolated body never showed a pose between steps");
        Assert.True(probe.fixedSteps > 0);
        // Exactly zero, because inside a fixed step the transform has to hold the simulated pose,
        // not the blend shown in the frame before.
        Assert.Equal(0f, probe.worstDistance);
        Assert.Equal(0f, probe.worstDegrees);
    }

    // After five steps of whole frames and a half-step frame, the next frame either ends before the next step or runs one.
    [Theory]
    [InlineData(0.005f, 0, 0f)]
    [InlineData(0.015f, 1, 0.25f)]
    public void moving_the_transform_of_an_interpolated_body_teleports_it_and_the_simulation_goes_on_from_there(float delta, int steps, float fraction)
    {
        Fresh();
        var body = Moving("jumper", Vector3.Zero, RigidbodyInterpolation.Interpolate);
        Steps(5);
        // Half a step is now left over. A further 0.005 s makes 0.015, still short of a step;
        // 0.015 s makes 0.025, which runs one step and leaves 0.005, a quarter of the next.
        Runtime.Frame(0.01f);
        var target = new Vector3(30f, 50f, -4f);

        body.transform.position = target;
        Runtime.Frame(delta);

        var simulated = target + Fall * (PhysicsScene.Step * steps);
        Assert.True(Vector3.Distance(simulated, body.position) < 1e-4f, $"body at {body.position}, expected {simulated}");
        // The blend must start at the target, never at the pose before the jump. With one step
        // run, a quarter of the 0.12 drop is shown, so y reads 49.97.
        var shown = Vector3.Lerp(target, target + Fall * PhysicsScene.Step, fraction);
        Assert.True(Vector3.Distance(shown, body.transform.position) < 1e-4f, $"shown at {body.transform.position}, expected {shown}");

        Steps(10);
        Assert.True(Vector3.Distance(simulated + Fall * (PhysicsScene.Step * 10), body.position) < 1e-3f, $"body at {body.position}");
        Assert.True(Vector3.Distance(Fall, body.velocity) < 1e-4f, $"velocity {body.velocity}");
    }

    [Fact]
    public void placing_an_interpolated_body_between_steps_keeps_its_simulated_rotation()
    {
        Fresh();
        var body = Moving("spinner", Vector3.Zero, RigidbodyInterpolation.Interpolate);
        Steps(3);
        Runtime.Frame(0.01f);
        var simulated = body.rotation;
        // Half a turn per second is 3.6° a step, and the frame of half a step shows the body about
        // 1.8° behind.
        Assert.True(Rotations.Angle(simulated, body.transform.rotation) > 0.5f, "the shown rotation should lag the simulated one");

        // Only the position is set. Were the rotation taken from the transform along with it, the
        // body would be turned back by that lag.
        body.position = new Vector3(0f, 20f, 0f);

        Assert.True(Rotations.Angle(simulated, body.rotation) < 1e-3f, $"rotation moved by {Rotations.Angle(simulated, body.rotation)}°");
        Assert.Equal(new Vector3(0f, 20f, 0f), body.transform.position);
    }

    [Fact]
    public void with_time_stopped_an_interpolated_body_keeps_showing_the_same_pose()
    {
        Fresh();
        var body = Moving("faller", Vector3.Zero, RigidbodyInterpolation.Interpolate);
        // Seven frames last 0.117 s, or five steps and most of a sixth, so the clock stops while
        // the shown pose lies between two steps.
        for (var i = 0; i < 7; i++) Runtime.Frame(1f / 60f);
        var shownPosition = body.transform.position;
        var shownRotation = body.transform.rotation;
        var simulated = body.position;

        Time.timeScale = 0f;
        for (var i = 0; i < 10; i++) Runtime.Frame(1f / 60f);

        Assert.Equal(shownPosition, body.transform.position);
        Assert.Equal(shownRotation, body.transform.rotation);
        Assert.Equal(simulated, body.position);
    }

    [Fact]
    public void an_interpolated_body_come_to_rest_shows_its_simulated_pose()
    {
        Fresh();
        Ground();
        var crate = Crate("crate", new Vector3(0f, 3f, 0f));
        crate.interpolation = RigidbodyInterpolation.Interpolate;

        for (var i = 0; i < 360; i++) Runtime.Frame(1f / 60f);

        Assert.True(crate.IsSleeping(), "the crate should have gone to sleep");
        // Once asleep the body no longer moves, so the blend must have run its full course and may
        // not stop just short of the final pose.
        Assert.Equal(crate.position, crate.transform.position);
        Assert.Equal(crate.rotation, crate.transform.rotation);
    }

    /// <summary>A body drifting down at a steady speed and spinning, with nothing to slow it.</summary>
    static Rigidbody Moving(string name, Vector3 at, RigidbodyInterpolation interpolation)
    {
        var body = Crate(name, at + new Vector3(0f, 100f, 0f));
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        body.interpolation = interpolation;
        body.velocity = Fall;
        body.angularVelocity = new Vector3(0f, MathF.PI, 0f);
        return body;
    }

    /// <summary>The heights shown over two seconds of frames of <paramref name="delta"/>, after the first steps.</summary>
    static float[] Heights(Rigidbody body, float delta)
    {
        // At 144 frames a second it takes three frames, 0.0208 s, to get past the first step;
        // readings taken earlier could show the body still waiting at its start.
        for (var i = 0; i < 3; i++) Runtime.Frame(delta);
        // Rounding keeps the count whole: 2 divided by the float 1/60 may fall a hair below 120,
        // and a plain cast would then lose a frame.
        var heights = new float[(int)MathF.Round(2f / delta)];
        for (var i = 0; i < heights.Length; i++)
        {
            Runtime.Frame(delta);
            heights[i] = body.transform.position.Y;
        }
        return heights;
    }
}
