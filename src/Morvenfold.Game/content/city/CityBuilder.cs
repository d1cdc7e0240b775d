namespace Morvenfold.Game.Content.City;

/// <summary>Turns a city plan into the scene: the ground and the lake, road markings, buildings, props and the clouds, under one root named "City".</summary>
public static class CityBuilder
{
    public static Transform Build(CityPlan plan)
    {
        using var stages = Stages(plan).GetEnumerator();
        while (stages.MoveNext()) { }
        return stages.Current.root;
    }

    /// <summary>
    /// The same build one part at a time, for a scene that builds a stage a frame behind its loading bar: each step
    /// gives the share of the city made so far and its root.
    /// </summary>
    public static IEnumerable<(float done, Transform root)> Stages(CityPlan plan)
    {
        var root = PropBuilder.Group("City", null, Vector3.Zero);
        root.gameObject.AddComponent<CityMap>().plan = plan;
        // Nothing of the city moves once built, so the host may draw it as a few merged meshes.
        root.gameObject.AddComponent<StaticGeometry>();
        var meshes = new CityPropMeshes();
        // The renderer meets batches in the order their objects were made: the big occluders go first,
        // so the depth test throws away the ground and the paint they hide before it is shaded.
        foreach (var share in CityBuildingsBuilder.Stages(PropBuilder.Group("Buildings", root, Vector3.Zero), plan)) yield return (0.3f * share, root);
        yield return (0.3f, root);
        CityPropsBuilder.Build(PropBuilder.Group("Props", root, Vector3.Zero), plan, meshes);
        yield return (0.6f, root);
        CityGroundBuilder.Build(PropBuilder.Group("Ground", root, Vector3.Zero), plan);
        yield return (0.8f, root);
        foreach (var share in RoadMarkingsBuilder.Stages(PropBuilder.Group("RoadMarkings", root, Vector3.Zero), plan)) yield return (0.8f + 0.15f * share, root);
        yield return (0.95f, root);
        CloudBuilder.Build(PropBuilder.Group("Sky", root, Vector3.Zero), plan.clouds, meshes.cloud);
        yield return (1f, root);
    }

    /// <summary>A solid box part from its ground rectangle and its bottom and top heights.</summary>
    public static MeshRenderer Slab(Transform parent, string name, GroundRect rect, float bottom, float top, Color color, bool solid = true)
    {
        var part = PropBuilder.Part(parent, name, PrimitiveType.Cube, rect.Centre((bottom + top) / 2f), new Vector3(rect.width, top - bottom, rect.depth), color);
        if (solid) part.gameObject.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>An object that draws one custom mesh in world coordinates.</summary>
    public static MeshRenderer Draw(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}
