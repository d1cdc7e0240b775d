/*
 * Exercises the robot's powers by calling PowersHandler directly, without buttons, and checks who
 * is caught, thrown, hurt or spared. Targets are placed at offsets from the robot and stepped for
 * a few frames, then the power runs and the harness advances to just before or after the moment of
 * interest. An enemy's death scores 500 and a car's 200, so the score also tells which bodies
 * died. The later tests cover interruptions: a robot switched off, a disabled handler, an enemy
 * that cannot die and the gun war mode.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Gameplay;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class SuperPowerTests
{
    [Fact]
    public void A_super_charge_with_nothing_near_still_blasts_shakes_the_camera_and_swaps_the_sparks()
    {
        using var game = new GameHarness();
        var m = Gameplay.HudPlay.Begin(game);
        var powers = CombatPlay.Powers(m);
        // The first sparks are switched on beforehand, so finding them off later proves that the
        // charge did it.
        powers.electricSparksVfx!.SetActive(true);

        powers.SuperCharge();
        game.StepFrames(2);

        Assert.True(CombatPlay.Shaking() > 0f, $"the camera {Camera.current?.name} at {Camera.current?.transform.position} does not shake, robot at {m.Robot!.transform.position}");
        Assert.False(powers.electricSparksVfx.activeSelf);
        Assert.True(powers.electricSparksVfx2!.activeSelf, "the blast does not show");
        Assert.Empty(powers.caught);
    }

    [Fact]
    public void A_super_charge_throws_enemies_at_75_and_vehicles_at_100_and_both_die_4_s_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var forward = m.Robot!.transform.forward;
        // Enemy and car stand 4 units to either side of the robot's line, which keeps them from
        // colliding as they fly; the third body, 40 units ahead, is beyond reach.
        var enemy = CombatPlay.Enemy(m, forward * 8f + m.Robot.transform.right * 4f);
        var car = CombatPlay.Car(m, forward * 10f - m.Robot.transform.right * 4f);
        var far = CombatPlay.Car(m, forward * 40f);
        game.StepFrames(2);

        CombatPlay.Powers(m).SuperCharge();
        game.StepFrames(1);

        // The dot product takes only the speed along the robot's forward direction, so sideways or
        // vertical motion does not count, and the tolerance allows for what one frame changes.
        Assert.Equal(75f, Vector3.Dot(enemy.GetComponent<Rigidbody>()!.velocity, forward), 3f);
        Assert.Equal(100f, Vector3.Dot(car.GetComponent<Rigidbody>()!.velocity, forward), 4f);
        // The two steps straddle the fling time: no points 0.2 s before it ends, both deaths by
        // 0.2 s after it.
        game.Step(DamageManager.FlingSeconds - 0.2f);
        Assert.Equal(0, m.pointsScored);
        game.Step(0.4f);
        Assert.True(enemy.IsDestroyed && car.IsDestroyed, "the thrown bodies did not die of the throw");
        Assert.False(far.IsDestroyed);
        Assert.Equal(500 + 200, m.pointsScored);
    }

    [Fact]
    public void The_super_jump_deals_500_around_the_robot_and_spares_the_player_s_forms()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        // The offsets put this car 10 units away, the next one 30 and the enemy about 7, so only
        // the middle one is out of reach.
        var near = CombatPlay.Car(m, new Vector3(8f, 0f, 6f));
        var far = CombatPlay.Car(m, new Vector3(30f, 0f, 0f));
        var enemy = CombatPlay.Enemy(m, new Vector3(-6f, 0f, 4f));
        // With 800 points the enemy outlives the blow, which makes the damage readable: 800 - 500
        // = 300. Only the near car dies, hence the score of 200.
        enemy.HP = 800;
        game.StepFrames(2);

        CombatPlay.Powers(m).SuperJumpCollider();
        game.StepFrames(2);

        Assert.True(near.IsDestroyed, "the car within reach survived");
        Assert.Equal(100, far.HP);
        Assert.Equal(300, enemy.HP);
        Assert.Equal(100, m.Robot!.GetComponent<DamageManager>()!.HP);
        Assert.Equal(200, m.pointsScored);
    }

    [Fact]
    public void Deactivating_the_robot_mid_spin_throws_what_the_whirlwind_holds_but_keeps_the_fade_and_the_swirl()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        powers.TriggerSuperPower("SpinAttack");
        // The whirlwind is woken by an event in the spin animation, so time must pass before it
        // can catch anything; the enemy is placed only after that.
        game.Step(0.3f);
        var tornado = m.Robot!.GetComponentInChildren<Tornado>(true)!;
        Assert.True(tornado.enabled, "the spin's event did not wake the whirlwind");
        var enemy = CombatPlay.Enemy(m, m.Robot.transform.forward * 2f);
        game.Step(0.2f);
        Assert.Contains(enemy.transform, tornado.caught);
        Assert.Same(tornado.transform, enemy.transform.parent);

        // Switching the robot off must release the catch, seen as no parent and a body that
        // physics moves again. The spin's own end step must not run meanwhile, so the swirl effect
        // is still on after the spin's full length.
        m.Robot.SetActive(false);
        game.Step(PowersHandler.SpinSeconds + 0.5f);

        Assert.Null(enemy.transform.parent);
        Assert.False(enemy.GetComponent<Rigidbody>()!.isKinematic, "the caught enemy was not thrown");
        Assert.True(powers.swurlParticlesVfx!.activeSelf, "the spin's end step ran though the robot was away");
        m.Robot.SetActive(true);
        game.StepFrames(1);
        Assert.True(tornado._collider!.enabled, "the whirlwind is not live again");
    }

    [Fact]
    public void A_disabled_powers_handler_does_not_end_its_power_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        powers.TriggerSuperPower("SpinAttack");
        // Only the component is disabled here, not the robot, yet the pending end step must be
        // dropped just the same.
        powers.enabled = false;
        game.Step(PowersHandler.SpinSeconds + 0.5f);

        Assert.True(powers.swurlParticlesVfx!.activeSelf, "the power's end step ran on a disabled handler");
    }

    [Fact]
    public void The_hammer_pulls_what_it_catches_to_the_hammer_and_its_swing_kills_it_two_seconds_later()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var enemy = CombatPlay.Enemy(m, m.Robot!.transform.forward * 15f);
        var powers = CombatPlay.Powers(m);
        game.StepFrames(2);

        powers.hammerMagnet();
        // The pull needs time to cover the 15 units; the enemy must then be within the hold
        // distance, with half a unit of slack, before the swing is triggered.
        game.Step(1.5f);
        Assert.True(Vector3.Distance(enemy.transform.position, powers.MagnetPos!.position) <= TranslateTowardsRobot.HoldDistance + 0.5f);
        powers.HammerPowerCollider();
        game.Step(TranslateTowardsRobot.KickSeconds + 0.1f);

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(500, m.pointsScored);
    }

    [Fact]
    public void A_flung_car_throws_sparks_where_it_strikes_the_ground()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var car = CombatPlay.Car(m, new Vector3(30f, 0f, 0f));
        game.Step(0.5f);

        // The car has settled for half a second first, so the sparks come from its fall after the
        // upward throw and not from being placed.
        car.ApplyForce(new Vector3(0f, 12f, 0f));
        game.Step(2.5f);

        Assert.Contains(car.GetComponentsInChildren<Transform>(true), t => t.name.StartsWith("contactSparks", StringComparison.Ordinal));
    }

    [Fact]
    public void An_enemy_that_could_not_die_is_not_caught_so_nothing_is_left_frozen_in_the_air()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        // This body comes from a different helper than the killable enemies above. Being caught
        // would make it kinematic and switch its collider off, and no death would follow to clear
        // it away, so both are checked.
        var enemy = CombatPlay.Body(m, m.Robot!.transform.forward * 6f);
        game.StepFrames(2);

        CombatPlay.Powers(m).SuperCharge();
        game.StepFrames(2);

        Assert.False(enemy.GetComponent<Rigidbody>()!.isKinematic, "an unkillable enemy was caught and left hanging");
        Assert.True(enemy.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void In_the_gun_war_the_shoulder_guns_are_hidden_and_the_power_buttons_stay_away()
    {
        using var game = new GameHarness();
        var m = Gameplay.HudPlay.Begin(game, mode: 3);
        var powers = CombatPlay.Powers(m);

        // The buttons are asked for explicitly, and mode 3 must override the request.
        powers.PowerBtnStatus(true);

        Assert.False(powers.playerMiniGunRight!.activeSelf);
        Assert.False(powers.playerMiniGunLeft!.activeSelf);
        Assert.All(m.superPowerBtns, button => Assert.False(button!.activeSelf));
    }
}
