/*
 * Builds the figure as a tree of joints: the root holds the hips, the hips hold both legs and the
 * spine, and the spine holds the arms and neck. Turning a joint therefore carries everything below
 * it, while the visible parts hang from joints as leaves. Build must make a joint before the
 * helper that hangs things from it. Joints start unturned, and any slant belongs to a part, so a
 * pose starts from zero angles. Left and right come from one set of numbers, with side as -1 or 1
 * mirroring x.
 */
namespace Morvenfold.Game.Content;

/// <summary>
/// A standing robot made of primitives, about 4.3 units tall at scale 1, facing +Z, feet on its origin.
/// Its parts hang from named joints (<see cref="RobotJoints"/>) so a <see cref="RobotPoser"/> can move it.
/// </summary>
public static class RobotFigure
{
    public static Transform Build(Transform? parent, string name, Vector3 position, float yawDegrees, RobotPaint paint, float scale = 1f)
    {
        var root = PropBuilder.Group(name, parent, position, yawDegrees);
        // Scales about the feet, since the origin lies at ground level, so a resized robot still
        // stands where it was placed.
        root.localScale = new Vector3(scale);
        // Standing height 2.0. With the spine 0.2 above it at 2.2, these are the heights
        // subtracted in the helpers, so moving either joint means changing those subtractions too.
        var hips = Joint(root, RobotJoints.Hips, new(0f, 2.0f, 0f));
        foreach (var side in new[] { -1f, 1f }) Leg(hips, side, paint);
        var spine = Joint(hips, RobotJoints.Spine, new(0f, 0.2f, 0f));
        Body(hips, spine, paint);
        foreach (var side in new[] { -1f, 1f }) Arm(spine, side, paint);
        Head(spine, paint);
        return root;
    }

    static Transform Joint(Transform parent, string name, Vector3 localPosition) => PropBuilder.Group(name, parent, localPosition);

    // Part positions below are given on the standing figure (feet at 0) and turned into offsets from each joint.
    static void Leg(Transform hips, float side, RobotPaint paint)
    {
        var x = 0.36f * side;
        // Standing height 1.95 (2.0 less 0.05), which is the number subtracted for the thigh and
        // knee.
        var hip = Joint(hips, RobotJoints.Side(RobotJoints.Hip, side), new(x, -0.05f, 0f));
        PropBuilder.Part(hip, "Thigh", PrimitiveType.Cube, new(0f, 1.58f - 1.95f, 0f), new(0.5f, 0.72f, 0.52f), paint.armor);
        var knee = Joint(hip, RobotJoints.Side(RobotJoints.Knee, side), new(0f, 1.18f - 1.95f, 0.04f));
        PropBuilder.Part(knee, "Knee", PrimitiveType.Sphere, Vector3.Zero, new(0.4f), paint.joints);
        // The -0.04 in z cancels the knee joint's forward shift, putting the shin back in line
        // under the thigh.
        PropBuilder.Part(knee, "Shin", PrimitiveType.Cube, new(0f, 0.72f - 1.18f, -0.04f), new(0.44f, 0.85f, 0.48f), paint.armor);
        PropBuilder.Part(knee, "ShinGuard", PrimitiveType.Cube, new(0f, 0.8f - 1.18f, 0.22f), new(0.3f, 0.55f, 0.1f), paint.trim);
        // Centred at 0.15 and 0.3 high, so the sole lies exactly at 0 when standing.
        PropBuilder.Part(knee, "Foot", PrimitiveType.Cube, new(0f, 0.15f - 1.18f, 0.06f), new(0.58f, 0.3f, 0.9f), paint.joints);
    }

