using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The city on its own, for development and screenshots: the default seed's city in daylight and a
/// free camera that starts at street level by the spawn; Tab cycles aerial, rooftop, lakeside and street views.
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
    }
}
