/*
 * Checks when the T and Y keys may change the player's form. SessionScene.Start gives a scene in
 * which play has not begun, and InitializeGame opens it to the keys. A key press sets currentState
 * at once, while the change's effect object plays on and blocks further keys, so a test must play
 * the effect out before the next press can count.
 */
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

        // Each change is let finish before the next key; a key that belongs to neither the robot nor the
        // form the player is in changes nothing.
        (KeyCode key, playerstate after)[] presses =
        [
            (KeyCode.T, playerstate.monsterTruck),
            (KeyCode.Y, playerstate.monsterTruck),
            (KeyCode.T, playerstate.robot),
            (KeyCode.Y, playerstate.dragon),
            (KeyCode.T, playerstate.dragon),
            (KeyCode.Y, playerstate.robot),
        ];
        foreach (var (key, after) in presses)
        {
            var before = manager.currentState;
            game.Press(key);
            // Read before the effect is played out, so the state has to change with the press
            // itself.
            Assert.True(after == manager.currentState, $"{key} from {before} should give {after}, gave {manager.currentState}");
            // Goes through all four effects, so the loop need not know which one the key started,
            // if any.
            foreach (var effect in new[] { manager.robotToMonsterTruck, manager.monsterTruckToRobot, manager.robotToJet, manager.jetToRobot })
                TransformationPlay.PlayOut(game, effect);
        }
    }

    [Fact]
    public void The_keys_change_nothing_before_play_begins_or_while_a_change_is_playing()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);

        game.Press(KeyCode.T);
        game.Press(KeyCode.Y);
        Assert.Equal(playerstate.robot, manager.currentState);
        Assert.False(manager.robotToMonsterTruck!.activeSelf, "no change may start during the sky-dive");

        manager.InitializeGame();
        game.StepFrames(1);
        game.Press(KeyCode.T);
        // The first change has not been played out, so this T and the Y after it must both be
        // ignored.
        game.Press(KeyCode.T);
        game.Press(KeyCode.Y);
        Assert.Equal(playerstate.monsterTruck, manager.currentState);
        Assert.False(manager.monsterTruckToRobot!.activeSelf, "a second change may not start while the first plays");
    }

    [Fact]
    public void Holding_T_transforms_once_not_on_every_frame()
    {
        using var game = new GameHarness();
        var manager = SessionScene.Start(game);
        manager.InitializeGame();

        // The key is put among the held keys and not taken out, so all ten frames find it down.
        game.Held.keysHeld.Add(KeyCode.T);
        game.StepFrames(10);

        Assert.Equal(playerstate.monsterTruck, manager.currentState);
    }
}
