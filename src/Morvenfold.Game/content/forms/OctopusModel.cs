namespace Morvenfold.Game.Content;

/// <summary>
/// A big octopus of primitives, about 4.5 units tall, facing +Z, its arms resting on its origin: a domed mantle
/// over a head with two eyes, and eight arms of five tapering segments each hung from joints, so an
/// <see cref="OctopusPoser"/> can curl them.
/// </summary>
public static class OctopusModel
{
    /// <summary>The name of every arm's joints, numbered from the root: "Arm3.0" … "Arm3.4".</summary>
    public static string Joint(int arm, int segment) => $"Arm{arm}.{segment}";

    /// <summary>The number of arms and of segments in each.</summary>
    public const int Arms = 8;
    public const int Segments = 5;

    /// <summary>The group holding the mantle and head, which bobs as the octopus goes.</summary>
    public const string Body = "OctopusBody";

    /// <summary>The group holding the whole figure, body and arms, which leaps and whirls in the powers.</summary>
    public const string Rig = "OctopusRig";

    /// <summary>How each arm bends at rest, degrees down at each joint from the root: out and down, then along the ground, the tip curled up.</summary>
    public static readonly float[] RestBend = { 42f, -14f, -14f, -16f, -22f };

    static readonly float[] lengths = { 0.95f, 0.85f, 0.75f, 0.65f, 0.55f };
    static readonly float[] radii = { 0.46f, 0.38f, 0.3f, 0.23f, 0.16f };

    /// <summary>Builds the model under <paramref name="root"/>; returns the mantle, the body part skins are judged by.</summary>
    public static MeshRenderer Build(Transform root, OctopusPaint paint)
    {
        var rig = PropBuilder.Group(Rig, root, Vector3.Zero);
        var body = PropBuilder.Group(Body, rig, Vector3.Zero);
        var mantle = PropBuilder.Part(body, "Mantle", PrimitiveType.Sphere, new(0f, 3.3f, -0.35f), new(2.5f, 2.9f, 2.7f), paint.skin, new(-14f, 0f, 0f));
        PropBuilder.Part(body, "Head", PrimitiveType.Sphere, new(0f, 1.85f, 0.1f), new(2.1f, 1.3f, 2.1f), paint.skin);
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(body, "EyeBulge", PrimitiveType.Sphere, new(0.62f * side, 2.2f, 0.72f), new(0.62f), paint.skin);
            PropBuilder.Part(body, "Eye", PrimitiveType.Sphere, new(0.7f * side, 2.24f, 0.93f), new(0.36f), Color.FromHex("#F7F4EA"));
            PropBuilder.Glow(body, "Pupil", PrimitiveType.Sphere, new(0.74f * side, 2.24f, 1.08f), new(0.18f, 0.12f, 0.1f), paint.eyes, 1.1f);
        }
        for (var arm = 0; arm < Arms; arm++) Arm(rig, arm, paint);
        return mantle;
    }

    static void Arm(Transform rig, int arm, OctopusPaint paint)
    {
        var yaw = 360f / Arms * arm + 22.5f;
        var joint = PropBuilder.Group(Joint(arm, 0), rig, Rotations.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 1.45f, 0.75f)), yaw);
        joint.localEulerAngles = new Vector3(RestBend[0], yaw, 0f);
        for (var s = 0; s < Segments; s++)
        {
            if (s > 0)
            {
                joint = PropBuilder.Group(Joint(arm, s), joint, new Vector3(0f, 0f, lengths[s - 1]));
                joint.localEulerAngles = new Vector3(RestBend[s], 0f, 0f);
            }
            var r = radii[s];
            PropBuilder.Part(joint, "ArmSegment", PrimitiveType.Sphere, new(0f, 0f, lengths[s] * 0.5f), new(r * 2f, r * 1.8f, lengths[s] * 1.35f), paint.skin);
            PropBuilder.Part(joint, "Sucker", PrimitiveType.Sphere, new(0f, -r * 0.8f, lengths[s] * 0.5f), new(r * 0.9f, r * 0.35f, r * 0.9f), paint.suckers);
        }
    }
}
