namespace Morvenfold.Game.Content.Enemies;

/// <summary>
/// The walkers the city's navigation is baked for: an enemy robot keeps its broad shoulders off the walls, an
/// enemy car needs a lane as wide as its body. Each gets a grid of its own, so neither squeezes where it cannot go.
/// </summary>
public static class EnemyAgents
{
    /// <summary>The agent type of the enemy robots.</summary>
    public const int Robot = 1;

    /// <summary>The agent type of the enemy cars.</summary>
    public const int Car = 2;

    /// <summary>How close a robot's middle comes to a wall: half its shoulder width.</summary>
    public const float RobotRadius = 0.9f;

    /// <summary>A robot's height, so it does not walk under low roofs.</summary>
    public const float RobotHeight = 4.5f;

    /// <summary>The cell of the robots' grid: fine enough to pass between lamp posts and benches.</summary>
    public const float RobotCell = 1.5f;

    /// <summary>The cell of the cars' grid: a car keeps to the roads, which are wide.</summary>
    public const float CarCell = 2f;

    /// <summary>How close a car's middle comes to a wall: half its width with a little room.</summary>
    public const float CarRadius = 1.3f;

    /// <summary>A car's height.</summary>
    public const float CarHeight = 2f;
}
