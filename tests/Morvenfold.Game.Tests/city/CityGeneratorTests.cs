/*
 * Generates city plans from seeds and checks the rules that traffic, pedestrians and buildings
 * rely on, working on plan data without loading a scene. Tests of one city read the shared Default
 * plan, while the theories generate their own plan for each of three seeds.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class CityGeneratorTests
{
    /// <summary>
    /// Built once and shared by the tests, so they must only read it. The first test also relies on
    /// Generate without arguments using DefaultSeed.
    /// </summary>
    static readonly CityPlan Default = CityGenerator.Generate();

    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_a_different_one()
    {
        var again = CityGenerator.Generate(CityGenerator.DefaultSeed);
        var other = CityGenerator.Generate(CityGenerator.DefaultSeed + 1);

        // Collections are compared element by element, so the order of generation has to repeat as
        // well as the contents.
        Assert.Equal(Default.buildings, again.buildings);
        Assert.Equal(Default.blocks, again.blocks);
        Assert.Equal(Default.trees, again.trees);
        Assert.Equal(Default.layout.places, again.layout.places);
        Assert.Equal(Default.roadGraph.count, again.roadGraph.count);
        Assert.NotEqual(Default.buildings, other.buildings);
        // Only positions are compared, so places that differ in some other field but stand in the
        // same spots would still fail.
        Assert.NotEqual(Default.layout.places.Select(p => p.position), other.layout.places.Select(p => p.position));
    }

    [Theory]
    [InlineData(CityGenerator.DefaultSeed)]
    [InlineData(7)]
    [InlineData(99991)]
    public void Every_road_waypoint_reaches_every_other_along_the_lanes(int seed)
    {
        var graph = CityGenerator.Generate(seed).roadGraph;

        // Two searches from waypoint 0, one along the links and one against them, replace a search
        // from each waypoint.
        var forward = graph.ReachableFrom(0);
        var backward = graph.ReachableFrom(0, backwards: true);

        // Reaching everything from one point and being reached from everything means every pair is joined.
        Assert.All(Enumerable.Range(0, graph.count), id => Assert.True(forward[id] && backward[id], $"waypoint {id} at {graph.Position(id)} is cut off"));
    }

    [Fact]
    public void Lanes_keep_to_the_right_of_their_heading_and_junctions_offer_no_u_turn()
    {
        foreach (var lane in Default.lanes)
        {
            var graph = Default.roadGraph;
            var first = graph.Position(lane.first);
            var last = graph.Position(lane.last);
            // A dot product above 0.999 keeps the lane within about 2.6 degrees of its stated
            // heading.
            Assert.True(Vector3.Dot(Vector3.Normalize(last - first), lane.heading) > 0.999f);
            // Turns the heading a quarter to the right on the ground plane: heading +Z (0, 0, 1)
            // gives +X (1, 0, 0). A positive dot product with it then puts the lane's start to the
            // right of the junction's centre.
            var right = new Vector3(lane.heading.Z, 0f, -lane.heading.X);
            var centreLine = Default.junctions[lane.fromJunction];
            Assert.True(Vector3.Dot(first - centreLine, right) > 0f, $"lane {lane} drives on the left");
            foreach (var next in graph.Next(lane.last))
            {
                // Single also requires that each link out of a lane's end leads to the start of
                // exactly one lane. Going straight on gives a dot product near 1, a right-angle
                // turn near 0 and a U-turn near -1, so -0.5 rules out only the last.
                var exit = Default.lanes.Single(l => l.first == next);
                Assert.True(Vector3.Dot(exit.heading, lane.heading) > -0.5f, $"lane {lane} turns back into {exit}");
            }
        }
    }

    [Fact]
    public void The_sidewalk_graph_is_joined_up_and_its_links_run_both_ways()
    {
        var graph = Default.sidewalkGraph;

        // One forward search is enough here, unlike for the roads, because the loop below proves
        // that each link has its return.
        Assert.All(graph.ReachableFrom(0), Assert.True);
        for (var id = 0; id < graph.count; id++)
            foreach (var next in graph.Next(id)) Assert.Contains(id, graph.Next(next));
        // A crossing must be at least as long as the road is wide, yet no longer than a third of
        // the pitch.
        Assert.All(Default.crossings, c => Assert.InRange(Vector3.Distance(graph.Position(c.from), graph.Position(c.to)), CityDimensions.RoadWidth, CityDimensions.Pitch / 3f));
        var spawn = Default.layout.Get("spawn").position;
        var nearest = graph.Nearest(spawn);
        // Compares Nearest with a search of all the waypoints; equal distances pass, so either of
        // two tied points is accepted.
        Assert.All(Enumerable.Range(0, graph.count), id => Assert.True(Vector3.Distance(graph.Position(id), spawn) >= Vector3.Distance(graph.Position(nearest), spawn)));
    }

    [Theory]
    [InlineData(CityGenerator.DefaultSeed)]
    [InlineData(7)]
    [InlineData(99991)]
    public void No_building_stands_on_a_road_a_sidewalk_or_another_building(int seed)
    {
        var plan = CityGenerator.Generate(seed);

        foreach (var building in plan.buildings)
        {
            Assert.DoesNotContain(plan.roads, road => road.Overlaps(building.footprint));
            Assert.Contains(plan.blocks, block => block.kind == BlockKind.Buildings && block.interior.Encloses(building.footprint));
            // A footprint overlaps itself, so exactly one match means that no other building
            // touches it.
            Assert.Single(plan.buildings, other => other.footprint.Overlaps(building.footprint));
        }
    }

    [Fact]
    public void The_city_is_big_enough_to_drive_for_a_minute()
    {
        var span = 2f * CityDimensions.PavedHalf;

        // Crossing 600 units in a minute means an average of 10 units per second.
        Assert.True(span >= 600f, $"the city is {span} units across");
        Assert.True(Default.buildings.Count > 150, $"only {Default.buildings.Count} buildings");
    }
}
