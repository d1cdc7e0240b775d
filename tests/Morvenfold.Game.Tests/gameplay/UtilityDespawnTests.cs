/*
 * Checks how spawned traffic leaves the streets and how its places are filled again. Traffic loads
 * the gameplay scene, lets the spawner run for a second and then stops creation, so the tests
 * start from a population that no longer grows with new cars or passers-by. From there they move
 * objects out of range, clear them all through MainManager, or destroy them directly, and compare
 * the spawner's counters with the objects themselves. Parked objects are inactive but still exist,
 * whereas destroyed ones are gone.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Traffic;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class UtilityDespawnTests
{
    /// <summary>
    /// Loads the gameplay scene and runs its traffic round a player standing at the spawn, seen by one camera looking
    /// north (every other camera off, so only this view decides), for a second; then creation stops.
    /// </summary>
    static (TrafficSpawner spawner, Transform player) Traffic(GameHarness game)
    {
        // A fixed seed repeats the same random draws on each run, which matters because the tests
        // pick cars and walkers by position in the list.
        Rand.Seed(7);
        game.Load(SceneNames.GamePlayBackUp);
        var spawner = MainManager.instance!.AiCreateScript!;
        Assert.False(spawner.enabled, "traffic runs before the objective panel is closed");
        foreach (var other in EngineObject.FindObjectsOfType<Camera>()) other.enabled = false;
        var player = new GameObject("Player").transform;
        player.position = CityGenerator.Generate().layout.Get("spawn").position;
        var camera = new GameObject("view").AddComponent<Camera>();
        camera.farClipPlane = 1000f;
        camera.transform.position = player.position + new Vector3(0f, 3f, 0f);
        // The player is assigned before the spawner is enabled, so its first update already has a
        // centre to work round.
        spawner.player = player;
        (spawner.enabled, spawner.createVehicles, spawner.createPedestrians) = (true, true, true);
        game.Step(1f);
        (spawner.createVehicles, spawner.createPedestrians) = (false, false);
        // Confirms that the spawned objects carry the component before a test relies on their
        // removal.
        Assert.All(spawner.spawnedObjects, e => Assert.NotNull(e.obj.GetComponent<DestroyObject>()));
        return (spawner, player);
    }

    /// <summary>
    /// ToList takes a snapshot, so a test can keep its objects in hand while the spawner changes
    /// its own list.
    /// </summary>
    static List<GameObject> Spawned(TrafficSpawner spawner, SpawnKind kind) =>
        spawner.spawnedObjects.Where(e => e.kind == kind).Select(e => e.obj).ToList();

    [Fact]
    public void Spawned_traffic_behind_the_player_and_151_away_is_removed_and_counted_down_while_a_car_in_view_as_far_away_stays()
    {
        using var game = new GameHarness();
        var (spawner, player) = Traffic(game);
        var cars = Spawned(spawner, SpawnKind.Vehicle);
        var walker = Spawned(spawner, SpawnKind.Pedestrian)[0];
        var (vehicles, pedestrians) = (spawner.currentVehicles, spawner.currentPedestrians);

        var behind = cars[0];
        var ahead = cars[1];
        // The camera looks along +Z, so this car at -151 is out of view and the one at +151 is in
        // view. Both are equally far away, and the far plane of 1000 does not cut off the second,
        // so visibility alone separates them.
        behind.transform.position = player.position + new Vector3(0f, 0.5f, -151f);
        walker.transform.position = player.position + new Vector3(4f, 0f, -151f);
        ahead.transform.position = player.position + new Vector3(0f, 0.5f, 151f);
        game.StepFrames(2);

        // Removed traffic is parked, switched off, for the spawner to put back into the streets later.
        Assert.False(behind.activeInHierarchy, "the car out of view stayed");
        Assert.True(spawner.IsParked(behind), "the car out of view was not parked for reuse");
        Assert.False(walker.activeInHierarchy, "the passer-by out of view stayed");
        Assert.True(ahead && ahead.activeInHierarchy, "the car in view was removed");
        // Compared with the counts taken before the move, since the number spawned is not fixed by
        // the test. One car and one walker went, so each counter drops by one.
        Assert.Equal(vehicles - 1, spawner.currentVehicles);
        Assert.Equal(pedestrians - 1, spawner.currentPedestrians);
    }

    [Fact]
    public void A_change_of_form_parks_every_spawned_car_and_passer_by_and_the_streets_fill_again_from_the_park()
    {
        using var game = new GameHarness();
        var (spawner, _) = Traffic(game);
        // The enemies the spawner sends keep coming: only the cars and the passers-by are watched here.
        var cleared = spawner.spawnedObjects.Where(e => e.kind != SpawnKind.WalkingCharacter).Select(e => e.obj).ToList();
        Assert.NotEmpty(cleared);

        MainManager.instance!.DestroyAllCars();
        game.StepFrames(1);
        Assert.All(cleared, o => Assert.True(o && !o.activeSelf && spawner.IsParked(o), $"{o.name} was not parked"));
        Assert.Equal((0, 0), (spawner.currentVehicles, spawner.currentPedestrians));

        // Counts newly made cars and passers-by, leaving out the walking characters. Streets that
        // fill while this stays at 0 must have been filled from parked objects.
        var made = 0;
        spawner.made += (_, kind) => made += kind == SpawnKind.WalkingCharacter ? 0 : 1;
        (spawner.createVehicles, spawner.createPedestrians) = (true, true);
        game.Step(1f);
        Assert.True(spawner.currentVehicles > 0 && spawner.currentPedestrians > 0, "the streets did not fill again");
        Assert.Equal(0, made);
    }

    [Fact]
    public void Traffic_destroyed_for_any_reason_gives_its_places_back_and_the_spawner_fills_them_again()
    {
        using var game = new GameHarness();
        var (spawner, _) = Traffic(game);
        var full = spawner.currentVehicles;
        // Destroys the cars without going through the spawner, so its counter has to notice the
        // loss by itself. If it held 10, it must read 7 after the frame below and 10 again once
        // creation is back on.
        foreach (var car in Spawned(spawner, SpawnKind.Vehicle).Take(3)) EngineObject.Destroy(car);
        game.StepFrames(1);
        Assert.Equal(full - 3, spawner.currentVehicles);

        spawner.createVehicles = true;
        game.StepFrames(3);

        Assert.Equal(full, spawner.currentVehicles);
        // The lambda relies on the engine object's conversion to bool, which is false once it is
        // destroyed, so dead entries can't make up the number.
        Assert.Equal(full, Spawned(spawner, SpawnKind.Vehicle).Count(c => c));
    }
}
