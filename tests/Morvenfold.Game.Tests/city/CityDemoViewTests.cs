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
    [Fact]
    public void V_cycles_free_camera_truck_and_dragon_and_the_map_traffic_and_live_camera_follow_each()
    {
        using var game = new GameHarness();
        Rand.Seed(19);
        game.Load(SceneNames.CityDemo);
        game.Step(0.5f);
        var map = EngineObject.FindObjectOfType<MinimapView>()!;
        var spawner = EngineObject.FindObjectOfType<TrafficSpawner>()!;
        var truck = EngineObject.FindObjectsOfType<VehicleController>().Single(v => v.mobileControls is not null);
        var dragon = EngineObject.FindObjectOfType<DragonController>()!;
        var fly = EngineObject.FindObjectOfType<FlyCamera>()!;

        void AssertView(Transform follow, Camera camera, string view)
        {
            Assert.Same(follow, map.playerMarker.target);
            Assert.Same(follow, spawner.player);
            Assert.Same(camera, Camera.current);
            Assert.Same(camera, Camera.main);
            Assert.True(truck.playerControlled == (view == "truck"), $"truck controlled in the {view} view");
            Assert.True(dragon.enabled == (view == "dragon"), $"dragon controlled in the {view} view");
            Assert.True(fly.enabled == (view == "fly"), $"free camera controlled in the {view} view");
        }

        var flyCamera = fly.GetComponent<Camera>()!;
        AssertView(fly.transform, flyCamera, "fly");
        game.Press(KeyCode.V);
        game.StepFrames(2);
        AssertView(truck.transform, EngineObject.FindObjectsOfType<Camera>().Single(c => c.gameObject.name == "TruckCamera"), "truck");
        game.Press(KeyCode.V);
        game.StepFrames(2);
        AssertView(dragon.transform, dragon.dragonCamera!.GetComponent<Camera>()!, "dragon");
        game.Click("viewBtn");
        game.StepFrames(2);
        AssertView(fly.transform, flyCamera, "fly");
    }
}
