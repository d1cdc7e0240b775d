/*
 * Drives cars by VehicleAi along waypoint lanes and checks that they hold their lane, wait for
 * cars and pedestrians, share a junction and let go of the controls when disabled. Each test calls
 * Fresh first, then builds a graph, places cars with the player's control off and tells the AI
 * which two points to drive between. SecondsUntil runs the simulation until its condition holds or
 * the time is up, and many conditions also record on each call what happened along the way. A
 * condition that returns false simply uses up the whole time.
 */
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
            // Points are 16 m apart, so the bend starts at z = 208 with x = 0.8, reaches 5.6 at z
            // = 256 and is capped at 6 from z = 272, where the slope alone would give 7.2.
            var id = lane.Add(new Vector3(z < 200f ? 0f : MathF.Min(6f, (z - 200f) * 0.1f), 0f, z));
            if (id > 0) lane.Connect(id - 1, id);
        }
        return lane;
    }

    /// <summary>
    /// Starts the car on the lane at the given z, heading for the point after the nearest one. That
    /// point must exist, so z must not be nearest to the lane's last point.
    /// </summary>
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
            // The first 20 m are left out while the car gets going. The expected x follows the
            // formula and not the lines between points: at z = 200 the lane is already at 0.4
            // while the formula says 0, so part of the 1.2 m allowance is used up by that.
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
            // Measured from centre to centre. Two equal cars touch bumper to bumper at one chassis
            // length, so the limits below mean a free space between 1 m and followGap + 6 m.
            var gap = blocker.transform.position.Z - car.transform.position.Z;
            closest = MathF.Min(closest, gap);
            // A push is noticed by the parked car's own speed; the 0.3 threshold ignores the small
            // movements of a car settling on its suspension.
            touched |= blocker.rigidbody.velocity.Length() > 0.3f;
            return false;
        }, 25f);

        Assert.False(touched, "the parked car was pushed");
        Assert.True(car.currentSpeed < 1f, $"still moving at {car.currentSpeed:0.0} km/h");
        Assert.InRange(closest, Car.chassisSize.Z + 1f, Car.chassisSize.Z + ai.followGap + 6f);

        EngineObject.Destroy(blocker.gameObject);
        // The car waits short of z = 120, so passing 150 within 8 s shows that it drove through
        // the place where the other stood.
        Seconds(8f);
        Assert.True(car.transform.position.Z > 150f, $"the car stayed at z = {car.transform.position.Z:0} after the way cleared");
    }

    /// <summary>An eastbound and a northbound road meeting at the origin; each entry may go straight on or turn.</summary>
    sealed class Crossroads
    {
        readonly WaypointGraph roads = new();
        public readonly int westIn, southIn;

        public Crossroads()
        {
            // Each way in has five points from -74 to -10 and each way out six from 10 to 90,
            // which leaves a 20 m gap across the junction that only the links below bridge.
            westIn = Road(new Vector3(-74f, 0f, -1.75f), new Vector3(16f, 0f, 0f), 5);
            var eastOut = Road(new Vector3(10f, 0f, -1.75f), new Vector3(16f, 0f, 0f), 6);
            southIn = Road(new Vector3(1.75f, 0f, -74f), new Vector3(0f, 0f, 16f), 5);
            var northOut = Road(new Vector3(1.75f, 0f, 10f), new Vector3(0f, 0f, 16f), 6);
            // Adding 4 to a road's first id gives its fifth and last point, the one at the
            // junction's edge. Two links from there make it a real choice of ways.
            foreach (var entry in new[] { westIn + 4, southIn + 4 })
            {
                roads.Connect(entry, eastOut);
                roads.Connect(entry, northOut);
            }
        }

        /// <summary>
        /// Returns the id of the first point. The ids that follow are consecutive, which callers
        /// rely on to find the last point and the next one to drive to.
        /// </summary>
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

        public VehicleAi Driver(string name, int from, float yaw)
        {
            var car = VehicleBuilder.Build(name, Car, roads.Position(from), yaw);
            car.playerControlled = false;
            var ai = car.gameObject.AddComponent<VehicleAi>();
            ai.Follow(roads, from, from + 1);
            return ai;
        }

        /// <summary>
        /// Either exit counts, since a car may go straight on or turn. Both cars start with x and z
        /// below 30, so this is false until one is 20 m past the start of a way out.
        /// </summary>
        public static bool Passed(VehicleAi ai) => ai.transform.position.X > 30f || ai.transform.position.Z > 30f;
    }

    [Fact]
    public void two_cars_reaching_a_junction_together_cross_it_one_at_a_time_and_both_get_through()
    {
        Fresh();
        Rand.Seed(5);
        var roads = new Crossroads();
        // Both cars start 64 m from their junction entry, so they arrive together and one has to
        // give way.
        var a = roads.Driver("a", roads.westIn, 90f);
        var b = roads.Driver("b", roads.southIn, 0f);

        var both = false;
        Seconds(1f);
        SecondsUntil(() =>
        {
            // Once set this stays set, so even a single moment with both cars crossing fails the
            // test.
            both |= a.crossing && b.crossing;
            return Crossroads.Passed(a) && Crossroads.Passed(b);
        }, 40f);

        Assert.False(both, "both cars were in the junction at once");
        Assert.True(Crossroads.Passed(a) && Crossroads.Passed(b), $"a at {a.transform.position}, b at {b.transform.position}");
    }

    [Fact]
    public void two_cars_that_meet_nose_to_nose_in_a_junction_and_wait_on_each_other_both_get_through_in_bounded_time()
    {
        Fresh();
        Rand.Seed(5);
        // An east-west road through a junction at the origin: eastbound lane at z = −1.75, westbound at z = +1.75.
        var roads = new WaypointGraph();
        // The sign of the step gives the direction of travel: the westbound way in runs from 74
        // down to 10 with a step of -16. Ids are consecutive here too, so first + 4 is the point
        // at the junction.
        int Lane(float fromX, float step, float z, int count)
        {
            var first = roads.count;
            for (var i = 0; i < count; i++)
            {
                var id = roads.Add(new Vector3(fromX + step * i, 0f, z));
                if (i > 0) roads.Connect(id - 1, id);
            }
            return first;
        }
        var eastIn = Lane(-74f, 16f, -1.75f, 5);
        var eastOut = Lane(10f, 16f, -1.75f, 6);
        var westIn = Lane(74f, -16f, 1.75f, 5);
        var westOut = Lane(-10f, -16f, 1.75f, 6);
        roads.Connect(eastIn + 4, eastOut);
        roads.Connect(westIn + 4, westOut);
        VehicleAi Driver(string name, Vector3 at, float yaw, int from, int to)
        {
            var car = VehicleBuilder.Build(name, Car, at, yaw);
            car.playerControlled = false;
            var ai = car.gameObject.AddComponent<VehicleAi>();
            ai.Follow(roads, from, to);
            return ai;
        }
        // The westbound car swung wide into the junction and stands nose to nose with the eastbound one crossing it.
        var a = Driver("a", new Vector3(-8f, 0f, -1.75f), 90f, eastIn + 4, eastOut);
        // This car stands at z = -0.8, 2.55 m off its own lane and only 0.95 m from the line of
        // the eastbound car, so the two block each other.
        var b = Driver("b", new Vector3(3f, 0f, -0.8f), 270f, westIn + 4, westOut);
        var metNoseToNose = false;

        var taken = SecondsUntil(() =>
        {
            // Both must name the other as obstacle at the same moment. Without this check the test
            // would also pass if the cars simply slipped by each other and no deadlock arose.
            metNoseToNose |= a.obstacle == b.transform && b.obstacle == a.transform;
            return a.transform.position.X > 40f && b.transform.position.X < -40f;
        }, 40f);

        Assert.True(metNoseToNose, "the cars never stood waiting on each other");
        Assert.True(taken < 40f, $"jammed: a at {a.transform.position}, b at {b.transform.position}");
    }

    /// <summary>A passer-by's kinematic capsule standing at <paramref name="at"/>, walking to <paramref name="walkTo"/> if given.</summary>
    static Transform Pedestrian(Vector3 at, Vector3? walkTo = null)
    {
        var go = new GameObject("pedestrian");
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = 1.7f;
        capsule.radius = 0.3f;
        // Half the height, which puts the capsule's foot at the object's position.
        capsule.center = new Vector3(0f, 0.85f, 0f);
        // A kinematic body is not pushed by the car, so a collision cannot be seen from the
        // pedestrian's movement and the test works out the overlap itself.
        go.AddComponent<Rigidbody>().isKinematic = true;
        if (walkTo is { } to)
        {
            var walk = new WaypointGraph();
            // Arguments are evaluated from left to right, so the start gets id 0 and the goal id
            // 1, the two ids passed to Walk below.
            walk.ConnectBoth(walk.Add(at), walk.Add(to));
            var walker = go.AddComponent<PedestrianWalker>();
            walker.idleChance = 0f;
            walker.Walk(walk, 0, 1);
        }
        return go.transform;
    }

    /// <summary>
    /// A null goal means a pedestrian who stands still; the test then checks the stop and removes
    /// them. With a goal the pedestrian clears the lane on foot and is not removed.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3?> PedestriansInTheWay => new()
    {
        { "standing in the middle of the lane", new Vector3(0f, 0f, 90f), null },
        { "standing off to one side of the lane", new Vector3(0.4f, 0f, 90f), null },
        { "crossing the road from the kerb", new Vector3(-14f, 0f, 100f), new Vector3(14f, 0f, 100f) },
    };

    [Theory]
    [MemberData(nameof(PedestriansInTheWay))]
    public void a_driven_car_stops_for_a_pedestrian_in_its_lane_without_touching_them_and_drives_on_once_they_are_gone(string who, Vector3 at, Vector3? walkTo)
    {
        Fresh();
        Rand.Seed(3);
        var lane = Lane();
        var person = Pedestrian(at, walkTo);
        var ai = Driven(lane, 0f);
        var car = ai.GetComponent<VehicleController>()!;
        var touched = false;
        var stopped = false;

        SecondsUntil(() =>
        {
            var p = person.position;
            var c = car.transform.position;
            // True while the two overlap sideways: half the car's width plus the capsule's radius
            // of 0.3. The next line adds the same test lengthwise, and both together mean contact.
            var level = Math.Abs(p.X - c.X) < Car.chassisSize.X / 2f + 0.3f;
            touched |= level && c.Z + Car.chassisSize.Z / 2f > p.Z - 0.3f && c.Z - Car.chassisSize.Z / 2f < p.Z + 0.3f;
            // The car is also at rest when it starts, so only a stop beyond z = 20 counts as
            // waiting. It is recorded as it happens because the car may be moving again by the
            // end.
            stopped |= car.currentSpeed < 1f && c.Z > 20f;
            return false;
        }, walkTo is null ? 20f : 25f);

        Assert.False(touched, $"the car ran into the pedestrian {who}");
        if (walkTo is null)
        {
            Assert.True(car.currentSpeed < 1f, $"still moving at {car.currentSpeed:0.0} km/h before the pedestrian {who}");
            Assert.Equal(person, ai.obstacle);
            EngineObject.Destroy(person.gameObject);
        }
        else Assert.True(stopped, "the car never waited for the pedestrian crossing");
        Seconds(10f);
        // The pedestrians were at z = 90 or 100, so 120 lies past them in each case.
        Assert.True(car.transform.position.Z > 120f, $"the car stayed at z = {car.transform.position.Z:0} after the pedestrian {who} had gone");
    }

    [Fact]
    public void a_disabled_car_ai_lets_go_of_the_pedals()
    {
        Fresh();
        var ai = Driven(Lane(), 0f);
        var car = ai.GetComponent<VehicleController>()!;
        Seconds(4f);
        // Makes sure the AI was really driving, since otherwise the empty input checked below
        // could just be the state the car started in.
        Assert.True(car.currentSpeed > 10f);

        ai.enabled = false;
        Seconds(1f);
        Assert.Equal(VehicleDriveInput.None, car.driveInput);
    }
}
