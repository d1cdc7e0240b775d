namespace Morvenfold.Kits.Minimap;

/// <summary>A set of shapes game code hands the minimap, painted in the order they were added (later ones on top).</summary>
public sealed class MinimapLayer
{
    readonly List<MinimapShape> items = new();

    public MinimapLayer(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<MinimapShape> shapes => items;

    /// <summary>Hides the whole layer without losing its shapes.</summary>
    public bool visible { get; set; } = true;

    public void Add(MinimapShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        items.Add(shape);
    }

    public void AddRect(Vector2 centre, Vector2 size, float rotation, Color color) => Add(new MinimapRect(centre, size, rotation, color));

    public void AddCircle(Vector2 centre, float radius, Color color) => Add(new MinimapCircle(centre, radius, color));

    public void AddLine(IReadOnlyList<Vector2> points, float width, Color color) => Add(new MinimapPolyline(points, width, color));
}
