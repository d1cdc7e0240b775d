namespace Morvenfold.Game.Content.City;

/// <summary>
/// The shared meshes of the city's repeated props, each a handful of flat faces with its colours in
/// its vertices, so a tree or a lamp is one instanced draw and costs little to shade. Sized for a
/// height of one unit unless said otherwise; the props scale them.
/// </summary>
public sealed class CityPropMeshes
{
    static readonly Color Trunk = Color.FromHex("#7A5535");
    static readonly Color Needles = Color.FromHex("#2F7A4A");
    static readonly Color NeedlesLight = Color.FromHex("#3F9459");
    static readonly Color Leaves = Color.FromHex("#5FAE45");
    static readonly Color LeavesLight = Color.FromHex("#7CC25A");

    public Mesh pine { get; } = Pine();
    public Mesh roundTree { get; } = RoundTree();

    /// <summary>A lamp post six units tall with its arm reaching along +Z.</summary>
    public Mesh lampPost { get; } = LampPost();

    /// <summary>A unit cloud of five puffs.</summary>
    public Mesh cloud { get; } = Cloud();

    static Mesh Pine()
    {
        var b = new CityMeshBuilder();
        b.Prism(Vector3.Zero, 0.06f, 0.3f, 5, Trunk);
        b.Cone(new Vector3(0f, 0.2f, 0f), 0.42f, 0.55f, 6, Needles);
        b.Cone(new Vector3(0f, 0.5f, 0f), 0.3f, 0.5f, 6, NeedlesLight);
        return b.ToMesh("Pine");
    }

    static Mesh RoundTree()
    {
        var b = new CityMeshBuilder();
        b.Prism(Vector3.Zero, 0.07f, 0.45f, 5, Trunk);
        b.Ball(new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.3f, 0.36f), 6, 4, Leaves);
        b.Ball(new Vector3(0.12f, 0.78f, 0.05f), new Vector3(0.2f, 0.17f, 0.2f), 6, 3, LeavesLight);
        return b.ToMesh("Round tree");
    }

    static Mesh LampPost()
    {
        var b = new CityMeshBuilder();
        b.Box(GroundRect.Around(0f, 0f, 0.12f, 0.12f), 0f, 6f, CityPalette.LampPole);
        b.Box(GroundRect.Around(0f, 0.9f, 0.08f, 0.95f), 5.92f, 6.08f, CityPalette.LampPole);
        return b.ToMesh("Lamp post");
    }

    static Mesh Cloud()
    {
        var b = new CityMeshBuilder();
        var puffs = new[] { (-0.32f, 0.0f, 0.55f), (-0.12f, 0.12f, 0.8f), (0.12f, 0.15f, 0.9f), (0.32f, 0.02f, 0.6f), (0.0f, -0.05f, 0.7f) };
        foreach (var (x, y, scale) in puffs)
            b.Ball(new Vector3(x, y, (x * 7f % 0.2f) - 0.1f), new Vector3(0.28f, 0.45f, 0.5f) * scale, 6, 3, CityPalette.Cloud);
        return b.ToMesh("Cloud");
    }
}
