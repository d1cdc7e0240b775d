/*
 * Makes each tree as its own group whose origin is the foot of the trunk, with all sizes and
 * offsets as fractions of height, so one number scales the whole tree without distorting it.
 */
namespace Morvenfold.Game.Content;

/// <summary>Trees of a few primitives: a pine of stacked cones and a round broadleaf.</summary>
public static class LowPolyTree
{
    static readonly Color Trunk = Color.FromHex("#6B4A2E");
    static readonly Color Needles = Color.FromHex("#2F7A4A");
    static readonly Color NeedlesLight = Color.FromHex("#3F9459");
    static readonly Color Leaves = Color.FromHex("#5FAE45");

    public static Transform Pine(Transform parent, Vector3 position, float height)
    {
        var root = PropBuilder.Group("Pine", parent, position);
        PropBuilder.Part(root, "Trunk", PrimitiveType.Cylinder, new(0f, height * 0.15f, 0f), new(height * 0.08f, height * 0.15f, height * 0.08f), Trunk);
        PropBuilder.Part(root, "Crown", PrimitiveType.Cone, new(0f, height * 0.5f, 0f), new(height * 0.5f, height * 0.5f, height * 0.5f), Needles);
        // Centred above the crown and narrower than it, so the two cones overlap and read as
        // tiers.
        PropBuilder.Part(root, "Top", PrimitiveType.Cone, new(0f, height * 0.8f, 0f), new(height * 0.34f, height * 0.4f, height * 0.34f), NeedlesLight);
        return root;
    }

    public static Transform Round(Transform parent, Vector3 position, float height)
    {
        var root = PropBuilder.Group("Tree", parent, position);
        PropBuilder.Part(root, "Trunk", PrimitiveType.Cylinder, new(0f, height * 0.22f, 0f), new(height * 0.1f, height * 0.22f, height * 0.1f), Trunk);
        // Overlaps the trunk to leave no gap: at height 5 the sphere spans about 1.9 to 4.6, so
        // the tree ends slightly below the given height.
        PropBuilder.Part(root, "Crown", PrimitiveType.Sphere, new(0f, height * 0.65f, 0f), new(height * 0.62f, height * 0.55f, height * 0.62f), Leaves);
        return root;
    }
}
