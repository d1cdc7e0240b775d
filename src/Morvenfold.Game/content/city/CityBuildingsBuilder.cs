namespace Morvenfold.Game.Content.City;

/// <summary>
/// Raises the buildings: one facade mesh and one glowing window mesh per block, and one static box
/// collider per building, from the ground to its roof, and an occluder filling its body, which hides
/// the scenery behind it from the renderer.
/// </summary>
public static class CityBuildingsBuilder
{
    static readonly Color WindowGlow = Color.FromHex("#FFB347") * 0.55f;

    /// <summary>Blocks raised between two steps of <see cref="Stages"/>: about a 60 fps frame's work.</summary>
    const int BlocksPerStage = 8;

    /// <summary>Raises them a few blocks at a time; each step gives the share of the blocks raised so far.</summary>
    public static IEnumerable<float> Stages(Transform parent, CityPlan plan)
    {
        var facadeMaterial = new Material(Color.white, "Facade");
        var windowMaterial = new Material(Color.white, "LitWindows") { emission = WindowGlow };
        var raised = 0;
        for (var i = 0; i < plan.blocks.Count; i++)
        {
            var block = plan.blocks[i];
            if (block.kind != BlockKind.Buildings) continue;
            if (raised++ % BlocksPerStage == BlocksPerStage - 1) yield return (float)i / plan.blocks.Count;
            var inBlock = plan.buildings.Where(b => block.interior.Encloses(b.footprint)).ToList();
            var root = PropBuilder.Group($"Block {block.column},{block.row}", parent, Vector3.Zero);
            var (facades, lit) = FacadeMeshes.Build(inBlock, root.name);
            CityBuilder.Draw(root, "Facades", facades, facadeMaterial);
            CityBuilder.Draw(root, "Windows", lit, windowMaterial);
            foreach (var building in inBlock)
            {
                var solid = new GameObject("Building");
                solid.transform.SetParent(root, false);
                solid.transform.position = building.footprint.Centre(CityDimensions.CurbHeight + building.top / 2f);
                solid.AddComponent<BoxCollider>().size = new Vector3(building.footprint.width, building.top, building.footprint.depth);
                // The body's box alone: the facade mesh fills it solid, whereas the narrower top tier leaves air
                // inside the collider's box.
                var body = solid.AddComponent<Occluder>();
                body.center = new Vector3(0f, (building.height - building.top - CityDimensions.CurbHeight) / 2f, 0f);
                body.size = new Vector3(building.footprint.width, building.height - CityDimensions.CurbHeight, building.footprint.depth);
            }
        }
    }
}
