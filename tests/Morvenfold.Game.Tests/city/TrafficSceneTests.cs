using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.People;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class TrafficSceneTests
{
    [Fact]
    public void The_city_demo_fills_with_forty_cars_driving_their_lanes_and_sixty_walking_passers_by_round_the_camera()
    {
        using var game = new GameHarness();
        // The same traffic every run: which cars, where, and every turn they take.
        Rand.Seed(19);
        game.Load(SceneNames.CityDemo);
        game.Step(2f);
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        Assert.Equal(40, spawner.currentVehicles);
        Assert.Equal(60, spawner.currentPedestrians);

        var cars = spawner.spawnedObjects.Where(e => e.kind == SpawnKind.Vehicle).Select(e => e.obj.GetComponent<VehicleController>()!).ToList();
        var start = cars.ToDictionary(c => c, c => c.transform.position);
        game.Step(10f);

        // Some wait their turn at junctions or queue behind those that do; the rest must be on their way.
        var driving = cars.Count(c => c && Vector3.Distance(start[c], c.transform.position) > 15f);
        Assert.True(driving >= 24, $"only {driving} of 40 cars drove on");
        Assert.All(cars.Where(c => c), c => Assert.True(Vector3.Dot(c.transform.up, Vector3.UnitY) > 0.8f, $"{c.name} tipped over at {c.transform.position}"));
        Assert.All(spawner.spawnedObjects.Where(e => e.kind == SpawnKind.Pedestrian), e =>
        {
            Assert.NotNull(e.obj.GetComponent<PedestrianSwing>());
            Assert.InRange(e.obj.transform.position.Y, 0f, 0.3f);
        });
    }
}
