namespace Morvenfold.Game.Content.People;

/// <summary>
/// A low-poly passer-by: box torso, head and hair, and arms and legs hung from joints at the shoulders and hips so
/// <see cref="PedestrianSwing"/> can swing them. Its feet stand on its object's origin.
/// </summary>
public static class PedestrianModel
{
    /// <summary>The joints' names, as the swing finds them.</summary>
    public const string HipLeft = "Hip L", HipRight = "Hip R", ShoulderLeft = "Shoulder L", ShoulderRight = "Shoulder R";

    public static Transform Build(Transform owner, PedestrianLook look)
    {
        var root = PropBuilder.Group("Model", owner, Vector3.Zero);
        var h = look.height;
        var w = 0.42f * look.girth;
        var legLength = h * 0.47f;
        var torso = h * 0.32f;
        var hipY = legLength;
        var shoulderY = hipY + torso;
        PropBuilder.Part(root, "Torso", PrimitiveType.Cube, new(0f, hipY + torso * 0.5f, 0f), new(w, torso, w * 0.55f), look.shirt);
        PropBuilder.Part(root, "Head", PrimitiveType.Cube, new(0f, shoulderY + 0.05f + h * 0.07f, 0f), new(0.22f, h * 0.14f, 0.24f), look.skin);
        PropBuilder.Part(root, "Hair", PrimitiveType.Cube, new(0f, shoulderY + 0.05f + h * 0.14f, -0.02f), new(0.24f, 0.07f, 0.27f), look.hair);
        foreach (var side in new[] { -1f, 1f })
        {
            var hip = PropBuilder.Group(side < 0f ? HipLeft : HipRight, root, new Vector3(side * w * 0.25f, hipY, 0f));
            PropBuilder.Part(hip, "Leg", PrimitiveType.Cube, new(0f, -legLength * 0.5f, 0f), new(w * 0.42f, legLength, w * 0.45f), look.trousers);
            PropBuilder.Part(hip, "Shoe", PrimitiveType.Cube, new(0f, -legLength + 0.04f, 0.05f), new(w * 0.44f, 0.08f, 0.26f), Color.FromHex("#222222"));
            var shoulder = PropBuilder.Group(side < 0f ? ShoulderLeft : ShoulderRight, root, new Vector3(side * (w * 0.5f + 0.05f), shoulderY - 0.04f, 0f));
            PropBuilder.Part(shoulder, "Arm", PrimitiveType.Cube, new(0f, -torso * 0.45f, 0f), new(0.1f, torso * 0.9f, 0.11f), look.shirt);
            PropBuilder.Part(shoulder, "Hand", PrimitiveType.Cube, new(0f, -torso * 0.95f, 0f), new(0.09f, 0.1f, 0.1f), look.skin);
        }
        return root;
    }
}
