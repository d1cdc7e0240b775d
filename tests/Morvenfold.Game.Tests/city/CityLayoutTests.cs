/*
 * Checks the generated city plan as plain data, with no scene loaded: each test calls
 * CityGenerator.Generate and inspects the layout, and where needed the buildings, roads, blocks
 * and water, of the plan it returns. The theory repeats its rules for several seeds, while the
 * other tests call Generate without an argument. The tests share only the list of names, so their
 * order does not matter.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class CityLayoutTests
{
    static readonly string[] NamedPlaces =
    {
        "spawn", "centralSquare", "healingStation1", "healingStation2", "healingStation3", "squidArena", "arena1", "arena2",
        "activitySquare", "missionMarker1", "missionMarker6", "park1", "lake", "ramp1", "ramp5",
    };

    [Theory]
    [InlineData(CityGenerator.DefaultSeed)]
    [InlineData(7)]
    [InlineData(99991)]
    public void The_named_places_exist_and_lie_on_open_ground(int seed)
    {
        var plan = CityGenerator.Generate(seed);

        foreach (var name in NamedPlaces) Assert.Equal(name, plan.layout.Get(name).name);
        // Water places are skipped, since the loop demands ground clear of plan.water.
        foreach (var place in plan.layout.places.Where(p => p.kind != CityPlaceKind.Water))
        {
            Assert.DoesNotContain(plan.buildings, b => b.footprint.Overlaps(place.footprint));
            Assert.DoesNotContain(plan.roads, r => r.Overlaps(place.footprint));
            Assert.False(plan.water.Overlaps(place.footprint), $"{place.name} is in the lake");
            // One block that holds no buildings must contain the whole footprint; lying across two
            // open blocks is not enough.
            Assert.Contains(plan.blocks, b => b.kind != BlockKind.Buildings && b.interior.Encloses(place.footprint));
        }
    }

    [Fact]
    public void The_squid_arena_lies_beside_the_lake_and_the_stunt_square_holds_four_ramps()
    {
        var plan = CityGenerator.Generate();
        var arena = plan.layout.Get("squidArena");
        var stunts = plan.layout.Get("activitySquare");

        // Centre is given the arena's own height, so the distance is measured level.
        var toLake = System.Numerics.Vector3.Distance(arena.position, plan.water.Centre(arena.position.Y));
        Assert.InRange(toLake, CityDimensions.Pitch * 0.9f, CityDimensions.Pitch * 1.1f);
        Assert.Equal(4, plan.layout.OfKind(CityPlaceKind.Ramp).Count(r => stunts.footprint.Encloses(r.footprint)));
    }

    [Fact]
    public void Asking_for_a_place_that_is_not_there_fails_naming_it()
    {
        var layout = CityGenerator.Generate().layout;

        var error = Assert.Throws<KeyNotFoundException>(() => layout.Get("healingStation9"));

        Assert.Contains("\"healingStation9\"", error.Message);
        Assert.False(layout.TryGet("healingStation9", out _));
        // Names are unique keys: adding spawn a second time must throw.
        Assert.Throws<InvalidOperationException>(() => layout.Add(layout.Get("spawn")));
    }

    [Fact]
    public void Places_of_a_kind_come_in_the_order_of_their_numbers()
    {
        var markers = CityGenerator.Generate().layout.OfKind(CityPlaceKind.MissionMarker);

        // The comparison is ordered and complete, so a seventh marker would fail it too.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"missionMarker{i}"), markers.Select(m => m.name));
    }
}
