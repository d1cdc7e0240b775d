namespace Morvenfold.Kits.Minimap;

/// <summary>
/// The corner map, on a UI element: the layers' shapes round the player marker's target, turning with its
/// heading (or north up), zoomed to <see cref="worldSpan"/> world units across, with the markers on top.
/// The mouse wheel over the map zooms it. The host paints it from <see cref="projection"/> and <see cref="CollectMarkers"/>.
/// </summary>
public sealed class MinimapView : Graphic
{
    float span = 220f;
    Vector2 lastCentre;
    float lastHeading;

    public MinimapPlayerMarker playerMarker { get; } = new();

    /// <summary>The game's shapes, painted first to last.</summary>
    public List<MinimapLayer> layers { get; } = new();

    /// <summary>Keeps north up instead of turning the map with the target's heading.</summary>
    public bool northUp { get; set; }

    public MinimapMask mask { get; set; } = MinimapMask.Circle;

    /// <summary>The ground colour where no shape lies.</summary>
    public Color background { get; set; } = new(0.36f, 0.55f, 0.3f);

    public Color rimColor { get; set; } = new(0.12f, 0.14f, 0.2f, 0.95f);

    /// <summary>The rim's width in canvas units.</summary>
    public float rimWidth { get; set; } = 5f;

    public float minSpan { get; set; } = 40f;
    public float maxSpan { get; set; } = 1200f;

    /// <summary>How much one zoom step (or wheel notch) narrows or widens the view.</summary>
    public float zoomFactor { get; set; } = 1.25f;

    /// <summary>World units shown across the map, kept within <see cref="minSpan"/> and <see cref="maxSpan"/>.</summary>
    public float worldSpan
    {
        get => span;
        set => span = Math.Clamp(value, minSpan, maxSpan);
    }

    public void ZoomIn() => worldSpan = span / zoomFactor;

    public void ZoomOut() => worldSpan = span * zoomFactor;

    /// <summary>The map's width in canvas units: the shorter side of its rectangle.</summary>
    public float mapSize
    {
        get
        {
            var r = rectTransform.rect;
            return MathF.Min(r.width, r.height);
        }
    }

    /// <summary>This frame's mapping; with no target it stays where the last target was.</summary>
    public MinimapProjection projection
    {
        get
        {
            var (centre, heading) = Follow();
            return new MinimapProjection(centre, heading, !northUp, span, mapSize);
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the shown markers on active objects, clamped to the rim or dropped when off
    /// the map; markers on the rim are spread along it (and stacked inside it when it is full) so each stays readable.
    /// </summary>
    public void CollectMarkers(List<MinimapMarkerPlacement> into)
    {
        into.Clear();
        var view = projection;
        var live = MinimapMarker.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var marker = live[i];
            if (!marker.isShown || !marker.isActiveAndEnabled) continue;
            var at = view.WorldToMap(marker.transform.position);
            // The icon's whole face stays inside the outline.
            var reach = MathF.Max(0f, view.radius - marker.size / 2f);
            if (MinimapProjection.Inside(at, reach, mask))
                into.Add(new MinimapMarkerPlacement(marker, at, false));
            else if (marker.clampToRim)
                into.Add(new MinimapMarkerPlacement(marker, MinimapProjection.ClampToRim(at, reach, mask), true));
        }
        MinimapRimLayout.Spread(into, view.radius, mask);
    }

    protected override void Update()
    {
        var wheel = Input.mouseScrollDelta;
        if (wheel == 0f) return;
        if (!rectTransform.rect.Contains(CanvasScaler.ScreenToCanvas(Input.mousePosition))) return;
        if (wheel > 0f) ZoomIn();
        else ZoomOut();
    }

    (Vector2 centre, float heading) Follow()
    {
        if (playerMarker.target is { IsDestroyed: false } target)
        {
            var p = target.position;
            lastCentre = new Vector2(p.X, p.Z);
            lastHeading = MinimapProjection.HeadingOf(target);
        }
        return (lastCentre, lastHeading);
    }
}
