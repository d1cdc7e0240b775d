/*
 * Checks that the player's forms share one health, that the bar shows it as whole points, and that
 * death ends the level a single time. Health is held in two places on a form, a float behind
 * IHealth and a whole number in DamageManager, so the helpers read both. Damage enters through one
 * form and the tests then read the others, with CombatPlay.Forms supplying the list. The flying
 * car comes last in that list, and the tests that leave it out depend on that order.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Weapons;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class PlayerHealthTests
{
    static float HealthOf(GameObject form) => form.GetComponent<IHealth>()!.currentHealth;

    static int HpOf(GameObject form) => form.GetComponent<DamageManager>()!.HP;

    [Fact]
    public void A_hit_of_30_on_the_robot_leaves_70_on_every_form_but_the_flying_car_and_on_the_bar()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);

        m.Robot!.GetComponent<DamageManager>()!.ApplyDamage(new DamagePack(30, null));

        var forms = CombatPlay.Forms(m);
        // The range drops the last entry, the flying car, which is inactive here and keeps its 100
        // points.
        foreach (var form in forms[..^1])
        {
            Assert.True(HealthOf(form) == 70f, $"{form.name} holds {HealthOf(form)}");
            Assert.True(HpOf(form) == 70, $"{form.name} holds {HpOf(form)} hit points");
        }
        Assert.Equal(100, HpOf(m.flyingCar!));
        Assert.Equal("70", HudPlay.Object("playerHealthText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Health_of_70_point_9_in_the_robot_s_controller_is_70_hit_points_everywhere_and_shows_70()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);

        // 100 - 29.1 leaves 70.9, a value that tells cutting off from rounding: the hit points and
        // the bar must read 70, not 71.
        m.Robot!.GetComponent<ThirdPersonController>()!.ChangeHealth(-29.1f);

        foreach (var form in CombatPlay.Forms(m)[..^1])
        {
            Assert.Equal(70.9f, HealthOf(form), 1e-3f);
            Assert.True(HpOf(form) == 70, $"{form.name} holds {HpOf(form)} hit points");
        }
        Assert.Equal("70", HudPlay.Object("playerHealthText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_truck_and_car_kept_in_step_are_the_chosen_skin_s()
    {
        using var game = new GameHarness();
        var m = TransformationPlay.Landed(game, skin: 2);

        m.Robot!.GetComponent<DamageManager>()!.ApplyDamage(40);

        Assert.Equal(60, HpOf(m.Car[2]!));
        Assert.Equal(60, HpOf(m.CarTwo[2]!));
        // Skin 0's truck was not chosen, so it stays at 100 while index 2 drops to 60 in both
        // arrays.
        Assert.Equal(100, HpOf(m.Car[0]!));
    }

    [Fact]
    public void Damage_taken_in_the_flying_car_reaches_every_other_form()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        // The car is switched on and given a frame before the hit, and this time the whole list is
        // checked: 100 - 45 = 55, the car included.
        m.flyingCar!.SetActive(true);
        game.StepFrames(1);

        m.flyingCar.GetComponent<IHealth>()!.ChangeHealth(-45f);

        foreach (var form in CombatPlay.Forms(m)) Assert.Equal(55, HpOf(form));
    }

    [Fact]
    public void The_player_s_death_fails_the_level_once_and_leaves_the_player_without_controls()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);
        game.Click("closeObjectiveBtn");
        var robot = m.Robot!.GetComponent<DamageManager>()!;

        // 60 + 40 uses up the 100 points exactly, so the third hit lands on a robot that is
        // already dead.
        robot.ApplyDamage(60);
        robot.ApplyDamage(40);
        robot.ApplyDamage(10);
        game.Step(MainManager.PrePanelDelay + 0.2f);
        Assert.True(m.isFailed);
        Assert.True(m.preFailedPanel!.activeSelf, "the failure does not show");
        // Hiding the panel by hand makes a repeated failure visible: if either of the next two
        // deaths ran it again, the panel would be back after the delay.
        m.preFailedPanel.SetActive(false);
        robot.Dead();
        m.octopus!.GetComponent<DamageManager>()!.Dead();
        game.Step(MainManager.PrePanelDelay + 0.2f);
        Assert.False(m.preFailedPanel.activeSelf, "a second death ran the failure again");
        Assert.True(m.playerDead);
        Assert.True(robot.fire!.activeSelf, "the robot does not burn");
        Assert.False(m.Robot.GetComponent<ThirdPersonInput>()!.enabled, "the dead robot still answers the stick");
        Assert.False(m.robotCanvas!.activeSelf, "the robot's controls are still on screen");
        // T normally changes the robot into the monster truck, so the state staying at robot shows
        // that a dead player cannot transform.
        game.Press(KeyCode.T);
        game.Step(2f);
        Assert.Equal(playerstate.robot, m.currentState);
    }

    [Fact]
    public void Health_bar_and_car_gauge_are_apart_and_labelled_so()
    {
        using var game = new GameHarness();
        var m = HudPlay.Begin(game);

        Assert.Equal("HEALTH", game.Text("playerHealthCaption"));
        Assert.Equal("CAR HEALTH", game.Text("carHealthCaption"));
        Assert.Equal("100", game.Text("playerHealthText"));
        // Despite its name, this call must leave the player's health text at 100.
        m.ReducePlayerHealth(10f);
        Assert.Equal("100", game.Text("playerHealthText"));
    }
}
