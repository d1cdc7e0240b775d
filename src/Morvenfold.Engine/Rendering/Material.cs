namespace Morvenfold.Engine;

/// <summary>How a surface is shaded: one colour, lit by the scene light and fogged with distance.</summary>
public sealed class Material
{
    public Material(Color color, string name = "material")
    {
        this.color = color;
        this.name = name;
    }

    public Material(Material other) : this(other.color, other.name)
    {
        emission = other.emission;
        unlit = other.unlit;
    }

    public string name { get; set; }
    public Color color { get; set; }

    /// <summary>Light the surface gives off itself (lit windows, neon, muzzle flashes), added to the lit colour.</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Drawn with its colour as it is, unaffected by light (sky, UI-like signs).</summary>
    public bool unlit { get; set; }

    public override string ToString() => name;
}
