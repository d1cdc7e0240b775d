using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Dragon;
using Morvenfold.Testing;
using Xunit;
using static Morvenfold.Game.Tests.Gameplay.TransformationPlay;

namespace Morvenfold.Game.Tests.Gameplay;

/// <summary>
/// Every chain of changes leaves the player's controls working: from each form back to the robot and on into each
/// form, by keyboard and by gamepad, at the frame rates a window runs at. Each form is played at once, while it has
/// just appeared (the dragon still gliding down from where it appears), as a player would.
/// </summary>
public class FormChainTests
{
    static readonly playerstate[] Forms = [playerstate.monsterTruck, playerstate.car, playerstate.dragon, playerstate.octopus];

    [Theory]
    [InlineData(60f, false)]
    [InlineData(30f, false)]
    [InlineData(60f, true)]
    [InlineData(30f, true)]
    public void After_every_pair_of_forms_the_robot_jumps_and_the_next_form_drives_takes_off_or_jumps(float framesPerSecond, bool gamepad)
    {
        using var game = new GameHarness { FrameTime = 1f / framesPerSecond };
        var m = Landed(game);
        // A quiet street: the panels closed without starting the traffic, and no enemy about to knock the player flying.
        m.objectivePanel!.SetActive(false);
        m.OK();
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) enemy.SetActive(false);
        var robot = m.Robot!.GetComponent<ThirdPersonController>()!;

        // A sequence in which each form follows each form (itself too) exactly once: 17 visits hold all 16 ordered pairs.
        int[] order = [0, 0, 1, 0, 2, 0, 3, 1, 1, 2, 1, 3, 2, 2, 3, 3, 0];
        var visits = order.Select(i => Forms[i]);
        var street = (m.Robot.transform.position, m.Robot.transform.rotation);
        playerstate? previous = null;
        foreach (var form in visits)
        {
            // Each visit starts back on the open street, so no drive ends against a building the last one reached.
            (m.Robot.transform.position, m.Robot.transform.rotation) = street;
            game.Step(0.3f);
            var chain = previous is null ? $"robot → {form}" : $"{previous} → robot → {form}";
            ChangeInto(game, m, form);
            Play(game, m, form, gamepad, chain);
            ChangeIntoRobot(game, m, form);
            AssertJumps(game, robot, gamepad, $"{chain} → robot");
            previous = form;
        }
    }

    static void ChangeInto(GameHarness game, MainManager m, playerstate form)
    {
        switch (form)
        {
            case playerstate.monsterTruck: game.Press(KeyCode.T); break;
            case playerstate.dragon: game.Press(KeyCode.Y); break;
            case playerstate.car: game.Click("transformToCarTwoBtn"); break;
            case playerstate.octopus: game.Click("transformToOctopusBtn"); break;
        }
        Assert.Equal(form, m.currentState);
        PlayOut(game, Effect(m, form, toRobot: false));
    }

    static void ChangeIntoRobot(GameHarness game, MainManager m, playerstate form)
    {
        switch (form)
        {
            case playerstate.monsterTruck: game.Press(KeyCode.T); break;
            case playerstate.dragon: game.Press(KeyCode.Y); break;
            case playerstate.car: game.Click("transformToRobotBtn"); break;
            case playerstate.octopus: game.Click("octopusToRobotBtn"); break;
        }
        Assert.Equal(playerstate.robot, m.currentState);
        PlayOut(game, Effect(m, form, toRobot: true));
        // Down on its feet (from the air, the robot falls where the dragon flew) and a moment standing, as a player
        // looks before jumping.
        var robot = m.Robot!.GetComponent<ThirdPersonController>()!;
        game.Step(0.1f);
        for (var frame = 0; frame < 300 && !robot.isGrounded; frame++) game.StepFrames(1);
        game.Step(0.5f);
    }

    static GameObject Effect(MainManager m, playerstate form, bool toRobot) => form switch
    {
        playerstate.monsterTruck => toRobot ? m.monsterTruckToRobot! : m.robotToMonsterTruck!,
        playerstate.car => toRobot ? m.carToRobot! : m.robotToCar!,
        playerstate.dragon => toRobot ? m.jetToRobot! : m.robotToJet!,
        _ => toRobot ? m.octopusToRobot! : m.robotToOctopus!,
    };

    static void Play(GameHarness game, MainManager m, playerstate form, bool gamepad, string chain)
    {
        switch (form)
        {
            case playerstate.monsterTruck:
                AssertDrives(game, m.Car[0]!, gamepad, chain);
                break;
            case playerstate.car:
                AssertDrives(game, m.CarTwo[0]!, gamepad, chain);
                break;
            case playerstate.dragon:
                var dragon = m.dragon!.GetComponent<DragonController>()!;
                var before = m.dragon.transform.position.Y;
                Tap(game, gamepad, KeyCode.Space, GamepadButton.A);
                game.Step(1f);
                Assert.False(dragon.isGrounded, $"{chain}: the dragon did not take off");
                Assert.True(m.dragon.transform.position.Y > before + 2f,
                    $"{chain}: the dragon rose from {before:0.0} only to {m.dragon.transform.position.Y:0.0}");
                break;
            case playerstate.octopus:
                AssertJumps(game, m.octopus!.GetComponent<ThirdPersonController>()!, gamepad, chain);
                break;
        }
    }

    static void AssertDrives(GameHarness game, GameObject vehicle, bool gamepad, string chain)
    {
        var start = vehicle.transform.position;
        if (gamepad) game.Held.rightTrigger = 1f;
        else game.Held.keysHeld.Add(KeyCode.W);
        game.Step(1.5f);
        game.Held.rightTrigger = 0f;
        game.Held.keysHeld.Remove(KeyCode.W);
        var moved = Vector2.Distance(Flat(start), Flat(vehicle.transform.position));
        Assert.True(moved > 3f, $"{chain}: {vehicle.name} moved only {moved:0.0} under full gas");
        // Brake to a stop before the next change, as a player would.
        game.Held.keysHeld.Add(KeyCode.S);
        game.Step(1f);
        game.Held.keysHeld.Remove(KeyCode.S);
    }

    static void AssertJumps(GameHarness game, ThirdPersonController character, bool gamepad, string chain)
    {
        var start = character.transform.position.Y;
        Tap(game, gamepad, KeyCode.Space, GamepadButton.A);
        var highest = start;
        for (var frame = 0; frame < 30; frame++)
        {
            game.StepFrames(1);
            highest = MathF.Max(highest, character.transform.position.Y);
        }
        Assert.True(highest > start + 0.5f, $"{chain}: {character.name} did not jump (rose {highest - start:0.00})");
        game.Step(1.5f);
    }

    static void Tap(GameHarness game, bool gamepad, KeyCode key, GamepadButton button)
    {
        if (!gamepad)
        {
            game.Press(key);
            return;
        }
        game.Held.gamepadConnected = true;
        game.Held.padHeld.Add(button);
        game.StepFrames(1);
        game.Held.padHeld.Remove(button);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
