namespace Morvenfold.Game.Content.City;

/// <summary>
/// One building: its footprint, its height, its facade colour, an optional narrower top tier and
/// the seed that picks which of its windows are lit.
/// </summary>
public readonly record struct BuildingPlan(GroundRect footprint, float height, Color facade, float tierHeight, int windowSeed)
{
    /// <summary>The top of the building including its tier.</summary>
    public float top => height + tierHeight;
}
