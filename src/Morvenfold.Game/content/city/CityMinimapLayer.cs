using Morvenfold.Kits.Minimap;

namespace Morvenfold.Game.Content.City;

/// <summary>
/// The city as the minimap paints it: the paved ground, each block's pad (paving, park grass, plaza stone),
/// the lake, the roads, the building footprints and the ramps, bottom to top.
/// </summary>
public static class CityMinimapLayer
{
    /// <summary>Buildings read as roofs from above: their facade colour, a little darker.</summary>
    const float RoofShade = 0.78f;

    public static MinimapLayer Build(CityPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var layer = new MinimapLayer("city");
        var paved = CityDimensions.PavedHalf * 2f;
        layer.AddRect(Vector2.Zero, new Vector2(paved, paved), 0f, CityPalette.Sidewalk);
        foreach (var block in plan.blocks) Rect(layer, block.pad, PadColour(block.kind));
        Rect(layer, plan.water, CityPalette.Water);
        foreach (var road in plan.roads) Rect(layer, road, CityPalette.Asphalt);
        foreach (var building in plan.buildings)
            Rect(layer, building.footprint, Shade(building.facade));
        foreach (var ramp in plan.layout.OfKind(CityPlaceKind.Ramp))
            layer.AddRect(new Vector2(ramp.position.X, ramp.position.Z), new Vector2(ramp.size.X, ramp.size.Z), ramp.heading, CityPalette.Ramp);
        return layer;
    }

    static void Rect(MinimapLayer layer, GroundRect r, Color colour) =>
        layer.AddRect(new Vector2((r.minX + r.maxX) / 2f, (r.minZ + r.maxZ) / 2f), new Vector2(r.width, r.depth), 0f, colour);

    static Color PadColour(BlockKind kind) => kind switch
    {
        BlockKind.Park => CityPalette.Grass,
        BlockKind.Square => CityPalette.PlazaStone,
        BlockKind.Lake => CityPalette.Meadow,
        _ => CityPalette.Paving,
    };

    static Color Shade(Color c) => new(c.r * RoofShade, c.g * RoofShade, c.b * RoofShade, c.a);
}
