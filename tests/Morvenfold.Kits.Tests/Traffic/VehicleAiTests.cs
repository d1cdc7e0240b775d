using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;
using Xunit;
using static Morvenfold.Kits.Tests.Vehicles.DriveTrack;

namespace Morvenfold.Kits.Tests.Traffic;

public sealed class VehicleAiTests
{
    /// <summary>A straight lane northwards along x = 0 with a gentle bend to x = 6 after 200 m, then straight on.</summary>
    static WaypointGraph Lane()
    {
        var lane = new WaypointGraph();
        for (var z = 0f; z <= 600f; z += 16f)
        {
            var id = lane.Add(new Vector3(z < 200f ? 0f : MathF.Min(6f, (z - 200f) * 0.1f), 0f, z));
            if (id > 0) lane.Connect(id - 1, id);
        }
        return lane;
    }

    static VehicleAi Driven(WaypointGraph lane, float z)
    {
        var car = VehicleBuilder.Build("traffic", Car, new Vector3(0f, 0f, z));
        car.playerControlled = false;
        var ai = car.gameObject.AddComponent<VehicleAi>();
        var from = lane.Nearest(new Vector3(0f, 0f, z));
        ai.Follow(lane, from, from + 1);
        return ai;
    }

    [Fact]
    public void a_driven_car_keeps_to_its_lane_at_its_cruise_speed_through_a_bend()
    {
        Fresh();
        Rand.Seed(3);
        var lane = Lane();
        var ai = Driven(lane, 0f);
        var car = ai.GetComponent<VehicleController>()!;

        var worst = 0f;
        var taken = SecondsUntil(() =>
        {
            var p = car.transform.position;
            var expected = p.Z < 200f ? 0f : MathF.Min(6f, (p.Z - 200f) * 0.1f);
            if (p.Z > 20f) worst = MathF.Max(worst, MathF.Abs(p.X - expected));
            return p.Z > 400f;
        }, 60f);

        Assert.True(taken < 60f, $"the car only reached z = {car.transform.position.Z:0}");
        Assert.True(worst < 1.2f, $"the car strayed {worst:0.00} m from its lane");
        Assert.InRange(car.currentSpeed, ai.cruiseSpeed * 0.85f, ai.cruiseSpeed * 1.1f);
    }

    [Fact]
    public void a_driven_car_stops_behind_a_car_standing_in_its_lane_without_touching_it_and_goes_on_when_it_leaves()
    {
        Fresh();
        Rand.Seed(3);
        var lane = Lane();
        var blocker = VehicleBuilder.Build("parked", Car, new Vector3(0f, 0f, 120f));
        blocker.playerControlled = false;
        var ai = Driven(lane, 0f);
        var car = ai.GetComponent<VehicleController>()!;
        var touched = false;
        var closest = float.MaxValue;

        SecondsUntil(() =>
        {
            var gap = blocker.transform.position.Z - car.transform.position.Z;
            closest = MathF.Min(closest, gap);
            touched |= blocker.rigidbody.velocity.Length() > 0.3f;
            return false;
        }, 25f);

        Assert.False(touched, "the parked car was pushed");
        Assert.True(car.currentSpeed < 1f, $"still moving at {car.currentSpeed:0.0} km/h");
        Assert.InRange(closest, Car.chassisSize.Z + 1f, Car.chassisSize.Z + ai.followGap + 6f);

        EngineObject.Destroy(blocker.gameObject);
        Seconds(8f);
        Assert.True(car.transform.position.Z > 150f, $"the car stayed at z = {car.transform.position.Z:0} after the way cleared");
    }

    [Fact]
    public void two_cars_reaching_a_junction_together_cross_it_one_at_a_time_and_both_get_through()
    {
        Fresh();
        Rand.Seed(5);
        // An eastbound and a northbound road meeting at the origin; each entry may go straight on or turn.
        var roads = new WaypointGraph();
        int Road(Vector3 start, Vector3 step, int count)
        {
            var first = roads.count;
            for (var i = 0; i < count; i++)
            {
                var id = roads.Add(start + step * i);
                if (i > 0) roads.Connect(id - 1, id);
            }
            return first;
        }
        var westIn = Road(new Vector3(-74f, 0f, -1.75f), new Vector3(16f, 0f, 0f), 5);
        var eastOut = Road(new Vector3(10f, 0f, -1.75f), new Vector3(16f, 0f, 0f), 6);
        var southIn = Road(new Vector3(1.75f, 0f, -74f), new Vector3(0f, 0f, 16f), 5);
        var northOut = Road(new Vector3(1.75f, 0f, 10f), new Vector3(0f, 0f, 16f), 6);
        foreach (var entry in new[] { westIn + 4, southIn + 4 })
        {
            roads.Connect(entry, eastOut);
            roads.Connect(entry, northOut);
        }
        VehicleAi Driver(string name, int from, float yaw)
        {
            var car = VehicleBuilder.Build(name, Car, roads.Position(from), yaw);
            car.playerControlled = false;
            var ai = car.gameObject.AddComponent<VehicleAi>();
            ai.Follow(roads, from, from + 1);
            return ai;
        }
        var a = Driver("a", westIn, 90f);
        var b = Driver("b", southIn, 0f);

        var both = false;
        Seconds(1f);
        SecondsUntil(() =>
        {
            both |= a.crossing && b.crossing;
            return Passed(a) && Passed(b);
        }, 40f);

        Assert.False(both, "both cars were in the junction at once");
        Assert.True(Passed(a) && Passed(b), $"a at {a.transform.position}, b at {b.transform.position}");
        static bool Passed(VehicleAi ai) => ai.transform.position.X > 30f || ai.transform.position.Z > 30f;
    }

    [Fact]
    public void a_disabled_car_ai_lets_go_of_the_pedals()
    {
        Fresh();
        var ai = Driven(Lane(), 0f);
        var car = ai.GetComponent<VehicleController>()!;
        Seconds(4f);
        Assert.True(car.currentSpeed > 10f);

        ai.enabled = false;
        Seconds(1f);
        Assert.Equal(VehicleDriveInput.None, car.driveInput);
    }
}
