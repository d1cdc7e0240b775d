/*
 * Turns the city plan's trees, lamps and ramp places into drawn objects with colliders, under one
 * group per kind. Build walks the three lists in turn and makes one material for each kind. The
 * tree and lamp post meshes come from the caller, while the ramp wedge is made here once and used
 * for both drawing and collision.
 */
namespace Morvenfold.Game.Content.City;

/// <summary>The props: trees, street lamps and the ramps (one shared wedge mesh, each with a convex collider).</summary>
public static class CityPropsBuilder
{
    public static void Build(Transform parent, CityPlan plan, CityPropMeshes meshes)
    {
        var trees = PropBuilder.Group("Trees", parent, Vector3.Zero);
        var leaves = new Material(Color.white, "Tree");
        foreach (var tree in plan.trees)
        {
            var model = CityBuilder.Draw(trees, tree.pine ? "Pine" : "Tree", tree.pine ? meshes.pine : meshes.roundTree, leaves);
            model.transform.position = tree.position;
            // One factor scales all three axes, and the trunk box below scales with it: a tree of
            // height 8 gets a box 4 high and 0.96 wide, standing on the ground.
            model.transform.localScale = new Vector3(tree.height);
            // The turn comes from the position, so it needs no random draw: X = 10 gives 370 % 360
            // = 10 degrees.
            model.transform.localEulerAngles = new Vector3(0f, tree.position.X * 37f % 360f, 0f);
            // The trunk stops a car; the crown does not, it is too high to reach.
            var trunk = model.gameObject.AddComponent<BoxCollider>();
            trunk.center = new Vector3(0f, 0.25f, 0f);
            trunk.size = new Vector3(0.12f, 0.5f, 0.12f);
        }

        var lamps = PropBuilder.Group("StreetLamps", parent, Vector3.Zero);
        var post = new Material(Color.white, "LampPost");
        foreach (var lamp in plan.lamps) Lamp(lamps, lamp, meshes.lampPost, post);

        var ramps = PropBuilder.Group("Ramps", parent, Vector3.Zero);
        var wedge = RampMesh();
        var material = new Material(Color.white, "Ramp");
        foreach (var place in plan.layout.OfKind(CityPlaceKind.Ramp))
        {
            var ramp = CityBuilder.Draw(ramps, place.name, wedge, material);
            ramp.transform.SetPositionAndRotation(place.position, place.rotation);
            var collider = ramp.gameObject.AddComponent<MeshCollider>();
            collider.sharedMesh = wedge;
            collider.convex = true;
        }
    }

    static Mesh RampMesh()
    {
        // Width, height, length; Wedge takes the height last. The pay strips in CityPickups read
        // the place's own size, so they don't follow a change here.
        var size = new Vector3(6f, 2.2f, 9f);
        var builder = new CityMeshBuilder();
        builder.Wedge(size.X, size.Z, size.Y, CityPalette.Ramp, CityPalette.RampStripe);
        return builder.ToMesh("Ramp");
    }

    static void Lamp(Transform parent, StreetLampPlan plan, Mesh post, Material material)
    {
        var lamp = CityBuilder.Draw(parent, "StreetLamp", post, material);
        lamp.transform.SetPositionAndRotation(plan.position, Rotations.Euler(0f, plan.heading, 0f));
        PropBuilder.Glow(lamp.transform, "Light", PrimitiveType.Cube, new(0f, 5.85f, 1.7f), new(0.5f, 0.2f, 0.7f), CityPalette.LampGlow, 0.8f);
        var pole = lamp.gameObject.AddComponent<BoxCollider>();
        // Half the box's height, so it runs from the lamp's foot up to 6.
        pole.center = new Vector3(0f, 3f, 0f);
        pole.size = new Vector3(0.3f, 6f, 0.3f);
    }
}
