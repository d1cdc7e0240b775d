/*
 * Turns a finished CityPlan into the static ground of the city. Build lays the road strips and the
 * grass, then goes through the blocks, giving the lake its own pit and every other kind a raised
 * pad. Heights hang together across the methods: roads and grass top out at 0, pads and the lake's
 * rim at CurbHeight, and the lake bed at -WaterDepth. No state is kept between calls; the objects
 * end up under the parent passed in.
 */
using static Morvenfold.Game.Content.City.CityDimensions;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// The ground: asphalt under the grid with the lake's pit cut out, the grass land round it walled at
/// its edge, the block pads (their rim is the sidewalk) with what covers each kind of block, and the lake.
/// </summary>
public static class CityGroundBuilder
{
    /// <summary>
    /// Half a unit below the lake bed, so the bed slab stays 0.5 thick when WaterDepth changes.
    /// </summary>
    const float SlabBottom = -WaterDepth - 0.5f;

    public static void Build(Transform parent, CityPlan plan)
    {
        Asphalt(parent, plan.roads);
        Land(parent);
        foreach (var block in plan.blocks)
        {
            // The pit comes from plan.water, not from the block, so each lake block would get the
            // same water; the plan is expected to hold one.
            if (block.kind == BlockKind.Lake) LakeBlock(parent, block, plan.water);
            else Pad(parent, block);
        }
    }

    /// <summary>The road strips only: nothing lies under the blocks, so no pixel of the ground is drawn twice.</summary>
    static void Asphalt(Transform parent, IReadOnlyList<GroundRect> roads)
    {
        foreach (var road in roads) CityBuilder.Slab(parent, "Asphalt", road, -0.5f, 0f, CityPalette.Asphalt);
    }

    static void Land(Transform parent)
    {
        // The grass runs on to the horizon; the walls at the land's edge keep everyone on the near part.
        const float far = 1600f;
        var grass = CityPalette.Meadow;
        // Four strips frame the paved square without overlapping: these two span the full width,
        // and the next two fill only the gap between -PavedHalf and PavedHalf.
        CityBuilder.Slab(parent, "Land", new GroundRect(-far, -far, far, -PavedHalf), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(-far, PavedHalf, far, far), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(-far, -PavedHalf, -PavedHalf, PavedHalf), -1f, 0f, grass);
        CityBuilder.Slab(parent, "Land", new GroundRect(PavedHalf, -PavedHalf, far, PavedHalf), -1f, 0f, grass);
        const float wall = 2f;
        // The walls stand outside the land, their inner faces exactly on LandHalf, so their
        // thickness takes no room from it.
        foreach (var rect in new[]
                 {
                     new GroundRect(-LandHalf, -LandHalf - wall, LandHalf, -LandHalf), new GroundRect(-LandHalf, LandHalf, LandHalf, LandHalf + wall),
                     new GroundRect(-LandHalf - wall, -LandHalf, -LandHalf, LandHalf), new GroundRect(LandHalf, -LandHalf, LandHalf + wall, LandHalf),
                 })
        {
            var edge = new GameObject("LandEdge");
            edge.transform.SetParent(parent, false);
            // Centred at 10 with a height of 20, the wall reaches from 0 to 20. It has a collider
            // and no mesh, so it blocks without being seen.
            edge.transform.position = rect.Centre(10f);
            edge.AddComponent<BoxCollider>().size = new Vector3(rect.width, 20f, rect.depth);
        }
    }

