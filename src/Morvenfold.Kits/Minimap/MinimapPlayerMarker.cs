namespace Morvenfold.Kits.Minimap;

/// <summary>The arrow at the minimap's centre; the map follows whatever <see cref="target"/> points at (robot, vehicle, octopus, dragon).</summary>
public sealed class MinimapPlayerMarker
{
    /// <summary>The object the map centres on and turns with; switching it moves the map at once.</summary>
    public Transform? target { get; set; }

    public Color color { get; set; } = new(1f, 0.86f, 0.3f);

    /// <summary>The arrow's length in canvas units.</summary>
    public float size { get; set; } = 22f;
}
