namespace Morvenfold.Kits.Minimap;

/// <summary>A line through world (X, Z) points, <see cref="width"/> world units wide, with round joins.</summary>
public sealed record MinimapPolyline : MinimapShape
{
    public IReadOnlyList<Vector2> points { get; }
    public float width { get; }
    readonly Vector2 middle;
    readonly float reach;

    /// <summary>A line needs at least two points.</summary>
    public MinimapPolyline(IReadOnlyList<Vector2> points, float width, Color color) : base(color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A minimap line needs at least two points.", nameof(points));
        this.points = points.ToArray();
        this.width = width;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in this.points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        middle = (min + max) / 2f;
        reach = (max - min).Length() / 2f + width / 2f;
    }

    public override Vector2 boundsCentre => middle;
    public override float boundsRadius => reach;
}
