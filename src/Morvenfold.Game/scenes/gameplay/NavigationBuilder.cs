using Morvenfold.Game.Content.Enemies;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The city's walkable grids, one per enemy size, baked as the scene wakes: built last, so every static thing of
/// the city stands in them, and before the first frame, so no enemy's first step waits for a bake.
/// </summary>
public static class NavigationBuilder
{
    public static void Build()
    {
        Surface("robotNavigation", EnemyAgents.Robot, EnemyAgents.RobotRadius, EnemyAgents.RobotHeight);
        Surface("carNavigation", EnemyAgents.Car, EnemyAgents.CarRadius, EnemyAgents.CarHeight);
    }

    static void Surface(string name, int agentType, float radius, float height)
    {
        var surface = new GameObject(name).AddComponent<NavigationSurface>();
        surface.agentTypeID = agentType;
        surface.agentRadius = radius;
        surface.agentHeight = height;
        surface.bakeOnLoad = true;
    }
}
