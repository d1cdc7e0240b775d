/*
 * Creates the whole scene anew on each call of Build, which makes a parentless root, lays the
 * ground and street slabs, then adds a tower for each table entry through CityBlock and a lamp for
 * each x in LampsX. Nothing is kept between calls. The flat pieces overlap in plan, so small
 * differences in height decide which one shows.
 */
namespace Morvenfold.Game.Content;

/// <summary>
/// The skyline behind the title screens: a plaza at the origin for the hero to stand on, a boulevard
/// across the view and three rows of towers fading into the fog. The camera looks along +Z.
/// </summary>
public static class CityBackdrop
{
    static readonly Color Asphalt = Color.FromHex("#323746");
    static readonly Color Pavement = Color.FromHex("#7C8094");
    static readonly Color Stripe = Color.FromHex("#E8E2C8");
    static readonly Color PlazaStone = Color.FromHex("#9A97A8");
    static readonly Color Pole = Color.FromHex("#22273A");
    static readonly Color LampGlow = Color.FromHex("#FFE3A3");

    // Heights stay under the view's upper edge from the title cameras, so the evening sky shows above the roofs.
    static readonly BlockPlacement[] Blocks =
    {
        new(new(-34f, 0f, 30f), new(12f, 12f, 10f), Color.FromHex("#5B6488")),
        new(new(-19f, 0f, 33f), new(10f, 16f, 10f), Color.FromHex("#6E6A8E")),
        new(new(17f, 0f, 31f), new(11f, 14f, 10f), Color.FromHex("#4D5A7A")),
        new(new(32f, 0f, 29f), new(12f, 10f, 12f), Color.FromHex("#7A7F99")),
        new(new(-3f, 0f, 52f), new(12f, 24f, 12f), Color.FromHex("#596F8C")),
        new(new(-44f, 0f, 58f), new(14f, 20f, 12f), Color.FromHex("#4A4F72")),
        new(new(-24f, 0f, 64f), new(12f, 28f, 12f), Color.FromHex("#5E5A80")),
        new(new(16f, 0f, 62f), new(14f, 22f, 14f), Color.FromHex("#465B7E")),
        new(new(38f, 0f, 56f), new(12f, 18f, 12f), Color.FromHex("#66708F")),
        new(new(56f, 0f, 44f), new(14f, 14f, 12f), Color.FromHex("#5A6384")),
        new(new(-60f, 0f, 40f), new(14f, 12f, 12f), Color.FromHex("#626A8A")),
        new(new(-66f, 0f, 104f), new(18f, 34f, 16f), Color.FromHex("#434C6C")),
        new(new(-32f, 0f, 112f), new(16f, 58f, 16f), Color.FromHex("#4B4868")),
        new(new(4f, 0f, 108f), new(18f, 40f, 16f), Color.FromHex("#3F5474")),
        new(new(36f, 0f, 104f), new(16f, 46f, 16f), Color.FromHex("#4F5676")),
        new(new(72f, 0f, 92f), new(18f, 30f, 16f), Color.FromHex("#474F70")),
    };

    /// <summary>
    /// Mirrored about x = 0 with a gap of 16 in the middle, so no pole stands right behind the
    /// centre of the plaza.
    /// </summary>
    static readonly float[] LampsX = { -22f, -8f, 8f, 22f };

    public static Transform Build()
    {
        var root = PropBuilder.Group("City", null, Vector3.Zero);
        PropBuilder.Part(root, "Ground", PrimitiveType.Plane, Vector3.Zero, new(60f, 1f, 60f), Asphalt);
        PropBuilder.Part(root, "Boulevard", PrimitiveType.Cube, new(0f, 0.02f, 14f), new(240f, 0.04f, 12f), Asphalt * 0.8f);
        // Runs 23 times, both ends included. Stripes span y = 0.05 to 0.07 and the boulevard's top
        // is at 0.04, so the surfaces never share a plane and flicker.
        for (var x = -110f; x <= 110f; x += 10f)
            PropBuilder.Part(root, "Stripe", PrimitiveType.Cube, new(x, 0.06f, 14f), new(4f, 0.02f, 0.35f), Stripe);
        PropBuilder.Part(root, "Sidewalk", PrimitiveType.Cube, new(0f, 0.1f, 21.5f), new(240f, 0.2f, 3f), Pavement);
        PropBuilder.Part(root, "Plaza", PrimitiveType.Cylinder, new(0f, 0.08f, 0f), new(9f, 0.08f, 9f), PlazaStone);
        // Wider than the plaza (9.6 against 9) but lower, so only a thin glowing rim shows round
        // the stone.
        PropBuilder.Glow(root, "PlazaRing", PrimitiveType.Cylinder, new(0f, 0.05f, 0f), new(9.6f, 0.05f, 9.6f), UiLook.Energy * 0.6f, 0.25f);
        // The index sets the window seed, 1 to 16, so inserting or moving an entry changes which
        // windows are lit on the towers after it.
        for (var i = 0; i < Blocks.Length; i++) CityBlock.Build(root, "Block", Blocks[i], i + 1);
        foreach (var x in LampsX) StreetLamp(root, new Vector3(x, 0f, 8.5f));
        return root;
    }

    static void StreetLamp(Transform parent, Vector3 position)
    {
        var lamp = PropBuilder.Group("StreetLamp", parent, position);
        PropBuilder.Part(lamp, "Pole", PrimitiveType.Cylinder, new(0f, 2.5f, 0f), new(0.18f, 2.5f, 0.18f), Pole);
        // Reaches towards +Z, over the boulevard, from z = -0.1 to 1.1, so the light at z = 1
        // hangs under its far end.
        PropBuilder.Part(lamp, "Arm", PrimitiveType.Cube, new(0f, 5f, 0.5f), new(0.14f, 0.14f, 1.2f), Pole);
        PropBuilder.Glow(lamp, "Light", PrimitiveType.Sphere, new(0f, 4.85f, 1f), new(0.45f, 0.3f, 0.45f), LampGlow, 1.4f);
    }
}
