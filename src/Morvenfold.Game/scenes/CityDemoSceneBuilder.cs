using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.People;
using Morvenfold.Kits.ChaseCamera;
using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The city on its own, for development and screenshots: the default seed's city in daylight and a
/// free camera that starts at street level by the spawn; Tab cycles aerial, rooftop, lakeside and street views.
/// A monster truck, a car and a dragon wait in the central square: V (or the view button) cycles free camera,
/// truck, car and dragon. A minimap in the top-right corner follows whichever is in use.
/// </summary>
public static class CityDemoSceneBuilder
{
    public static void Build()
    {
        CityLook.Day.Apply();
        var plan = CityGenerator.Generate();
        CityBuilder.Build(plan);

        var spawn = plan.layout.Get("spawn").position;
        var camera = CityLook.Day.MainCamera(Vector3.Zero, Vector3.UnitZ, 60f, CityLook.GroundFarClip);
        var fly = camera.gameObject.AddComponent<FlyCamera>();
        var street = (spawn + new Vector3(-CityDimensions.Pitch / 2f + CityDimensions.LaneWidth * 1.5f, 2.2f, -60f), new Vector2(3f, 0f));
        var aerial = (spawn + new Vector3(-150f, 150f, -190f), new Vector2(36f, 38f));
        var lake = plan.layout.Get("lake").position;
        var lakeside = (lake + new Vector3(-15f, 9f, -24f), new Vector2(16f, 20f));
        var rooftop = (spawn + new Vector3(60f, 45f, -60f), new Vector2(14f, -40f));
        fly.viewpoints.Add(aerial);
        fly.viewpoints.Add(rooftop);
        fly.viewpoints.Add(lakeside);
        fly.viewpoints.Add(street);
        camera.transform.position = street.Item1;
        fly.pitch = street.Item2.X;
        fly.yaw = street.Item2.Y;
        var map = CityMinimap.Build(UiBuilder.HudCanvas("MinimapCanvas"), plan, camera.transform, CityMinimap.MarkedPlaces);
        var spawner = AddTraffic(plan, camera.transform);

        var views = new GameObject("CityDemoViews").AddComponent<CityDemoViews>();
        views.minimap = map;
        views.spawner = spawner;
        views.views.Add(new CityDemoViews.View(camera.transform, camera, [fly], null, null));
        // The spawn marks the square's middle, which later scenes stand the player on; the dragon and the vehicles
        // wait off to its sides, the vehicles off the street, where traffic would queue behind them for ever.
        var square = plan.layout.Get("centralSquare").position;
        views.views.Add(VehicleView(VehicleFactory.MonsterTruck(square + new Vector3(10f, 0f, -20f), 0f, 0), "Truck", 10f, 3.8f, 2f));
        views.views.Add(VehicleView(VehicleFactory.Car(square + new Vector3(18f, 0f, -20f), 0f, 0), "Car", 8f, 2.6f, 1.2f));
        views.views.Add(DragonView(square + new Vector3(-14f, 0f, -14f)));
        var canvas = UiBuilder.HudCanvas("ViewCanvas");
        UiBuilder.Button(canvas, "viewBtn", UiBox.At(0f, 1f, 24f, -24f, 120f, 44f), UiLook.RoundButton, "VIEW").onClick.AddListener(views.Next);
        views.Select(0);
    }

    /// <summary>A parked vehicle with its chase camera, its pedals and a hint; <paramref name="label"/> names its objects.</summary>
    static CityDemoViews.View VehicleView(VehicleController vehicle, string label, float distance, float height, float lookHeight)
    {
        var camera = new GameObject(label + "Camera").AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = CityLook.GroundFarClip;
        var chase = camera.gameObject.AddComponent<ChaseCamera>();
        chase.targetCar = vehicle;
        chase.distance = distance;
        chase.height = height;
        chase.lookHeight = lookHeight;

        var canvas = UiBuilder.HudCanvas(label + "Canvas");
        var controls = canvas.gameObject.AddComponent<VehicleMobileControls>();
        controls.gasPedal = UiBuilder.Button(canvas, "gasPedal", UiBox.At(1f, 0f, -40f, 40f, 130f, 190f), UiLook.RoundButton, "GAS").gameObject.AddComponent<PedalButton>();
        controls.brakePedal = UiBuilder.Button(canvas, "brakePedal", UiBox.At(1f, 0f, -190f, 40f, 130f, 150f), UiLook.RoundButton, "BRAKE").gameObject.AddComponent<PedalButton>();
        vehicle.mobileControls = controls;
        UiBuilder.Label(canvas, label + "Hint", "W / S drive and reverse · A / D steer · Space handbrake · V next view",
            UiBox.At(0.5f, 1f, 0f, -24f, 1000f, 30f), UiLook.Hint);
        return new CityDemoViews.View(vehicle.transform, camera, [chase], canvas.gameObject, vehicle);
    }

    /// <summary>The dragon resting in the square, with its own camera and the up / down flight buttons.</summary>
    static CityDemoViews.View DragonView(Vector3 at)
    {
        var dragon = DragonFactory.Player(at, 0f, DragonPaint.Emerald);
        var camera = dragon.dragonCamera!.GetComponent<Camera>()!;
        var canvas = UiBuilder.HudCanvas("DragonCanvas");
        var input = canvas.gameObject.AddComponent<DragonInput>();
        input.dragon = dragon;
        input.flyBtns.Add(UiBuilder.Button(canvas, "upButton", UiBox.At(1f, 0f, -40f, 200f, 130f, 130f), UiLook.RoundButton, "UP"));
        input.flyBtns.Add(UiBuilder.Button(canvas, "downButton", UiBox.At(1f, 0f, -40f, 40f, 130f, 130f), UiLook.RoundButton, "DOWN"));
        UiBuilder.Label(canvas, "DragonHint", "Space take off · W / S speed · A / D turn · E / Q climb and dive · V next view",
            UiBox.At(0.5f, 1f, 0f, -24f, 1100f, 30f), UiLook.Hint);
        return new CityDemoViews.View(dragon.transform, camera, [dragon, camera.GetComponent<DragonCamera>()!], canvas.gameObject, null);
    }

    /// <summary>40 traffic cars and 60 passers-by living round the camera, in every traffic type and many looks.</summary>
    static TrafficSpawner AddTraffic(CityPlan plan, Transform around)
    {
        var root = new GameObject("Traffic").transform;
        var spawner = root.gameObject.AddComponent<TrafficSpawner>();
        spawner.player = around;
        spawner.roadGraph = plan.roadGraph;
        spawner.sidewalkGraph = plan.sidewalkGraph;
        spawner.maxVehicles = 40;
        spawner.maxPedestrians = 60;
        var types = Enum.GetValues<TrafficCarType>();
        var made = 0;
        spawner.vehicleFactory = (position, rotation) =>
            VehicleFactory.Traffic(types[made % types.Length], position, Rotations.ToEuler(rotation).Y, made++ / types.Length, root).gameObject;
        spawner.pedestrianFactory = (position, rotation) => PedestrianFactory.Build(position, rotation, made++, root);
        return spawner;
    }
}
