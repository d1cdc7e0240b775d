using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// The ground: asphalt under the grid with the lake's pit cut out, the grass land round it walled at
/// its edge, the block pads (their rim is the sidewalk) with what covers each kind of block, and the lake.
/// </summary>
public static class CityGroundBuilder
{
    const float SlabBottom = -WaterDepth - 0.5f;

    public static void Build(Transform parent, CityPlan plan)
    {
        Asphalt(parent, plan.water);
        Land(parent);
        foreach (var block in plan.blocks)
        {
            if (block.kind == BlockKind.Lake) LakeBlock(parent, block, plan.water);
            else Pad(parent, block);
        }
    }

    /// <summary>Four slabs round the lake's pit; their inner faces are the pit's walls.</summary>
    static void Asphalt(Transform parent, GroundRect hole)
    {
        var c = CityPalette.Asphalt;
        CityBuilder.Slab(parent, "Asphalt", new GroundRect(-PavedHalf, -PavedHalf, hole.minX, PavedHalf), SlabBottom, 0f, c);
        CityBuilder.Slab(parent, "Asphalt", new GroundRect(hole.maxX, -PavedHalf, PavedHalf, PavedHalf), SlabBottom, 0f, c);
        CityBuilder.Slab(parent, "Asphalt", new GroundRect(hole.minX, -PavedHalf, hole.maxX, hole.minZ), SlabBottom, 0f, c);
        CityBuilder.Slab(parent, "Asphalt", new GroundRect(hole.minX, hole.maxZ, hole.maxX, PavedHalf), SlabBottom, 0f, c);
    }

    static void Land(Transform parent)
    {
        var grass = CityPalette.Meadow;
        CityBuilder.Slab(parent, "Land", new GroundRect(-LandHalf, -LandHalf, LandHalf, -PavedHalf), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(-LandHalf, PavedHalf, LandHalf, LandHalf), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(-LandHalf, -PavedHalf, -PavedHalf, PavedHalf), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(PavedHalf, -PavedHalf, LandHalf, PavedHalf), -1f, 0f, grass);
        // The far country only shows; nothing can reach it past the walls.
        PropBuilder.Part(parent, "FarLand", PrimitiveType.Plane, new Vector3(0f, -0.05f, 0f), new Vector3(320f, 1f, 320f), grass * 0.9f);
        const float wall = 2f;
        foreach (var rect in new[]
                 {
                     new GroundRect(-LandHalf, -LandHalf - wall, LandHalf, -LandHalf), new GroundRect(-LandHalf, LandHalf, LandHalf, LandHalf + wall),
                     new GroundRect(-LandHalf - wall, -LandHalf, -LandHalf, LandHalf), new GroundRect(LandHalf, -LandHalf, LandHalf + wall, LandHalf),
                 })
        {
            var edge = new GameObject("LandEdge");
            edge.transform.SetParent(parent, false);
            edge.transform.position = rect.Centre(10f);
            edge.AddComponent<BoxCollider>().size = new Vector3(rect.width, 20f, rect.depth);
        }
    }

    static void Pad(Transform parent, CityBlockPlan block)
    {
        var root = PropBuilder.Group(block.kind.ToString(), parent, Vector3.Zero);
        CityBuilder.Slab(root, "Sidewalk", block.pad, 0f, CurbHeight, CityPalette.Sidewalk);
        var top = CurbHeight + 0.02f;
        var inner = block.interior;
        switch (block.kind)
        {
            case BlockKind.Buildings:
                CityBuilder.Slab(root, "Paving", inner, CurbHeight, top, CityPalette.Paving, solid: false);
                break;
            case BlockKind.Square:
                CityBuilder.Slab(root, "Plaza", inner, CurbHeight, top, CityPalette.PlazaStone, solid: false);
                CityBuilder.Slab(root, "Inlay", GroundRect.Around(block.centre.X, block.centre.Z, inner.width / 2f - 3f, 0.6f), top, top + 0.01f, CityPalette.PlazaInlay, solid: false);
                CityBuilder.Slab(root, "Inlay", GroundRect.Around(block.centre.X, block.centre.Z, 0.6f, inner.depth / 2f - 3f), top, top + 0.01f, CityPalette.PlazaInlay, solid: false);
                PropBuilder.Part(root, "Rose", PrimitiveType.Cylinder, block.centre with { Y = top + 0.01f }, new Vector3(9f, 0.01f, 9f), CityPalette.PlazaInlay);
                break;
            case BlockKind.Park:
                CityBuilder.Slab(root, "Lawn", inner, CurbHeight, top, CityPalette.Grass, solid: false);
                var path = GreeneryPlanner.PathHalfWidth;
                CityBuilder.Slab(root, "Path", GroundRect.Around(block.centre.X, block.centre.Z, inner.width / 2f, path), top, top + 0.01f, CityPalette.Path, solid: false);
                CityBuilder.Slab(root, "Path", GroundRect.Around(block.centre.X, block.centre.Z, path, inner.depth / 2f), top, top + 0.01f, CityPalette.Path, solid: false);
                break;
        }
    }