    static void Pad(Transform parent, CityBlockPlan block)
    {
        var root = PropBuilder.Group(block.kind.ToString(), parent, Vector3.Zero);
        // One box carries the whole pad, which is why the slabs drawn below pass solid: false.
        // Without it there would be nothing to stand on at curb height.
        var solid = new GameObject("Pad");
        solid.transform.SetParent(root, false);
        solid.transform.position = block.pad.Centre(CurbHeight / 2f);
        solid.AddComponent<BoxCollider>().size = new Vector3(block.pad.width, CurbHeight, block.pad.depth);
        var inner = block.interior;
        Ring(root, block.pad, inner, 0f, CurbHeight, "Sidewalk", CityPalette.Sidewalk, solid: false);
        var ground = block.kind switch
        {
            BlockKind.Square => CityPalette.PlazaStone,
            BlockKind.Park => CityPalette.Grass,
            _ => CityPalette.Paving,
        };
        // Fills the hole the ring leaves, at the same height, so sidewalk and interior meet flush.
        CityBuilder.Slab(root, block.kind == BlockKind.Park ? "Lawn" : "Paving", inner, 0f, CurbHeight, ground, solid: false);
        // Overlays start 0.02 above the pad; at the same height the two faces would flicker
        // against each other.
        var top = CurbHeight + 0.02f;
        switch (block.kind)
        {
            case BlockKind.Square:
                // Around takes half extents, so the bar is 1.2 wide and stops 3 short of each
                // interior edge: an interior 40 wide gets a bar 34 long.
                CityBuilder.Slab(root, "Inlay", GroundRect.Around(block.centre.X, block.centre.Z, inner.width / 2f - 3f, 0.6f), top, top + 0.01f, CityPalette.PlazaInlay, solid: false);
                CityBuilder.Slab(root, "Inlay", GroundRect.Around(block.centre.X, block.centre.Z, 0.6f, inner.depth / 2f - 3f), top, top + 0.01f, CityPalette.PlazaInlay, solid: false);
                PropBuilder.Part(root, "Rose", PrimitiveType.Cylinder, block.centre with { Y = top + 0.01f }, new Vector3(9f, 0.01f, 9f), CityPalette.PlazaInlay);
                break;
            case BlockKind.Park:
                // Read from GreeneryPlanner instead of repeated here, so a change there also
                // changes the drawn paths, which run right to the interior's edge.
                var path = GreeneryPlanner.PathHalfWidth;
                CityBuilder.Slab(root, "Path", GroundRect.Around(block.centre.X, block.centre.Z, inner.width / 2f, path), top, top + 0.01f, CityPalette.Path, solid: false);
                CityBuilder.Slab(root, "Path", GroundRect.Around(block.centre.X, block.centre.Z, path, inner.depth / 2f), top, top + 0.01f, CityPalette.Path, solid: false);
                break;
        }
    }

    /// <summary>The frame between an outer and an inner rectangle, as four slabs.</summary>
    static void Ring(Transform parent, GroundRect outer, GroundRect inner, float bottom, float top, string name, Color color, bool solid)
    {
        // The first two slabs take the corners and the last two fit between them. With outer -10
        // to 10 and inner -8 to 8, this one covers x -10 to -8 over the full depth. The inner
        // rectangle must lie within the outer one.
        CityBuilder.Slab(parent, name, new GroundRect(outer.minX, outer.minZ, inner.minX, outer.maxZ), bottom, top, color, solid);
        CityBuilder.Slab(parent, name, new GroundRect(inner.maxX, outer.minZ, outer.maxX, outer.maxZ), bottom, top, color, solid);
        CityBuilder.Slab(parent, name, new GroundRect(inner.minX, outer.minZ, inner.maxX, inner.minZ), bottom, top, color, solid);
        CityBuilder.Slab(parent, name, new GroundRect(inner.minX, inner.maxZ, inner.maxX, outer.maxZ), bottom, top, color, solid);
    }

    /// <summary>The sidewalk ring and stone rim round the lake, its bed and liners, and the water: a trigger tagged "Water".</summary>
    static void LakeBlock(Transform parent, CityBlockPlan block, GroundRect water)
    {
        var root = PropBuilder.Group("Lake", parent, Vector3.Zero);
        var rim = water.Inset(-LakeRim);
        // Both rings are solid themselves, since a single box as in Pad would close over the pit.
        Ring(root, block.pad, rim, 0f, CurbHeight, "Sidewalk", CityPalette.Sidewalk, solid: true);
        Ring(root, rim, water, 0f, CurbHeight, "Rim", CityPalette.LakeWall, solid: true);

        var bed = -WaterDepth;
        CityBuilder.Slab(root, "LakeBed", water, SlabBottom, bed, CityPalette.LakeBed);
        const float liner = 0.3f;
        // The liners stand inside the water rectangle and rise from the bed to CurbHeight, closing
        // the pit's sides below the rim.
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.minZ, water.minX + liner, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.maxX - liner, water.minZ, water.maxX, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.minZ, water.maxX, water.minZ + liner), bed, CurbHeight, CityPalette.LakeWall);
        CityBuilder.Slab(root, "LakeWall", new GroundRect(water.minX, water.maxZ - liner, water.maxX, water.maxZ), bed, CurbHeight, CityPalette.LakeWall);

        var volume = new GameObject("Water") { tag = "Water" };
        volume.transform.SetParent(root, false);
        // Centre and height make the volume fill exactly from bed to surface: a bed at -3 and a
        // surface at -0.5 give centre -1.75 and height 2.5.
        volume.transform.position = water.Centre((bed + WaterSurface) / 2f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(water.width, WaterSurface - bed, water.depth);
        // As a trigger it reports what enters but does not hold it up.
        trigger.isTrigger = true;
        // Placed relative to the volume's centre: half the height less half the sheet's 0.1
        // thickness puts its top at WaterSurface. It is narrowed by a liner on each side so it
        // meets the walls without cutting into them.
        PropBuilder.Part(volume.transform, "WaterSurface", PrimitiveType.Cube, new Vector3(0f, (WaterSurface - bed) / 2f - 0.05f, 0f), new Vector3(water.width - 2f * liner, 0.1f, water.depth - 2f * liner), CityPalette.Water);
    }
}
