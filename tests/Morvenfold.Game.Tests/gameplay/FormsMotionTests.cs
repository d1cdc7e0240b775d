/*
 * Runs two procedural motions on bare stages: joint swing on the octopus and hover drift on the
 * risen car. Each test builds its objects by hand in a fresh harness, steps simulated time and
 * compares measured angles or positions with tolerance bands, so tuning may shift a little without
 * failing them.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>How the octopus's arms and the risen flying car move, each on a small stage of its own.</summary>
public class FormsMotionTests
{
    [Fact]
    public void The_octopus_arms_ripple_gently_while_it_stands_and_sweep_much_deeper_while_it_moves()
    {
        using var game = new GameHarness();
        var octopus = new GameObject("octopus");
        OctopusModel.Build(octopus.transform, OctopusPaint.Skins[0]);
        octopus.AddComponent<OctopusPoser>();
        var tip = octopus.GetComponentsInChildren<Transform>().First(t => t.gameObject.name == OctopusModel.Joint(2, 3));

        // Returns the peak-to-peak bend of the joint in degrees at a given speed. Calls share one
        // octopus, so the second run starts from the pose the first left.
        float Swing(float speed)
        {
            var low = float.MaxValue;
            var high = float.MinValue;
            for (var frame = 0; frame < 180; frame++)
            {
                octopus.transform.position += Vector3.UnitZ * (speed * GameHarness.FrameSeconds);
                game.StepFrames(1);
                // The first 60 of 180 frames are discarded, so settling into the new motion does
                // not widen the range.
                if (frame < 60) continue;
                // The signed difference keeps a bend near zero continuous: 350° reads as -10°,
                // where raw angles would fake a swing of almost 360°.
                var bend = Mathf.DeltaAngle(0f, tip.localEulerAngles.X);
                low = MathF.Min(low, bend);
                high = MathF.Max(high, bend);
            }
            return high - low;
        }

        var standing = Swing(0f);
        var moving = Swing(8f);
        Assert.InRange(standing, 2f, 15f);
        Assert.True(moving > standing * 2f, $"the arm swings {moving}° on the move against {standing}° standing");
    }

    [Fact]
    public void The_risen_flying_car_drifts_where_it_is_steered_but_stops_short_of_a_wall()
    {
        using var game = new GameHarness();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 2f, 20f);
        wall.transform.localScale = new Vector3(20f, 4f, 1f);
        wall.AddComponent<BoxCollider>();
        var car = new GameObject("flyingCar");
        car.AddComponent<Animator>().controller = FlyingCarAnimator.Build();
        var hover = car.AddComponent<FlyingCarHover>();

        game.HoldAxis("Vertical", 1f);
        // Steering is already held, yet halfway through the rise the car must not have moved at
        // all.
        game.Step(FormPlacement.FlyingRiseSeconds * 0.5f);
        Assert.Equal(Vector3.Zero, car.transform.position);

        game.Step(FormPlacement.FlyingRiseSeconds * 0.5f + 1f);
        Assert.True(car.transform.position.Z > 2f, $"the risen car did not drift forward: {car.transform.position}");

        game.Step(4f);
        // The wall is centred at Z 20 and 1 deep, so its near face lies at 19.5.
        var gap = 19.5f - car.transform.position.Z;
        Assert.InRange(gap, hover.clearance * 0.5f, hover.clearance + 1f);
    }
}
