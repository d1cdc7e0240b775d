namespace Morvenfold.Game.Content;

/// <summary>
/// The flying car: the car's own look under a lifting "Model" group, with a wing folded up against each side and
/// four rotors tucked in at the corners, which unfold as it rises. Its body shares one paint material, so one
/// colour change repaints it.
/// </summary>
public static class FlyingCarModel
{
    /// <summary>The group that rises off the road and carries everything drawn.</summary>
    public const string Model = "Model";

    /// <summary>The two wing joints, left then right, and the four rotor hubs.</summary>
    public const string LeftWing = "WingL";
    public const string RightWing = "WingR";
    public const string Rotor = "Rotor";

    /// <summary>
    /// Builds it under <paramref name="root"/> from <paramref name="car"/>'s look; every part painted
    /// <paramref name="bodyColor"/> takes <paramref name="paint"/> instead.
    /// </summary>
    public static Transform Build(Transform root, Transform car, Color bodyColor, Material paint)
    {
        var model = PropBuilder.Group(Model, root, Vector3.Zero);
        foreach (var part in LookCopy.Copy(car, model, standOnOrigin: false))
            if (part.material.color == bodyColor) part.materials = new[] { paint };
        var trim = Color.FromHex("#23283A");
        var glow = Color.FromHex("#3FE0FF");
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = PropBuilder.Group(side < 0f ? LeftWing : RightWing, model, new(0.95f * side, 0.75f, -0.2f));
            var skin = PropBuilder.Part(wing, "WingSkin", PrimitiveType.Cube, new(1.35f * side, 0f, 0f), new(2.7f, 0.08f, 1.2f), Color.white);
            skin.materials = new[] { paint };
            PropBuilder.Part(wing, "WingEdge", PrimitiveType.Cube, new(1.35f * side, 0f, 0.62f), new(2.7f, 0.1f, 0.1f), trim);
            PropBuilder.Glow(wing, "WingLight", PrimitiveType.Cube, new(2.65f * side, 0f, 0f), new(0.1f, 0.12f, 0.5f), glow, 1.4f);
            foreach (var end in new[] { -1f, 1f })
            {
                var hub = PropBuilder.Group(Rotor, model, new(1.05f * side, 1.35f, 1.55f * end));
                PropBuilder.Part(hub, "RotorMast", PrimitiveType.Cylinder, new(0f, -0.2f, 0f), new(0.14f, 0.22f, 0.14f), trim);
                PropBuilder.Part(hub, "RotorBlade", PrimitiveType.Cube, Vector3.Zero, new(2.2f, 0.04f, 0.22f), trim);
                PropBuilder.Part(hub, "RotorBlade", PrimitiveType.Cube, Vector3.Zero, new(0.22f, 0.04f, 2.2f), trim);
                PropBuilder.Glow(hub, "RotorCap", PrimitiveType.Sphere, new(0f, 0.06f, 0f), new(0.22f, 0.12f, 0.22f), glow, 1.2f);
            }
        }
        return model;
    }
}
