/*
 * Assembles a dragon from primitives as a tree of groups, with the coloured shapes hung on them.
 * Build makes the body group first and hangs legs, neck, wings and tail on it, so turning a group
 * carries everything beyond it. DragonPoser later finds the moving joints by name and sets their
 * angles, which makes names and parentage as binding as positions. DragonFactory hangs attack
 * volumes on the three transforms Build returns. No state is kept between calls.
 */
namespace Morvenfold.Game.Content;

/// <summary>
/// A low-poly dragon of primitives, about 3.5 units tall and 10 long at scale 1, facing +Z, feet on its origin:
/// a chunky body on four legs, a neck rising to a horned head with a hinged jaw, two wings on shoulder joints
/// and a two-piece tail. Moving parts hang from the joints named in <see cref="DragonJoints"/>.
/// </summary>
public static class DragonModel
{
    /// <summary>Builds the model under <paramref name="root"/>; returns the jaw joint and the two front claws for attack volumes.</summary>
    public static (Transform jaw, Transform leftClaw, Transform rightClaw) Build(Transform root, DragonPaint paint)
    {
        var body = PropBuilder.Group(DragonJoints.Body, root, new(0f, 2.1f, 0f));
        // WildDragons picks out this renderer by the name "Torso"; under another name its lookup
        // yields null.
        PropBuilder.Part(body, "Torso", PrimitiveType.Sphere, Vector3.Zero, new(2.3f, 1.9f, 4.2f), paint.scales);
        PropBuilder.Part(body, "Belly", PrimitiveType.Sphere, new(0f, -0.45f, 0.2f), new(1.8f, 1.2f, 3.4f), paint.belly);
        for (var i = 0; i < 4; i++)
            PropBuilder.Part(body, "Spine", PrimitiveType.Cube, new(0f, 0.95f, 1.2f - i * 0.8f), new(0.18f, 0.45f, 0.35f), paint.horns, new(45f, 0f, 0f));
        var leftClaw = Leg(body, -1f, 1.1f, paint);
        var rightClaw = Leg(body, 1f, 1.1f, paint);
        // The hind legs are built the same way, but their feet are dropped: only the front claws
        // are returned to carry attack volumes.
        Leg(body, -1f, -1.2f, paint);
        Leg(body, 1f, -1.2f, paint);
        var jaw = NeckAndHead(body, paint);
        Wing(body, DragonJoints.LeftWing, -1f, paint);
        Wing(body, DragonJoints.RightWing, 1f, paint);
        Tail(body, paint);
        return (jaw, leftClaw, rightClaw);
    }

    /// <summary>
    /// Side is -1 for left (-X) and 1 for right. The heights add up to put the sole on the origin:
    /// 2.1 (body) - 0.5 (hip) - 1.5 (foot) = 0.1, and the foot cube reaches 0.11 below that.
    /// </summary>
    static Transform Leg(Transform body, float side, float z, DragonPaint paint)
    {
        var hip = PropBuilder.Group("Leg", body, new(0.85f * side, -0.5f, z));
        PropBuilder.Part(hip, "Thigh", PrimitiveType.Sphere, new(0f, -0.3f, 0f), new(0.75f, 1.1f, 0.85f), paint.scales);
        PropBuilder.Part(hip, "Shin", PrimitiveType.Cylinder, new(0f, -1.05f, 0.05f), new(0.42f, 0.5f, 0.42f), paint.scales);
        var foot = PropBuilder.Group("Claw", hip, new(0f, -1.5f, 0.25f));
        PropBuilder.Part(foot, "Foot", PrimitiveType.Cube, Vector3.Zero, new(0.6f, 0.22f, 0.8f), paint.belly);
        for (var t = -1; t <= 1; t++)
            PropBuilder.Part(foot, "Talon", PrimitiveType.Cube, new(0.2f * t, -0.02f, 0.45f), new(0.1f, 0.12f, 0.3f), paint.horns, new(20f, 0f, 0f));
        // Returns the group, not the foot cube, so what is hung here escapes the cube's uneven
        // scale.
        return foot;
    }

