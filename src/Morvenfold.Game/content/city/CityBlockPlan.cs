namespace Morvenfold.Game.Content.City;

/// <summary>One block of the grid: its column and row, its pad on the ground and what it holds.</summary>
public readonly record struct CityBlockPlan(int column, int row, GroundRect pad, BlockKind kind)
{
    public Vector3 centre => pad.Centre(CityDimensions.CurbHeight);
    public GroundRect interior => pad.Inset(CityDimensions.SidewalkWidth);
}
