/*
 * Plays the octopus's slam and whirlwind in the real scene and checks what they do to cars,
 * enemies, score, buttons and camera. AsOctopus lands the player and plays the change of form to
 * its end; bodies are then placed around the octopus and an attack is started by key, pad or
 * button. Time moves in fractions of the animation constants, so checks fall before, during or
 * after a given moment of the attack. Powers and Rig reach into the octopus for the whirlwind's
 * state and the height of its leap. Limb and Character build targets with several colliders or two
 * health stores.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Scenes.Gameplay;
using Morvenfold.Game.Tests.Gameplay;
using Morvenfold.Kits.AI;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

/// <summary>The octopus's jump attack and spin in the real scene, started from its buttons, keys and pad.</summary>
public class OctopusPowerTests
{
    /// <summary>The scene in play with the player changed into the octopus, standing where the robot stood.</summary>
    static MainManager AsOctopus(GameHarness game)
    {
        var m = CombatPlay.Landed(game);
        game.Click("transformToOctopusBtn");
        TransformationPlay.PlayOut(game, m.robotToOctopus);
        game.Step(0.5f);
        return m;
    }

    static OctopusPowerHandler Powers(MainManager m) => m.octopus!.GetComponent<OctopusPowerHandler>()!;

    static Transform Rig(MainManager m) => m.octopus!.GetComponentsInChildren<Transform>().First(t => t.name == OctopusModel.Rig);

    static void Tap(GameHarness game, GamepadButton button)
    {
        game.Held.gamepadConnected = true;
        // The button is down for a single frame and then released, so a later Tap counts as a new
        // press. The pad stays connected afterwards.
        game.Held.padHeld.Add(button);
        game.StepFrames(1);
        game.Held.padHeld.Remove(button);
    }

    [Fact]
    public void F_leaps_the_octopus_up_and_its_landing_destroys_the_traffic_car_beside_it_counting_one_car()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        // One car stands within the slam's reach and the other well outside it, so the test proves
        // both the hit and its limit.
        var car = CombatPlay.Car(m, m.octopus!.transform.right * 9f);
        var far = CombatPlay.Car(m, m.octopus.transform.forward * 30f);
        game.StepFrames(2);

        game.Press(KeyCode.F);
        var highest = 0f;
        // Landing is a fraction of the animation, so multiplying by its length gives seconds.
        // Taking off 0.05 stops the loop just before the impact.
        var airborne = (OctopusAnimator.Landing - 0.05f) * OctopusAnimator.JumpAttackSeconds;
        for (var t = 0f; t < airborne; t += GameHarness.FrameSeconds)
        {
            // Single frames are needed to catch the top of the leap; one long step would show only
            // the height at its end.
            game.StepFrames(1);
            highest = MathF.Max(highest, Rig(m).localPosition.Y);
        }
        Assert.True(highest > OctopusPowerPose.LeapHeight * 0.8f, $"the octopus rose only {highest:0.0} in its leap");
        Assert.False(car.IsDestroyed, "the car died before the octopus came down");

        game.Step(0.2f);
        Assert.True(car.IsDestroyed, "the landing spared the car beside the octopus");
        Assert.Equal(100, far.HP);
        // One destroyed car is worth 200, so this also shows that the kill was counted once.
        Assert.Equal(200, m.pointsScored);
        game.Step(1f);
        Assert.Equal(OctopusAnimator.Idle, m.octopus.GetComponent<Animator>()!.currentStateName);
        // The rig was raised by the leap and must come back to the ground, here to two decimal
        // places, or the octopus would be left floating.
        Assert.Equal(0f, Rig(m).localPosition.Y, 2);
    }

    [Fact]
    public void One_slam_strikes_each_enemy_once_however_many_colliders_it_has_kills_once_and_spares_the_player()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        var at = m.octopus!.transform;
        // Its mind off, so any harm to the player's forms could only be the slam's.
        var robot = CombatPlay.EnemyRobot(m, at.right * 6f);
        robot.enabled = false;
        var doomed = robot.GetComponent<DamageManager>()!;
        var tough = CombatPlay.Enemy(m, -at.right * 6f);
        // One slam takes 500, leaving 300. With a second collider on the body, a hit counted per
        // collider would take 1000 and destroy it.
        tough.HP = 800;
        Limb(tough.gameObject);
        // The brawler has just its own health, while the shooter also carries a DamageManager. The
        // slam must reach the first directly and, for the second, take 500 from both stores once:
        // 2000 to 1500 and 5000 to 4500.
        var brawler = Character<MeleeAi>(m, at.forward * 7f, withReceiver: false);
        var shooter = Character<ShooterAi>(m, -at.forward * 7f, withReceiver: true);
        game.StepFrames(2);

        Tap(game, GamepadButton.X);
        game.Step(OctopusAnimator.JumpAttackSeconds + 0.2f);

        Assert.True(doomed.IsDestroyed, "the enemy robot in reach survived");
        Assert.Equal(300, tough.HP);
        Assert.Equal(1500f, brawler.health.currentHealth);
        Assert.Equal(1500f, shooter.health.currentHealth);
        Assert.Equal(4500, shooter.GetComponent<DamageManager>()!.HP);
        // The enemy robot alone dies, and its 500 points must be paid once.
        Assert.Equal(500, m.pointsScored);
        Assert.All(CombatPlay.Forms(m), form => Assert.Equal(100, form.GetComponent<DamageManager>()!.HP));
    }

    /// <summary>A second collider on the same body, as an arm or a wheel is.</summary>
    static void Limb(GameObject body)
    {
        // The limb takes the body's tag so that a check by tag sees it as part of the same target.
        var limb = new GameObject("limb") { tag = body.tag };
        limb.transform.SetParent(body.transform, false);
        limb.transform.localPosition = new Vector3(0.9f, 2f, 0f);
        limb.AddComponent<BoxCollider>();
    }

    /// <summary>A kit character with 2000 health on two colliders, with an enemy receiver of 5000 beside it or none.</summary>
    static T Character<T>(MainManager m, Vector3 offset, bool withReceiver) where T : AiCharacter, new()
    {
        var body = CombatPlay.Body(m, offset);
        // A kinematic body is not moved by gravity or collisions, so the target stays at its
        // offset until the slam.
        body.GetComponent<Rigidbody>()!.isKinematic = true;
        Limb(body);
        if (withReceiver)
        {
            var receiver = body.AddComponent<DamageManager>();
            receiver.isEnemy = true;
            receiver.HP = 5000;
        }
        var character = body.AddComponent<T>();
        character.health.maxHealth = 2000;
        character.health.currentHealth = 2000f;
        character.sightRadius = 0f;
        return character;
    }

    [Fact]
    public void The_spin_button_stays_locked_while_the_finish_never_comes_and_unlocks_on_the_finish()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        var animator = m.octopus!.GetComponent<Animator>()!;
        var button = UiTree.FindControl<Button>(OctopusPowersBuilder.SpinButton)!;

        game.Click(OctopusPowersBuilder.SpinButton);
        game.Step(OctopusAnimator.SpinSeconds * 0.5f);
        Assert.Equal(OctopusAnimator.SpinAttack, animator.currentStateName);
        Assert.False(button.interactable);

        // The animation held where it is: its finish never comes, and neither R nor the bumper can start another spin.
        animator.speed = 0f;
        game.Step(5f);
        game.Press(KeyCode.R);
        Tap(game, GamepadButton.LeftBumper);
        Assert.False(button.interactable, "the spin button came free with the spin still running");
        // Click refuses a button that is not interactable by throwing, so the exception itself
        // proves that the lock holds.
        Assert.Throws<InvalidOperationException>(() => game.Click(OctopusPowersBuilder.SpinButton));

        // Half the spin had played before the animation was held; the other half now runs out and
        // its finish must release the button and switch off the whirlwind with its collider.
        animator.speed = 1f;
        game.Step(OctopusAnimator.SpinSeconds * 0.5f);
        Assert.True(button.interactable, "the spin's finish did not free its button");
        Assert.False(Powers(m)._tornado!.enabled);
        Assert.False(Powers(m).tornadoSphereCollider!.enabled);
    }

    [Fact]
    public void R_whirls_a_car_round_the_octopus_and_throws_it_when_the_spin_dies_down_and_it_blows_up_4_s_later()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        var car = CombatPlay.Car(m, m.octopus!.transform.right * 4.5f);
        game.StepFrames(2);
        var tornado = Powers(m)._tornado!;

        game.Press(KeyCode.R);
        game.Step(OctopusAnimator.SpinSeconds * 0.4f);
        Assert.Contains(car.transform, tornado.caught);
        // Positions are measured from the octopus, so the difference shows the car circling it and
        // not the octopus moving.
        var held = car.transform.position - m.octopus.transform.position;
        game.Step(0.1f);
        var turned = car.transform.position - m.octopus.transform.position;
        Assert.True(Vector3.Distance(held, turned) > 1f, "the whirlwind holds the car still instead of carrying it round");

        // With the 0.4 already played this makes a full spin, and the 0.1 s between them carries
        // it just past the finish.
        game.Step(OctopusAnimator.SpinSeconds * 0.6f);
        Assert.Empty(tornado.caught);
        // A car left parented would go on moving with the whirlwind after being thrown.
        Assert.Null(car.transform.parent);
        var speed = car.GetComponent<Rigidbody>()!.velocity.Length();
        Assert.True(speed > 50f, $"the car left the whirlwind at only {speed:0} a second");
        // The throw does not destroy the car at once; it dies when the fling time is over, and the
        // score follows then.
        game.Step(DamageManager.FlingSeconds + 0.2f);
        Assert.True(car.IsDestroyed);
        Assert.Equal(200, m.pointsScored);
    }

    [Fact]
    public void Changing_back_to_the_robot_mid_spin_throws_what_it_holds_and_the_octopus_returns_with_its_spin_free()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        var car = CombatPlay.Car(m, m.octopus!.transform.right * 4.5f);
        game.StepFrames(2);
        game.Click(OctopusPowersBuilder.SpinButton);
        game.Step(OctopusAnimator.SpinSeconds * 0.4f);
        Assert.Contains(car.transform, Powers(m)._tornado!.caught);

        // The change comes 40% into the spin, so the animation's finish cannot do the cleaning up.
        // Leaving the form must let go of the car and clear the spin's lock by itself.
        game.Click("octopusToRobotBtn");
        TransformationPlay.PlayOut(game, m.octopusToRobot);
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic, "the caught car was left hanging");
        game.Click("transformToOctopusBtn");
        TransformationPlay.PlayOut(game, m.robotToOctopus);
        game.StepFrames(2);

        Assert.False(Powers(m)._tornado!.enabled, "the whirlwind came back without a spin");
        // The new spin is the real proof of the cleared lock: a handler still waiting for the old
        // finish would ignore the bumper.
        Tap(game, GamepadButton.LeftBumper);
        game.StepFrames(3);
        Assert.Equal(OctopusAnimator.SpinAttack, m.octopus.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void The_camera_is_held_in_the_octopus_framing_after_every_frame_and_without_a_camera_nothing_breaks()
    {
        using var game = new GameHarness();
        var m = AsOctopus(game);
        // The camera is pushed into the robot's framing on purpose; one frame later the handler
        // must have set its own state again.
        m.robotCam!.ChangeState(FormPlacement.RobotGround.name, smooth: false);
        game.StepFrames(1);
        Assert.Equal(OctopusPowerHandler.OctopusState, m.robotCam.currentState.name);

        // With no camera rig the slam must still run to its end, so reaching Idle shows that
        // neither the framing nor the landing stopped on the null.
        Powers(m)._tpInput!.cameraRig = null;
        game.Press(KeyCode.F);
        game.Step(OctopusAnimator.JumpAttackSeconds);
        Assert.Equal(OctopusAnimator.Idle, m.octopus!.GetComponent<Animator>()!.currentStateName);
    }
}
