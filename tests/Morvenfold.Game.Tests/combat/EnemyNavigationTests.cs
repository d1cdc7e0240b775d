/*
 * Checks that the robot and car navigation grids, baked in slices while the scene runs, end up
 * equal to grids baked in one call. The scene is loaded and stepped until both surfaces report
 * baked; each is then compared with a reference surface of the same area and sizes. Last, a new
 * agent must leave the finished grid's version unchanged.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Kits.Navigation;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class EnemyNavigationTests
{
    [Fact]
    public void The_city_grids_of_both_enemy_sizes_are_baked_over_the_sky_dives_first_seconds_as_a_bake_at_once_would()
    {
        using var game = new GameHarness();
        game.Load(SceneNames.GamePlayBackUp);

        var robot = NavigationSurface.For(EnemyAgents.Robot)!;
        var car = NavigationSurface.For(EnemyAgents.Car)!;
        Assert.Equal(EnemyAgents.Robot, robot.agentTypeID);
        Assert.Equal(EnemyAgents.Car, car.agentTypeID);
        Assert.Equal(EnemyAgents.CarRadius, car.agentRadius);
        Assert.False(robot.isBaked || car.isBaked, "the scene wakes without waiting for a bake");
        var frames = 0;
        // The limit of 300 frames stands for the five seconds in the message, at 60 frames a
        // second.
        while (!(robot.isBaked && car.isBaked) && frames < 300)
        {
            game.StepFrames(1);
            frames++;
        }
        Assert.True(robot.isBaked && car.isBaked, $"both grids are baked within the sky-dive's first five seconds (after {frames} frames)");

        foreach (var sliced in new[] { robot, car })
        {
            var atOnce = new GameObject("atOnce").AddComponent<NavigationSurface>();
            atOnce.area = sliced.area;
            atOnce.cellSize = sliced.cellSize;
            atOnce.agentRadius = sliced.agentRadius;
            atOnce.agentHeight = sliced.agentHeight;
            atOnce.agentTypeID = -1;
            atOnce.Bake();
            var min = sliced.area.min;
            // Half a cell of offset puts the samples on cell centres. Strides of 7 and 3 cells
            // test about one cell in 21, which keeps the comparison of a whole city affordable.
            for (var x = min.X + sliced.cellSize / 2f; x < sliced.area.max.X; x += sliced.cellSize * 7f)
            for (var z = min.Z + sliced.cellSize / 2f; z < sliced.area.max.Z; z += sliced.cellSize * 3f)
            {
                var p = new Vector3(x, 0f, z);
                Assert.True(sliced.IsWalkable(p) == atOnce.IsWalkable(p) && sliced.GroundHeight(p) == atOnce.GroundHeight(p),
                    $"the grid for agents {sliced.agentTypeID} at {x:0.0}, {z:0.0} is as a bake at once makes it");
            }
            // Switched off so that the reference is no longer active when the next surface is
            // compared.
            atOnce.gameObject.SetActive(false);
        }

        var start = robot.version;
        var agent = new GameObject("walker").AddComponent<NavAgent>();
        agent.agentTypeID = EnemyAgents.Robot;
        game.StepFrames(2);
        Assert.Equal(start, robot.version);
    }
}