    /// <summary>The sidewalk ring and stone rim round the lake, its bed and liners, and the water: a trigger tagged "Water".</summary>
    static void LakeBlock(Transform parent, CityBlockPlan block, GroundRect water)
    {
        var root = PropBuilder.Group("Lake", parent, Vector3.Zero);
        var pad = block.pad;
        CityBuilder.Slab(root, "Sidewalk", new GroundRect(pad.minX, pad.minZ, water.minX, pad.maxZ), 0f, CurbHeight, CityPalette.Sidewalk);
        CityBuilder.Slab(root, "Sidewalk", new GroundRect(water.maxX, pad.minZ, pad.maxX, pad.maxZ), 0f, CurbHeight, CityPalette.Sidewalk);
        CityBuilder.Slab(root, "Sidewalk", new GroundRect(water.minX, pad.minZ, water.maxX, water.minZ), 0f, CurbHeight, CityPalette.Sidewalk);
        CityBuilder.Slab(root, "Sidewalk", new GroundRect(water.minX, water.maxZ, water.maxX, pad.maxZ), 0f, CurbHeight, CityPalette.Sidewalk);
        var rimTop = CurbHeight + 0.03f;
        var rim = water.Inset(-LakeRim);
        CityBuilder.Slab(root, "Rim", new GroundRect(rim.minX, rim.minZ, water.minX, rim.maxZ), CurbHeight, rimTop, CityPalette.LakeWall, solid: false);
        CityBuilder.Slab(root, "Rim", new GroundRect(water.maxX, rim.minZ, rim.maxX, rim.maxZ), CurbHeight, rimTop, CityPalette.LakeWall, solid: false);
        CityBuilder.Slab(root, "Rim", new GroundRect(water.minX, rim.minZ, water.maxX, water.minZ), CurbHeight, rimTop, CityPalette.LakeWall, solid: false);
        CityBuilder.Slab(root, "Rim", new GroundRect(water.minX, water.maxZ, water.maxX, rim.maxZ), CurbHeight, rimTop, CityPalette.LakeWall, solid: false);

        var bed = -WaterDepth;
        CityBuilder.Slab(root, "LakeBed", water, SlabBottom, bed, CityPalette.LakeBed);
        const float liner = 0.3f;
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.minZ, water.minX + liner, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.maxX - liner, water.minZ, water.maxX, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.minZ, water.maxX, water.minZ + liner), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.maxZ - liner, water.maxX, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);

        var volume = new GameObject("Water") { tag = "Water" };
        volume.transform.SetParent(root, false);
        volume.transform.position = water.Centre((bed + WaterSurface) / 2f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(water.width, WaterSurface - bed, water.depth);
        trigger.isTrigger = true;
        var surface = PropBuilder.Part(volume.transform, "WaterSurface", PrimitiveType.Cube, new Vector3(0f, (WaterSurface - bed) / 2f - 0.05f, 0f), new Vector3(water.width - 2f * liner, 0.1f, water.depth - 2f * liner), CityPalette.Water);
        surface.material.emission = Color.FromHex("#0B2A3A");
    }
}
