namespace Morvenfold.Game.Content;

/// <summary>A scene's sky, fog, ambient light and sun, applied together so no scene inherits another's look.</summary>
public sealed record WorldLook(
    Color skyTop,
    Color skyHorizon,
    Color fog,
    float fogStart,
    float fogEnd,
    Color ambient,
    Color sun,
    float sunIntensity,
    Vector3 sunAngles)
{
    /// <summary>Warm evening over the city: the title screens.</summary>
    public static readonly WorldLook Dusk = new(
        Color.FromHex("#1B1F4A"), Color.FromHex("#F0895A"), Color.FromHex("#6E4E6A"), 40f, 260f,
        Color.FromHex("#5A5478"), Color.FromHex("#FFC59A"), 1.05f, new Vector3(16f, 30f, 0f));

    /// <summary>Late afternoon, clear: the menu.</summary>
    public static readonly WorldLook GoldenHour = new(
        Color.FromHex("#3B6FC4"), Color.FromHex("#F6C58F"), Color.FromHex("#D9B79A"), 50f, 320f,
        Color.FromHex("#6A7392"), Color.FromHex("#FFE2B8"), 1.1f, new Vector3(26f, 40f, 0f));

    /// <summary>Bright day with a light haze: the city in play.</summary>
    public static readonly WorldLook Day = new(
        Color.FromHex("#4C86D8"), Color.FromHex("#CFE3F5"), Color.FromHex("#BFD3E6"), 70f, 380f,
        Color.FromHex("#7D8AA6"), Color.FromHex("#FFF4DF"), 1.15f, new Vector3(48f, 150f, 0f));

    /// <summary>Sets the scene-wide look and creates the sun.</summary>
    public Light Apply()
    {
        RenderSettings.skyTopColor = skyTop;
        RenderSettings.skyHorizonColor = skyHorizon;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.ambientLight = ambient;
        var go = new GameObject("Sun");
        go.transform.eulerAngles = sunAngles;
        var light = go.AddComponent<Light>();
        light.color = sun;
        light.intensity = sunIntensity;
        return light;
    }

    /// <summary>A camera that clears to this look's horizon, tagged as the main camera.</summary>
    public Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView, float farClip)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = farClip;
        camera.backgroundColor = skyHorizon;
        return camera;
    }
}
