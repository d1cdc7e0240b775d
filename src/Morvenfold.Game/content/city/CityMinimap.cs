using Morvenfold.Kits.Minimap;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// The corner map of the city, top right of a canvas: the city's ground, roads, blocks and water, chosen named
/// places as icons, zoom buttons (and the wheel over the map) and a north-up switch.
/// </summary>
public static class CityMinimap
{
    /// <summary>Every kind of place that gets an icon; parks, squares, the lake and the ramps are already drawn as ground.</summary>
    public static readonly IReadOnlyList<CityPlaceKind> MarkedPlaces =
        [CityPlaceKind.MissionMarker, CityPlaceKind.HealingStation, CityPlaceKind.Arena, CityPlaceKind.Activity];

    /// <summary>The map's distance from the canvas corner, in canvas units.</summary>
    public const float Margin = 24f;

    const float ButtonGap = 12f;
    const float ButtonHeight = 40f;

    /// <summary>
    /// Builds the map in <paramref name="canvas"/>, following <paramref name="follow"/> (none yet: the map waits for
    /// a player), with icons for the places of the <paramref name="marked"/> kinds; the map is <paramref name="size"/> across.
    /// </summary>
    public static MinimapView Build(Transform canvas, CityPlan plan, Transform? follow, IReadOnlyList<CityPlaceKind> marked, float size = 260f)
    {
        var frame = UiBuilder.Group(canvas, "Minimap", UiBox.At(1f, 1f, -Margin, -Margin, size, size));
        var map = frame.gameObject.AddComponent<MinimapView>();
        map.background = CityPalette.Meadow;
        map.layers.Add(CityMinimapLayer.Build(plan));
        map.playerMarker.target = follow;

        var markers = new GameObject("MinimapMarkers");
        foreach (var place in plan.layout.places)
        {
            if (!marked.Contains(place.kind) || Icon(place.kind) is not { } icon) continue;
            var go = new GameObject($"{place.name}Icon");
            go.transform.SetParent(markers.transform, false);
            go.transform.position = place.position;
            go.AddComponent<MinimapMarker>().icon = icon;
        }

        var row = -Margin - size - ButtonGap;
        UiBuilder.Button(canvas, "MinimapZoomIn", UiBox.At(1f, 1f, -Margin, row, 56f, ButtonHeight), UiLook.RoundButton, "+").onClick.AddListener(map.ZoomIn);
        UiBuilder.Button(canvas, "MinimapZoomOut", UiBox.At(1f, 1f, -Margin - 64f, row, 56f, ButtonHeight), UiLook.RoundButton, "-").onClick.AddListener(map.ZoomOut);
        UiBuilder.Button(canvas, "MinimapNorthUp", UiBox.At(1f, 1f, -Margin - 128f, row, 56f, ButtonHeight), UiLook.RoundButton, "N")
            .onClick.AddListener(() => map.northUp = !map.northUp);
        return map;
    }

    /// <summary>How far down from the top of the canvas the zoom buttons under a map <paramref name="size"/> across end.</summary>
    public static float Bottom(float size) => Margin + size + ButtonGap + ButtonHeight;

    static string? Icon(CityPlaceKind kind) => kind switch
    {
        CityPlaceKind.MissionMarker => "star",
        CityPlaceKind.HealingStation => "heart",
        CityPlaceKind.Arena => "diamond",
        CityPlaceKind.Activity => "coin",
        _ => null,
    };
}
