/*
 * Drives the robot's powers the way a player does, through on-screen buttons and keys, and checks
 * the results in the world and on the HUD. HudPlay.Begin starts the level and the objective panel
 * is closed before any power is used. Cars are placed 9 units in front of the robot and given two
 * frames to exist before the power fires. A destroyed car is worth 200 points of the 1000 shown as
 * the goal.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class PowerButtonTests
{
    [Fact]
    public void The_super_jump_button_crushes_the_cars_round_the_robot_and_the_score_counts_up()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        var car = CombatPlay.Car(m, m.Robot!.transform.forward * 9f);
        game.StepFrames(2);
        var coins = Game.Core.Wallet.coins;

        game.Click("superJumpBtn");
        game.Step(1.5f);

        Assert.True(car.IsDestroyed, "the car beside the robot survived the super jump");
        Assert.Equal("200 / 1000", game.Text("scoreText"));
        // The kill pays 100 coins besides its 200 points, measured against the balance taken
        // before the click.
        Assert.Equal(coins + 100, Game.Core.Wallet.coins);
        Assert.False(m.fadePanel!.activeSelf);
    }

    [Fact]
    public void The_fireball_button_flings_the_cars_round_the_robot_which_blow_up_4_s_later()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        var car = CombatPlay.Car(m, m.Robot!.transform.forward * 9f);
        var start = car.transform.position;
        game.StepFrames(2);

        game.Click("fireBallBtn");
        game.Step(1f);
        // This distance is checked while the car is still flying, because it is destroyed once the
        // fling time has run out.
        Assert.True(Vector3.Distance(start, car.transform.position) > 20f, "the car was not thrown");
        // One second has already passed since the click, so a full FlingSeconds more leaves about
        // a second to spare.
        game.Step(DamageManager.FlingSeconds);

        Assert.True(car.IsDestroyed);
        Assert.Equal("200 / 1000", game.Text("scoreText"));
    }

    [Theory]
    [InlineData(KeyCode.R, "spinBtn", "SpinAttack")]
    [InlineData(KeyCode.C, "superChargeBtn", "SuperFlyHit")]
    [InlineData(KeyCode.H, "hammerBtn", "PickUp")]
    [InlineData(KeyCode.V, "superKickBtn", "JumpAttack")]
    public void Each_further_power_has_its_button_and_key_and_starts_its_move(KeyCode key, string button, string move)
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        var animator = m.Robot!.GetComponentInChildren<Animator>()!;

        game.Press(key);
        game.StepFrames(3);
        Assert.Equal(move, animator.currentStateName);

        // The move started by the key has to finish first; otherwise the check after the click
        // could pass on the key's leftover animation.
        game.Step(3f);
        Assert.NotEqual(move, animator.currentStateName);
        game.Click(button);
        game.StepFrames(3);
        Assert.Equal(move, animator.currentStateName);
    }

    [Fact]
    public void The_super_kick_key_crushes_a_car_beside_the_robot()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        var car = CombatPlay.Car(m, m.Robot!.transform.forward * 9f);
        game.StepFrames(2);

        game.Press(KeyCode.V);
        game.Step(2f);

        Assert.True(car.IsDestroyed, "the car beside the robot survived the super kick");
        Assert.Equal("200 / 1000", game.Text("scoreText"));
    }
}
