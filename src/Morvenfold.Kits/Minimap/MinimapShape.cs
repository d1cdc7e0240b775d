namespace Morvenfold.Kits.Minimap;

/// <summary>Something the minimap paints from the world's ground plane; points are world (X, Z).</summary>
public abstract record MinimapShape(Color color)
{
    /// <summary>The world (X, Z) centre of a circle round the shape that holds all of it, for skipping shapes off the map.</summary>
    public abstract Vector2 boundsCentre { get; }

    /// <summary>The radius of that circle in world units.</summary>
    public abstract float boundsRadius { get; }
}
