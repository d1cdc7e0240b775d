namespace Morvenfold.Game.Content;

/// <summary>
/// The parachute designs of the garage, in its order: each is the material every part of the parachute wears.
/// The canopy's stripes are shades in its mesh, so every design keeps the same pattern in its own colour.
/// </summary>
public static class ParachuteDesigns
{
    static readonly (string name, Color color)[] designs =
    {
        ("Sunburst", Color.FromHex("#FF7A1F")),
        ("Glacier", Color.FromHex("#3FA9F5")),
        ("Jungle", Color.FromHex("#49B865")),
        ("Royal", Color.FromHex("#8C5CF0")),
    };

    /// <summary>How many designs the garage offers.</summary>
    public static int Count => designs.Length;

    /// <summary>A fresh material for every design, so a scene can tint its own without touching another's.</summary>
    public static Material[] Materials() => designs.Select(d => new Material(d.color, "Parachute" + d.name)).ToArray();
}
