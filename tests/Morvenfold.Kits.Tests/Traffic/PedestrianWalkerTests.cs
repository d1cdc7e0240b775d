/*
 * Walks pedestrians along a small waypoint graph and checks their pace, their path and how they
 * react to an alarm. Each test resets the runtime and seeds the random source before it builds
 * anything, then advances time in fixed frames, so that runs repeat.
 */
using Morvenfold.Kits.Paths;
using Morvenfold.Kits.Traffic;
using Xunit;

namespace Morvenfold.Kits.Tests.Traffic;

public sealed class PedestrianWalkerTests
{
    const float Step = 0.02f;

    /// <summary>A sidewalk along the x axis, linked both ways, with a side path north at x = 0.</summary>
    static WaypointGraph Sidewalk()
    {
        // Ids count up from 0 in order of adding, so the 21 points from x = -100 to 100 get ids 0
        // to 20 and each links to the one before. The corner at x = 0 is id 10, and the side point
        // becomes 21.
        var walk = new WaypointGraph();
        for (var x = -100f; x <= 100f; x += 10f)
        {
            var id = walk.Add(new Vector3(x, 0.15f, 0f));
            if (id > 0) walk.ConnectBoth(id - 1, id);
        }
        var corner = walk.Nearest(Vector3.Zero);
        var side = walk.Add(new Vector3(0f, 0.15f, 10f));
        walk.ConnectBoth(corner, side);
        return walk;
    }

    static PedestrianWalker Walker(WaypointGraph walk, float x, float towardsX)
    {
        var w = new GameObject("pedestrian").AddComponent<PedestrianWalker>();
        w.transform.position = new Vector3(x, 0.15f, 0f);
        // Idling is switched off because a random pause would upset the distance and speed checks.
        w.idleChance = 0f;
        w.Walk(walk, walk.Nearest(new Vector3(x, 0f, 0f)), walk.Nearest(new Vector3(towardsX, 0f, 0f)));
        return w;
    }

    static void Seconds(float s)
    {
        for (var t = 0f; t < s; t += Step) Runtime.Frame(Step);
    }

    [Fact]
    public void a_pedestrian_walks_the_sidewalk_on_the_ground_at_walking_pace()
    {
        Runtime.Reset();
        Rand.Seed(2);
        var walk = Sidewalk();
        var w = Walker(walk, -60f, -50f);
        var travelled = 0f;
        var last = w.transform.position;
        for (var t = 0f; t < 20f; t += Step)
        {
            Runtime.Frame(Step);
            // Distance is summed frame by frame, so a turn or a walk back still counts in full,
            // which the distance from start to end would miss.
            travelled += Vector3.Distance(last, w.transform.position);
            last = w.transform.position;
            Assert.Equal(0.15f, w.transform.position.Y, 0.001f);
            Assert.True(MathF.Abs(w.transform.position.Z) < 0.001f || MathF.Abs(w.transform.position.X) < 0.001f, $"off the sidewalk at {w.transform.position}");
        }
        Assert.Equal(20f * w.walkSpeed, travelled, 0.5f);
    }

    [Fact]
    public void pedestrians_inside_an_alarm_run_away_from_it_for_a_few_seconds_and_those_outside_walk_on()
    {
        Runtime.Reset();
        Rand.Seed(2);
        var walk = Sidewalk();
        var near = Walker(walk, 30f, 40f);
        var far = Walker(walk, -90f, -80f);
        // The near walker is 15 m from the danger and heading towards it; the far one is 135 m
        // away, outside the 30 m alarm.
        var danger = new Vector3(45f, 0f, 0f);
        Seconds(0.5f);

        TrafficSpawner.Alarm(danger, 30f);
        var before = Vector3.Distance(near.transform.position, danger);
        Seconds(2f);

        Assert.True(near.isFleeing);
        Assert.Equal(near.runSpeed, near.speed);
        // Running straight away for 2 s would gain 2 × runSpeed; the factor 0.9 allows for the
        // time lost in turning round.
        Assert.True(Vector3.Distance(near.transform.position, danger) > before + 2f * near.runSpeed * 0.9f,
            $"moved from {before:0.0} to {Vector3.Distance(near.transform.position, danger):0.0} m of the danger");
        Assert.False(far.isFleeing);
        Assert.Equal(far.walkSpeed, far.speed);

        Seconds(near.fleeTime);
        Assert.False(near.isFleeing);
        Assert.Equal(near.walkSpeed, near.speed);
    }
}
