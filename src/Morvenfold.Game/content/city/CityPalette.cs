/*
 * Holds the city's colours in one place, so the ground, the prop meshes and the minimap draw from
 * the same values. Several entries serve both the scene and the map, and changing one recolours
 * both.
 */
namespace Morvenfold.Game.Content.City;

/// <summary>The city's colours: bright facades, warm windows, clean streets.</summary>
public static class CityPalette
{
    /// <summary>
    /// The array reference is readonly but its elements are not, so callers must treat it as
    /// read-only.
    /// </summary>
    public static readonly Color[] Facades =
    {
        Color.FromHex("#E8A87C"), Color.FromHex("#D5DEE8"), Color.FromHex("#8FB8DE"), Color.FromHex("#F2D492"),
        Color.FromHex("#C9ADA7"), Color.FromHex("#9AD1D4"), Color.FromHex("#F4A261"), Color.FromHex("#B8C5D6"),
        Color.FromHex("#E07A5F"), Color.FromHex("#81B29A"), Color.FromHex("#F7EDE2"), Color.FromHex("#A5A6D6"),
    };

    public static readonly Color Asphalt = Color.FromHex("#4A4F5E");
    /// <summary>
    /// Also the minimap's base colour, showing wherever no block, road or water is painted over it.
    /// </summary>
    public static readonly Color Sidewalk = Color.FromHex("#C4C2C8");
    public static readonly Color Paving = Color.FromHex("#B5AFA6");
    public static readonly Color PlazaStone = Color.FromHex("#CDBFA6");
    public static readonly Color PlazaInlay = Color.FromHex("#C07C5A");
    public static readonly Color Grass = Color.FromHex("#7DBE5A");
    /// <summary>
    /// Besides the land round the city, this is the minimap's background and its colour for the
    /// lake's pad.
    /// </summary>
    public static readonly Color Meadow = Color.FromHex("#93C76A");
    public static readonly Color Path = Color.FromHex("#E2D2AE");
    public static readonly Color LakeBed = Color.FromHex("#C9B98F");
    /// <summary>
    /// Shared by the lake's raised rim and the liners of its pit.
    /// </summary>
    public static readonly Color LakeWall = Color.FromHex("#9C9AA6");
    public static readonly Color Water = Color.FromHex("#2466A6");
    public static readonly Color LaneWhite = Color.FromHex("#F2F0E6");
    public static readonly Color CentreYellow = Color.FromHex("#F2C230");
    public static readonly Color WindowLit = Color.FromHex("#FFD98A");
    public static readonly Color WindowGlass = Color.FromHex("#47679A");
    public static readonly Color TowerGlass = Color.FromHex("#6C9FD0");
    public static readonly Color Roof = Color.FromHex("#5A5F70");
    public static readonly Color RoofGear = Color.FromHex("#8C909E");
    public static readonly Color Ramp = Color.FromHex("#F28C28");
    public static readonly Color RampStripe = Color.FromHex("#2D2F3A");
    /// <summary>
    /// Written into the vertices of the shared cloud mesh when that is built.
    /// </summary>
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color LampPole = Color.FromHex("#3A3F52");
    public static readonly Color LampGlow = Color.FromHex("#FFF1C4");
}
