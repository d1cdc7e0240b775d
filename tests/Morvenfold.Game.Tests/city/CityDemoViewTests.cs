/*
 * Loads whole game scenes in a GameHarness and checks how keys, on-screen buttons and pedals
 * decide which view and vehicle the player controls. Each test seeds Rand before loading, steps
 * the scene a little so it is running, then gives input and steps again before asserting. Input
 * takes effect only as frames are stepped, so an assertion placed straight after a press would see
 * the old state.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Scenes;
using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.City;

public class CityDemoViewTests
{
    [Theory]
    [InlineData(SceneNames.CityDemo)]
    [InlineData(SceneNames.DriveDemo)]
    [InlineData(SceneNames.DragonDemo)]
    public void Tab_leaves_no_focus_on_the_on_screen_controls_so_space_is_for_play_alone(string scene)
    {
        using var game = new GameHarness();
        // Seeded before the load so that whatever the scene draws from Rand while it is built
        // repeats from run to run.
        Rand.Seed(19);
        game.Load(scene);
        game.Step(0.5f);
        var clicks = 0;
        // One counter is shared by all the buttons found, so Space setting off any of them fails
        // the test.
        foreach (var button in EngineObject.FindObjectsOfType<Button>()) button.onClick.AddListener(() => clicks++);

        game.Press(KeyCode.Tab);
        game.StepFrames(1);
        Assert.Null(EventSystem.focused);
        game.Press(KeyCode.Space);
        game.StepFrames(1);

        Assert.Equal(0, clicks);
        Assert.Null(EventSystem.focused);
    }

    [Fact]
    public void V_cycles_free_camera_truck_car_and_dragon_and_the_map_traffic_and_live_camera_follow_each()
    {
        using var game = new GameHarness();
        Rand.Seed(19);
        game.Load(SceneNames.CityDemo);
        game.Step(0.5f);
        var map = EngineObject.FindObjectOfType<MinimapView>()!;
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        // Vehicles without mobile controls are dropped first; Single then fails if a name is
        // missing or appears twice among the rest.
        var drivable = EngineObject.FindObjectsOfType<VehicleController>().Where(v => v.mobileControls is not null).ToList();
        var truck = drivable.Single(v => v.name == "MonsterTruck");
        var car = drivable.Single(v => v.name == "Car");
        var dragon = EngineObject.FindObjectOfType<DragonController>()!;
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;

        // Checks a whole view at once: map marker, traffic spawner and both camera properties must
        // agree, and each of the four controls is compared with the view name. Passing "truck"
        // thus demands that the truck is controlled and that car, dragon and free camera are not.
        void AssertView(Transform follow, Camera camera, string view)
        {
            Assert.Same(follow, map.playerMarker.target);
            Assert.Same(follow, spawner.player);
            Assert.Same(camera, Camera.current);
            Assert.Same(camera, Camera.main);
            Assert.True(truck.playerControlled == (view == "truck"), $"truck controlled in the {view} view");
            Assert.True(car.playerControlled == (view == "car"), $"car controlled in the {view} view");
            Assert.True(dragon.enabled == (view == "dragon"), $"dragon controlled in the {view} view");
            Assert.True(fly.enabled == (view == "fly"), $"free camera controlled in the {view} view");
        }

        var flyCamera = fly.GetComponent<Camera>()!;
        // Checked before any key is pressed, which fixes the free camera as the view the scene
        // starts in.
        AssertView(fly.transform, flyCamera, "fly");
        game.Press(KeyCode.V);
        game.StepFrames(2);
        AssertView(truck.transform, EngineObject.FindObjectsOfType<Camera>().Single(c => c.gameObject.name == "TruckCamera"), "truck");
        game.Press(KeyCode.V);
        game.StepFrames(2);
        AssertView(car.transform, EngineObject.FindObjectsOfType<Camera>().Single(c => c.gameObject.name == "CarCamera"), "car");
        game.Press(KeyCode.V);
        game.StepFrames(2);
        AssertView(dragon.transform, dragon.dragonCamera!.GetComponent<Camera>()!, "dragon");
        // The last step uses the on-screen button in place of V, so both routes are covered, and
        // it also shows the cycle wrapping from the dragon back to the free camera.
        game.Click("viewBtn");
        game.StepFrames(2);
        AssertView(fly.transform, flyCamera, "fly");
    }

    [Fact]
    public void In_the_car_view_the_gas_pedal_drives_the_car_and_leaves_the_truck_parked()
    {
        using var game = new GameHarness();
        Rand.Seed(19);
        game.Load(SceneNames.CityDemo);
        game.Step(1f);
        var views = EngineObject.FindObjectOfType<CityDemoViews>()!;
        var car = EngineObject.FindObjectsOfType<VehicleController>().Single(v => v.name == "Car");
        var truck = EngineObject.FindObjectsOfType<VehicleController>().Single(v => v.name == "MonsterTruck");
        // Select takes an index into the views list, so the car is looked up by its vehicle and
        // the test does not depend on the order of views. FindIndex gives -1 if no view holds the
        // car.
        views.Select(views.views.FindIndex(v => v.vehicle == car));
        game.StepFrames(2);
        // Start positions are taken after the switch and two frames, so movement before that point
        // is not counted.
        var carStart = car.transform.position;
        var truckStart = truck.transform.position;

        var gas = UiTree.FindControl<Button>("gasPedal")!;
        // The truck has mobile controls too, so this proves the pedal found by name is the car's
        // before it is pressed.
        Assert.Same(car.mobileControls, gas.GetComponentInParent<VehicleMobileControls>());
        gas.GetComponent<PedalButton>()!.pressed = true;
        game.Step(3f);

        // Distances are straight lines from the start. The car must get more than 10 units away,
        // while the truck is allowed under 0.5 so that slight settling does not fail the test.
        Assert.True(Vector3.Distance(car.transform.position, carStart) > 10f, $"the car moved only to {car.transform.position}");
        Assert.True(Vector3.Distance(truck.transform.position, truckStart) < 0.5f, "the truck drove off on its own");
    }
}
