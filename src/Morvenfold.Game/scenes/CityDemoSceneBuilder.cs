using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.People;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Minimap;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The city on its own, for development and screenshots: the default seed's city in daylight and a
/// free camera that starts at street level by the spawn; Tab cycles aerial, rooftop, lakeside and street views.
/// A minimap in the top-right corner follows the camera.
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
        AddMinimap(plan, camera.transform);
        AddTraffic(plan, camera.transform);
    }

    /// <summary>40 traffic cars and 60 passers-by living round the camera, in every traffic type and many looks.</summary>
    static void AddTraffic(CityPlan plan, Transform around)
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
    }

    /// <summary>
    /// The corner map, top right, following the free camera: the city's ground, roads, blocks and water, its named
    /// places as icons, zoom buttons (and the wheel over the map) and a north-up switch.
    /// </summary>
    static void AddMinimap(CityPlan plan, Transform follow)
    {
        var canvas = UiBuilder.Canvas("MinimapCanvas");
        var frame = UiBuilder.Group(canvas, "Minimap", UiBox.At(1f, 1f, -24f, -24f, 260f, 260f));
        var map = frame.gameObject.AddComponent<MinimapView>();
        map.background = CityPalette.Meadow;
        map.layers.Add(CityMinimapLayer.Build(plan));
        map.playerMarker.target = follow;

        var markers = new GameObject("MinimapMarkers");
        foreach (var place in plan.layout.places)
        {
            if (MarkerIcon(place.kind) is not { } icon) continue;
            var go = new GameObject($"{place.name}Icon");
            go.transform.SetParent(markers.transform, false);
            go.transform.position = place.position;
            var marker = go.AddComponent<MinimapMarker>();
            marker.icon = icon;
        }

        var zoomIn = UiBuilder.Button(canvas, "MinimapZoomIn", UiBox.At(1f, 1f, -24f, -296f, 56f, 44f), UiLook.RoundButton, "+");
        zoomIn.onClick.AddListener(map.ZoomIn);
        var zoomOut = UiBuilder.Button(canvas, "MinimapZoomOut", UiBox.At(1f, 1f, -88f, -296f, 56f, 44f), UiLook.RoundButton, "-");
        zoomOut.onClick.AddListener(map.ZoomOut);
        var north = UiBuilder.Button(canvas, "MinimapNorthUp", UiBox.At(1f, 1f, -152f, -296f, 56f, 44f), UiLook.RoundButton, "N");
        north.onClick.AddListener(() => map.northUp = !map.northUp);

        // Parks, squares, the lake and the ramps are already drawn as ground; these places get an icon.
        static string? MarkerIcon(CityPlaceKind kind) => kind switch
        {
            CityPlaceKind.MissionMarker => "star",
            CityPlaceKind.HealingStation => "heart",
            CityPlaceKind.Arena => "diamond",
            CityPlaceKind.Activity => "coin",
            _ => null,
        };
    }
}
