using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>The keyboard's two transformation keys.</summary>
public class SessionKeysTests
{
    [Fact]
    public void The_T_key_toggles_robot_and_monster_truck_and_the_Y_key_robot_and_dragon()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        manager.InitializeGame();
        game.StepFrames(1);

        (KeyCode key, playerstate after)[] presses =
        [
            (KeyCode.T, playerstate.monsterTruck),
            (KeyCode.T, playerstate.robot),
            (KeyCode.Y, playerstate.dragon),
            (KeyCode.Y, playerstate.robot),
            (KeyCode.T, playerstate.monsterTruck),
            (KeyCode.Y, playerstate.dragon),
            (KeyCode.T, playerstate.monsterTruck),
        ];
        foreach (var (key, after) in presses)
        {
            var before = manager.currentState;
            game.Press(key);
            Assert.True(after == manager.currentState, $"{key} from {before} should give {after}, gave {manager.currentState}");
            game.StepFrames(1);
        }
    }

    [Fact]
    public void Holding_T_transforms_once_not_on_every_frame()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        manager.InitializeGame();

        game.Held.keysHeld.Add(KeyCode.T);
        game.StepFrames(10);

        Assert.Equal(playerstate.monsterTruck, manager.currentState);
    }
}
