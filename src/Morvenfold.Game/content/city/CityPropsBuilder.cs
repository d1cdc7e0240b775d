namespace Morvenfold.Game.Content.City;

/// <summary>The props: trees, street lamps and the ramps (one shared wedge mesh, each with a convex collider).</summary>
public static class CityPropsBuilder
{
    public static void Build(Transform parent, CityPlan plan)
    {
        var trees = PropBuilder.Group("Trees", parent, Vector3.Zero);
        foreach (var tree in plan.trees)
        {
            var model = tree.pine ? LowPolyTree.Pine(trees, tree.position, tree.height) : LowPolyTree.Round(trees, tree.position, tree.height);
            var trunk = model.gameObject.AddComponent<BoxCollider>();
            trunk.center = new Vector3(0f, tree.height * 0.25f, 0f);
            trunk.size = new Vector3(tree.height * 0.1f, tree.height * 0.5f, tree.height * 0.1f);
        }

        var lamps = PropBuilder.Group("StreetLamps", parent, Vector3.Zero);
        foreach (var lamp in plan.lamps) Lamp(lamps, lamp);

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
        var size = new Vector3(6f, 2.2f, 9f);
        var builder = new CityMeshBuilder();
        builder.Wedge(size.X, size.Z, size.Y, CityPalette.Ramp, CityPalette.RampStripe);
        return builder.ToMesh("Ramp");
    }

    static void Lamp(Transform parent, StreetLampPlan plan)
    {
        var lamp = PropBuilder.Group("StreetLamp", parent, plan.position, plan.heading);
        PropBuilder.Part(lamp, "Pole", PrimitiveType.Cylinder, new(0f, 3f, 0f), new(0.2f, 3f, 0.2f), CityPalette.LampPole);
        PropBuilder.Part(lamp, "Arm", PrimitiveType.Cube, new(0f, 6f, 0.9f), new(0.15f, 0.15f, 1.9f), CityPalette.LampPole);
        PropBuilder.Glow(lamp, "Light", PrimitiveType.Sphere, new(0f, 5.85f, 1.7f), new(0.5f, 0.3f, 0.5f), CityPalette.LampGlow, 0.8f);
        lamp.gameObject.AddComponent<BoxCollider>().center = new Vector3(0f, 3f, 0f);
        lamp.GetComponent<BoxCollider>()!.size = new Vector3(0.3f, 6f, 0.3f);
    }
}
