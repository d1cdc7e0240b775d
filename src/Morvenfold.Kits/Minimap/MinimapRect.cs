namespace Morvenfold.Kits.Minimap;

/// <summary>A filled rectangle: its world (X, Z) centre, its size (X across, Z along) and its turn in degrees about Y (0 = edges along the axes).</summary>
public sealed record MinimapRect(Vector2 centre, Vector2 size, float rotation, Color color) : MinimapShape(color)
{
    public override Vector2 boundsCentre => centre;
    public override float boundsRadius => size.Length() / 2f;
}