    static void Arm(Transform spine, float side, RobotPaint paint)
    {
        // Multiplied by side so the arms mirror each other. It turns only the boxes, not the
        // joints, so it doesn't add up from shoulder to elbow.
        var tilt = new Vector3(0f, 0f, -6f * side);
        // The 2.2 is the spine's standing height: 3.02 - 2.2 puts the shoulder 0.82 above the
        // spine joint. The parts below subtract 3.02 in turn, and those on the elbow 2.12.
        var shoulder = Joint(spine, RobotJoints.Side(RobotJoints.Shoulder, side), new(0.98f * side, 3.02f - 2.2f, 0f));
        PropBuilder.Part(shoulder, "Shoulder", PrimitiveType.Sphere, Vector3.Zero, new(0.62f), paint.joints);
        PropBuilder.Part(shoulder, "ShoulderPad", PrimitiveType.Cube, new(0.04f * side, 0.28f, 0f), new(0.74f, 0.26f, 0.84f), paint.trim, new(0f, 0f, 12f * side));
        PropBuilder.Part(shoulder, "UpperArm", PrimitiveType.Cube, new(0.07f * side, 2.45f - 3.02f, 0f), new(0.38f, 0.72f, 0.4f), paint.joints, tilt);
        var elbow = Joint(shoulder, RobotJoints.Side(RobotJoints.Elbow, side), new(0.1f * side, 2.12f - 3.02f, 0f));
        PropBuilder.Part(elbow, "Forearm", PrimitiveType.Cube, new(0.03f * side, 1.78f - 2.12f, 0.05f), new(0.52f, 0.78f, 0.52f), paint.armor, tilt);
        PropBuilder.Glow(elbow, "ForearmLight", PrimitiveType.Cube, new(0.03f * side, 1.85f - 2.12f, 0.32f), new(0.1f, 0.45f, 0.04f), paint.energy, 0.8f);
        PropBuilder.Part(elbow, "Fist", PrimitiveType.Cube, new(0.07f * side, 1.25f - 2.12f, 0.06f), new(0.46f, 0.42f, 0.46f), paint.joints);
    }

    static void Body(Transform hips, Transform spine, RobotPaint paint)
    {
        PropBuilder.Part(hips, "Pelvis", PrimitiveType.Cube, Vector3.Zero, new(1.05f, 0.36f, 0.62f), paint.joints);
        PropBuilder.Part(spine, "Waist", PrimitiveType.Cylinder, Vector3.Zero, new(0.8f, 0.12f, 0.55f), paint.joints);
        PropBuilder.Part(spine, "Torso", PrimitiveType.Cube, new(0f, 0.48f, 0f), new(1.55f, 1.05f, 0.88f), paint.armor);
        PropBuilder.Part(spine, "ChestPlate", PrimitiveType.Cube, new(0f, 0.6f, 0.46f), new(1.12f, 0.56f, 0.16f), paint.trim);
        // Reaches z = 0.63, past the chest plate's front at 0.54, so the glow shows instead of
        // being buried in the plate.
        PropBuilder.Glow(spine, "Core", PrimitiveType.Sphere, new(0f, 0.6f, 0.55f), new(0.34f, 0.34f, 0.16f), paint.energy, 1.2f);
        PropBuilder.Part(spine, "Collar", PrimitiveType.Cube, new(0f, 1.02f, 0f), new(1.1f, 0.14f, 0.7f), paint.joints);
        foreach (var side in new[] { -1f, 1f })
            PropBuilder.Part(spine, "Thruster", PrimitiveType.Cylinder, new(0.38f * side, 0.55f, -0.56f), new(0.3f, 0.34f, 0.3f), paint.joints, new(8f, 0f, 0f));
    }

    static void Head(Transform spine, RobotPaint paint)
    {
        var neck = Joint(spine, RobotJoints.Neck, new(0f, 3.34f - 2.2f, 0f));
        PropBuilder.Part(neck, "Neck", PrimitiveType.Cylinder, Vector3.Zero, new(0.34f, 0.1f, 0.34f), paint.joints);
        PropBuilder.Part(neck, "Head", PrimitiveType.Cube, new(0f, 0.32f, 0f), new(0.76f, 0.6f, 0.72f), paint.armor);
        PropBuilder.Part(neck, "Crest", PrimitiveType.Cube, new(0f, 0.66f, 0.02f), new(0.16f, 0.16f, 0.64f), paint.trim);
        // Set at z = 0.37 to straddle the head's front face at 0.36, so it stands 0.04 proud.
        PropBuilder.Glow(neck, "Visor", PrimitiveType.Cube, new(0f, 0.36f, 0.37f), new(0.6f, 0.15f, 0.06f), paint.energy, 1.3f);
        PropBuilder.Part(neck, "Antenna", PrimitiveType.Cylinder, new(0.28f, 0.74f, -0.1f), new(0.05f, 0.18f, 0.05f), paint.joints);
        // Takes its colour from UiLook, not the paint, so it stays the same on every skin. Its
        // top, near 4.34, is the highest point of the figure.
        PropBuilder.Glow(neck, "AntennaTip", PrimitiveType.Sphere, new(0.28f, 0.94f, -0.1f), new(0.12f), UiLook.Ember, 1.2f);
    }
}
