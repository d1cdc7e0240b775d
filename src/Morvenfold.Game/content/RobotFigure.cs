namespace Morvenfold.Game.Content;

/// <summary>A standing robot made of primitives, about 4.3 units tall at scale 1, facing +Z, feet on its origin.</summary>
public static class RobotFigure
{
    public static Transform Build(Transform? parent, string name, Vector3 position, float yawDegrees, RobotPaint paint, float scale = 1f)
    {
        var root = PropBuilder.Group(name, parent, position, yawDegrees);
        root.localScale = new Vector3(scale);
        foreach (var side in new[] { -1f, 1f })
        {
            Leg(root, side, paint);
            Arm(root, side, paint);
        }
        Body(root, paint);
        Head(root, paint);
        return root;
    }

    static void Leg(Transform root, float side, RobotPaint paint)
    {
        var x = 0.36f * side;
        PropBuilder.Part(root, "Foot", PrimitiveType.Cube, new(x, 0.15f, 0.1f), new(0.58f, 0.3f, 0.9f), paint.joints);
        PropBuilder.Part(root, "Shin", PrimitiveType.Cube, new(x, 0.72f, 0f), new(0.44f, 0.85f, 0.48f), paint.armor);
        PropBuilder.Part(root, "ShinGuard", PrimitiveType.Cube, new(x, 0.8f, 0.26f), new(0.3f, 0.55f, 0.1f), paint.trim);
        PropBuilder.Part(root, "Knee", PrimitiveType.Sphere, new(x, 1.18f, 0.04f), new(0.4f), paint.joints);
        PropBuilder.Part(root, "Thigh", PrimitiveType.Cube, new(x, 1.58f, 0f), new(0.5f, 0.72f, 0.52f), paint.armor);
    }

    static void Arm(Transform root, float side, RobotPaint paint)
    {
        var x = 1.05f * side;
        var tilt = new Vector3(0f, 0f, -6f * side);
        PropBuilder.Part(root, "Shoulder", PrimitiveType.Sphere, new(0.98f * side, 3.02f, 0f), new(0.62f), paint.joints);
        PropBuilder.Part(root, "ShoulderPad", PrimitiveType.Cube, new(1.02f * side, 3.3f, 0f), new(0.74f, 0.26f, 0.84f), paint.trim, new(0f, 0f, 12f * side));
        PropBuilder.Part(root, "UpperArm", PrimitiveType.Cube, new(x, 2.45f, 0f), new(0.38f, 0.72f, 0.4f), paint.joints, tilt);
        PropBuilder.Part(root, "Forearm", PrimitiveType.Cube, new(x + 0.06f * side, 1.78f, 0.05f), new(0.52f, 0.78f, 0.52f), paint.armor, tilt);
        PropBuilder.Glow(root, "ForearmLight", PrimitiveType.Cube, new(x + 0.06f * side, 1.85f, 0.32f), new(0.1f, 0.45f, 0.04f), paint.energy, 0.8f);
        PropBuilder.Part(root, "Fist", PrimitiveType.Cube, new(x + 0.1f * side, 1.25f, 0.06f), new(0.46f, 0.42f, 0.46f), paint.joints);
    }

    static void Body(Transform root, RobotPaint paint)
    {
        PropBuilder.Part(root, "Pelvis", PrimitiveType.Cube, new(0f, 2.0f, 0f), new(1.05f, 0.36f, 0.62f), paint.joints);
        PropBuilder.Part(root, "Waist", PrimitiveType.Cylinder, new(0f, 2.2f, 0f), new(0.8f, 0.12f, 0.55f), paint.joints);
        PropBuilder.Part(root, "Torso", PrimitiveType.Cube, new(0f, 2.68f, 0f), new(1.55f, 1.05f, 0.88f), paint.armor);
        PropBuilder.Part(root, "ChestPlate", PrimitiveType.Cube, new(0f, 2.8f, 0.46f), new(1.12f, 0.56f, 0.16f), paint.trim);
        PropBuilder.Glow(root, "Core", PrimitiveType.Sphere, new(0f, 2.8f, 0.55f), new(0.34f, 0.34f, 0.16f), paint.energy, 1.2f);
        PropBuilder.Part(root, "Collar", PrimitiveType.Cube, new(0f, 3.22f, 0f), new(1.1f, 0.14f, 0.7f), paint.joints);
        foreach (var side in new[] { -1f, 1f })
            PropBuilder.Part(root, "Thruster", PrimitiveType.Cylinder, new(0.38f * side, 2.75f, -0.56f), new(0.3f, 0.34f, 0.3f), paint.joints, new(8f, 0f, 0f));
    }

    static void Head(Transform root, RobotPaint paint)
    {
        PropBuilder.Part(root, "Neck", PrimitiveType.Cylinder, new(0f, 3.34f, 0f), new(0.34f, 0.1f, 0.34f), paint.joints);
        PropBuilder.Part(root, "Head", PrimitiveType.Cube, new(0f, 3.66f, 0f), new(0.76f, 0.6f, 0.72f), paint.armor);
        PropBuilder.Part(root, "Crest", PrimitiveType.Cube, new(0f, 4.0f, 0.02f), new(0.16f, 0.16f, 0.64f), paint.trim);
        PropBuilder.Glow(root, "Visor", PrimitiveType.Cube, new(0f, 3.7f, 0.37f), new(0.6f, 0.15f, 0.06f), paint.energy, 1.3f);
        PropBuilder.Part(root, "Antenna", PrimitiveType.Cylinder, new(0.28f, 4.08f, -0.1f), new(0.05f, 0.18f, 0.05f), paint.joints);
        PropBuilder.Glow(root, "AntennaTip", PrimitiveType.Sphere, new(0.28f, 4.28f, -0.1f), new(0.12f), UiLook.Ember, 1.2f);
    }
}
