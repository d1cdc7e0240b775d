using Morvenfold.Engine;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Kits.Navigation;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemyNavigationTests
{
    [Fact]
    public void The_city_grids_of_both_enemy_sizes_are_baked_when_the_scene_has_loaded()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);

        var robot = NavigationSurface.For(EnemyAgents.Robot)!;
        var car = NavigationSurface.For(EnemyAgents.Car)!;
        Assert.True(robot.isBaked, "the robots' grid waits for the first enemy");
        Assert.True(car.isBaked, "the cars' grid waits for the first enemy");
        Assert.Equal(EnemyAgents.Robot, robot.agentTypeID);
        Assert.Equal(EnemyAgents.Car, car.agentTypeID);
        Assert.Equal(EnemyAgents.CarRadius, car.agentRadius);
        var start = robot.version;
        var agent = new GameObject("walker").AddComponent<NavAgent>();
        agent.agentTypeID = EnemyAgents.Robot;
        game.StepFrames(2);
        Assert.Equal(start, robot.version);
    }
}