    static Transform NeckAndHead(Transform body, DragonPaint paint)
    {
        var neck = PropBuilder.Group("Neck", body, new(0f, 0.5f, 1.8f));
        PropBuilder.Part(neck, "NeckLow", PrimitiveType.Sphere, new(0f, 0.3f, 0.4f), new(1f, 1.1f, 1.4f), paint.scales, new(-35f, 0f, 0f));
        PropBuilder.Part(neck, "NeckHigh", PrimitiveType.Sphere, new(0f, 1.05f, 0.9f), new(0.8f, 1.1f, 1.0f), paint.scales, new(-25f, 0f, 0f));
        var head = PropBuilder.Group("Head", neck, new(0f, 1.65f, 1.4f));
        PropBuilder.Part(head, "Skull", PrimitiveType.Cube, Vector3.Zero, new(0.95f, 0.75f, 1.1f), paint.scales);
        PropBuilder.Part(head, "Snout", PrimitiveType.Cube, new(0f, -0.05f, 0.85f), new(0.7f, 0.45f, 0.9f), paint.scales);
        // Side mirrors the X offsets and the horns' outward roll; their backward pitch is the same
        // on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Glow(head, "Eye", PrimitiveType.Sphere, new(0.42f * side, 0.18f, 0.3f), new(0.2f), paint.eyes, 1.4f);
            PropBuilder.Part(head, "Horn", PrimitiveType.Cube, new(0.3f * side, 0.5f, -0.45f), new(0.14f, 0.7f, 0.14f), paint.horns, new(-40f, 0f, 12f * side));
            PropBuilder.Part(head, "Nostril", PrimitiveType.Cube, new(0.2f * side, 0.12f, 1.28f), new(0.1f, 0.06f, 0.06f), paint.horns);
        }
        // This is the hinge: the jaw's parts lie ahead of it, so DragonPoser's pitch of 4 degrees
        // at rest and 28 in an attack swings the front end, fangs included.
        var jaw = PropBuilder.Group(DragonJoints.Jaw, head, new(0f, -0.3f, 0.2f));
        PropBuilder.Part(jaw, "LowerJaw", PrimitiveType.Cube, new(0f, -0.1f, 0.6f), new(0.62f, 0.2f, 1.1f), paint.belly);
        for (var t = -1; t <= 1; t += 2)
            PropBuilder.Part(jaw, "Fang", PrimitiveType.Cube, new(0.22f * t, 0.08f, 1.05f), new(0.08f, 0.2f, 0.08f), paint.horns);
        return jaw;
    }

    static void Wing(Transform body, string joint, float side, DragonPaint paint)
    {
        // DragonPoser overwrites this joint's angles every frame, so the sweep of the wing is set
        // on the parts instead. A rest angle given to the joint would be lost.
        var shoulder = PropBuilder.Group(joint, body, new(0.9f * side, 0.7f, 0.6f));
        // Centred half its length out, the arm runs from about 0.05 inside the shoulder to 3.25
        // beyond it, so it beats from its root rather than its middle.
        PropBuilder.Part(shoulder, "WingArm", PrimitiveType.Cube, new(1.6f * side, 0.1f, 0f), new(3.3f, 0.22f, 0.24f), paint.horns);
        PropBuilder.Part(shoulder, "WingTip", PrimitiveType.Cube, new(4.2f * side, 0.05f, -0.5f), new(2.2f, 0.16f, 0.18f), paint.horns, new(0f, 22f * side, 0f));
        // Three overlapping skins make the scalloped trailing edge.
        PropBuilder.Part(shoulder, "WingSkin", PrimitiveType.Cube, new(1.5f * side, 0f, -1.1f), new(3f, 0.06f, 2.2f), paint.wings);
        PropBuilder.Part(shoulder, "WingSkin", PrimitiveType.Cube, new(3.6f * side, 0f, -1.3f), new(1.7f, 0.06f, 1.8f), paint.wings, new(0f, 16f * side, 0f));
        PropBuilder.Part(shoulder, "WingSkin", PrimitiveType.Cube, new(4.8f * side, 0f, -1.1f), new(1.2f, 0.06f, 1.1f), paint.wings, new(0f, 30f * side, 0f));
    }

    static void Tail(Transform body, DragonPaint paint)
    {
        var tail = PropBuilder.Group(DragonJoints.Tail, body, new(0f, 0f, -1.9f));
        PropBuilder.Part(tail, "TailBase", PrimitiveType.Sphere, new(0f, -0.1f, -1.1f), new(0.9f, 0.8f, 2.6f), paint.scales);
        // Hung on the tail joint, so the sways add up: at the peak 14 degrees from the tail plus
        // 19.6 from the tip bend the end about 34 degrees.
        var tip = PropBuilder.Group(DragonJoints.TailTip, tail, new(0f, -0.2f, -2.3f));
        PropBuilder.Part(tip, "TailEnd", PrimitiveType.Sphere, new(0f, 0f, -1f), new(0.5f, 0.45f, 2.2f), paint.scales);
        PropBuilder.Part(tip, "TailBlade", PrimitiveType.Cube, new(0f, 0.05f, -2.2f), new(0.9f, 0.08f, 0.7f), paint.horns, new(0f, 45f, 0f));
    }
}
