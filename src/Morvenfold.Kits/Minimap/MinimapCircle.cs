namespace Morvenfold.Kits.Minimap;

/// <summary>A filled disc: its world (X, Z) centre and radius in world units.</summary>
public sealed record MinimapCircle(Vector2 centre, float radius, Color color) : MinimapShape(color)
{
    public override Vector2 boundsCentre => centre;
    public override float boundsRadius => radius;
}
