using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The city's walkable grids, one per enemy size, baked a slice a frame from the moment the scene wakes: built
/// last, so every static thing of the city stands in them, and spread over the sky-dive's first seconds, so
/// neither the loading bar nor a frame of play stalls on a bake, and both are done long before the first enemy
/// walks (one that asked sooner would finish the bake at once, to the same grid). They cover
/// the streets and a margin of the land round them, where the enemies are sent; the grass out to the wall is
/// left out, so the cells stay fine enough for a robot to find its way between the props.
/// </summary>
public static class NavigationBuilder
{
    /// <summary>How far past the ring road's outer kerbs the grids reach.</summary>
    const float Margin = 20f;

    /// <summary>Headroom over the tallest building, so every roof is found from above.</summary>
    const float Height = 300f;

    public static void Build()
    {
        Surface("robotNavigation", EnemyAgents.Robot, EnemyAgents.RobotRadius, EnemyAgents.RobotHeight, EnemyAgents.RobotCell);
        Surface("carNavigation", EnemyAgents.Car, EnemyAgents.CarRadius, EnemyAgents.CarHeight, EnemyAgents.CarCell);
    }

    static void Surface(string name, int agentType, float radius, float height, float cell)
    {
        var side = 2f * (CityDimensions.PavedHalf + Margin);
        var surface = new GameObject(name).AddComponent<NavigationSurface>();
        surface.area = new Bounds(new Vector3(0f, Height * 0.5f - 5f, 0f), new Vector3(side, Height, side));
        surface.cellSize = cell;
        surface.agentTypeID = agentType;
        surface.agentRadius = radius;
        surface.agentHeight = height;
        surface.bakeOnLoad = true;
    }
}
