/*
 * Creates the play field anew on each call of Build, which returns a parentless root holding
 * everything. Build lays the ground, roads and stripes, calls Statue for the centre, then walks
 * the tables, handing buildings to CityBlock and trees to LowPolyTree. An entry's index also picks
 * its window pattern or its height, so the order of the tables affects the look. The roads cross
 * at the origin, and thin steps in height keep overlapping flat surfaces apart.
 */
namespace Morvenfold.Game.Content;

/// <summary>
/// The open ground of the play scene until the city is built: a wide field crossed by two roads,
/// blocks of buildings in the four quarters, groves of trees and a statue of the hero at the crossing.
/// </summary>
public static class PlaygroundLayout
{
    static readonly Color Grass = Color.FromHex("#6FA44F");
    static readonly Color Road = Color.FromHex("#3B3F4C");
    static readonly Color Stripe = Color.FromHex("#F2EBD0");
    static readonly Color Plinth = Color.FromHex("#B9B4A6");
    static readonly Color Rock = Color.FromHex("#8C8A84");

    /// <summary>The point the camera orbits: the statue at the crossing.</summary>
    public static readonly Vector3 Centre = new(0f, 3f, 0f);

    /// <summary>
    /// Each entry is a base centre, a size and a body colour. Append new ones at the end to keep
    /// the window patterns of the others.
    /// </summary>
    static readonly BlockPlacement[] Blocks =
    {
        new(new(30f, 0f, 30f), new(14f, 22f, 14f), Color.FromHex("#C9B8A0")),
        new(new(52f, 0f, 28f), new(12f, 34f, 12f), Color.FromHex("#9FB0C6")),
        new(new(30f, 0f, 54f), new(16f, 16f, 12f), Color.FromHex("#D6C29B")),
        new(new(-32f, 0f, 30f), new(14f, 40f, 14f), Color.FromHex("#8FA3BD")),
        new(new(-54f, 0f, 34f), new(12f, 18f, 16f), Color.FromHex("#C7A992")),
        new(new(-30f, 0f, -32f), new(16f, 26f, 14f), Color.FromHex("#A9B9A2")),
        new(new(34f, 0f, -30f), new(14f, 48f, 14f), Color.FromHex("#9AA7C2")),
        new(new(58f, 0f, -36f), new(12f, 20f, 12f), Color.FromHex("#CDB5A5")),
        new(new(-90f, 0f, 96f), new(20f, 70f, 18f), Color.FromHex("#8E9DB8")),
        new(new(110f, 0f, 70f), new(18f, 58f, 18f), Color.FromHex("#A7ACBF")),
        new(new(80f, 0f, -120f), new(22f, 64f, 18f), Color.FromHex("#98A6BA")),
        new(new(-120f, 0f, -80f), new(18f, 50f, 20f), Color.FromHex("#B1A89A")),
    };

    /// <summary>
    /// Heights come from the index, so moving an entry resizes the trees that shift with it.
    /// </summary>
    static readonly Vector3[] Pines =
    {
        new(-14f, 0f, 50f), new(-18f, 0f, 58f), new(-10f, 0f, 62f), new(-70f, 0f, -10f), new(-76f, 0f, -2f),
        new(-66f, 0f, 6f), new(70f, 0f, 8f), new(76f, 0f, 16f), new(14f, 0f, -60f), new(22f, 0f, -66f),
        new(-40f, 0f, -70f), new(-150f, 0f, 20f), new(140f, 0f, -20f), new(0f, 0f, 150f),
    };

    // Small trees close round the statue: well inside the camera's starting orbit, so none fills the first view.
    static readonly Vector3[] StatueGarden = { new(-8f, 0f, 9f), new(9f, 0f, 8f), new(-9f, 0f, -8f), new(8f, 0f, -9f) };

    static readonly Vector3[] Broadleaves =
    {
        new(-60f, 0f, 60f), new(60f, 0f, 64f), new(-64f, 0f, -56f), new(66f, 0f, -62f), new(-8f, 0f, -90f), new(100f, 0f, 20f),
    };

    public static Transform Build()
    {
        var root = PropBuilder.Group("Playground", null, Vector3.Zero);
        PropBuilder.Part(root, "Ground", PrimitiveType.Plane, Vector3.Zero, new(80f, 1f, 80f), Grass);
        PropBuilder.Part(root, "RoadNorthSouth", PrimitiveType.Cube, new(0f, 0.03f, 0f), new(12f, 0.06f, 800f), Road);
        // Lies 0.01 higher than the other road (top at 0.07 against 0.06), so the two don't
        // flicker where they cross.
        PropBuilder.Part(root, "RoadEastWest", PrimitiveType.Cube, new(0f, 0.04f, 0f), new(800f, 0.06f, 12f), Road);
        // Starts at 20 to keep the crossing, which reaches 6 from the centre, free of stripes. The
        // last pass is d = 296, as 308 is past the limit; that makes 24 passes of four stripes,
        // one per arm of the crossing.
        for (var d = 20f; d <= 300f; d += 12f)
        {
            PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(0f, 0.08f, d), new(0.35f, 0.02f, 5f), Stripe);
            PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(0f, 0.08f, -d), new(0.35f, 0.02f, 5f), Stripe);
            PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(d, 0.08f, 0f), new(5f, 0.02f, 0.35f), Stripe);
            PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(-d, 0.08f, 0f), new(5f, 0.02f, 0.35f), Stripe);
        }
        Statue(root);
        // Seeds 100 to 111 stay apart from the 1 to 16 that CityBackdrop uses, so the two scenes
        // don't repeat each other's window patterns.
        for (var i = 0; i < Blocks.Length; i++) CityBlock.Build(root, "Block", Blocks[i], 100 + i);
        // The remainder is taken first, so heights cycle through 9, 11.5 and 14.
        for (var i = 0; i < Pines.Length; i++) LowPolyTree.Pine(root, Pines[i], 9f + i % 3 * 2.5f);
        // At height 5 a crown is 3.1 wide, so a tree 8 from a road's middle line reaches in to
        // 6.45 and clears the road's edge at 6.
        foreach (var spot in StatueGarden) LowPolyTree.Round(root, spot, 5f);
        // Heights alternate between 7 and 9.
        for (var i = 0; i < Broadleaves.Length; i++) LowPolyTree.Round(root, Broadleaves[i], 7f + i % 2 * 2f);
        // Centred lower than half its height, so the bottom 0.3 is sunk and the rock looks bedded
        // in the ground.
        PropBuilder.Part(root, "Rock", PrimitiveType.Sphere, new(-24f, 0.6f, 12f), new(3.2f, 1.8f, 2.6f), Rock);
        PropBuilder.Part(root, "Rock", PrimitiveType.Sphere, new(22f, 0.5f, -10f), new(2.4f, 1.4f, 2f), Rock);
        return root;
    }

    static void Statue(Transform parent)
    {
        PropBuilder.Part(parent, "Plinth", PrimitiveType.Cylinder, new(0f, 0.4f, 0f), new(7f, 0.4f, 7f), Plinth);
        PropBuilder.Part(parent, "PlinthTop", PrimitiveType.Cylinder, new(0f, 0.95f, 0f), new(5.2f, 0.15f, 5.2f), Plinth * 1.1f);
        // Stands at y = 1.1, the top of the upper plinth (0.95 plus 0.15). Change the plinth and
        // this height together, or the feet float or sink.
        RobotFigure.Build(parent, "Statue", new Vector3(0f, 1.1f, 0f), 30f, RobotPaint.Hero);
    }
}
