/*
 * Checks how the robot picks up and throws bodies with its two grips, and how the hammer's powers
 * use or resemble that. CarParent takes vehicles and RoboParent takes enemies; a grip is armed by
 * enabling it, through ___Pick, or by a super power. A held body is parented to the grip,
 * kinematic and without colliders, and a throw undoes the parenting and gives it speed along the
 * robot. Death and points come after DamageManager.FlingSeconds, so the tests step to either side
 * of that moment. Bodies get a couple of frames in the scene before a grip is armed.
 */
using System.Numerics;
using Morvenfold.Engine;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Vehicles;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Combat;

public class PickThrowTests
{
    /// <summary>
    /// This is an offset along the robot's facing and not a world position; the robot's own
    /// position is not added here.
    /// </summary>
    static Vector3 Ahead(MainManager m, float distance) => m.Robot!.transform.forward * distance;

    /// <summary>
    /// Holding is judged by direct parenting to this grip, so a body held by the other grip does
    /// not count.
    /// </summary>
    static bool Held(Component body, Pick grip) => body.transform.parent == grip.transform;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_grip_takes_only_its_own_kind_and_holds_it_over_the_robot_s_head(bool vehicleGrip)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        var grip = vehicleGrip ? powers.CarParent! : powers.RoboParent!;
        // Car and enemy stand equally far ahead, 2 to each side, so the grip has both to choose
        // from and must decide by kind, not distance.
        var car = CombatPlay.Car(m, Ahead(m, 4f) + m.Robot!.transform.right * 2f);
        var enemy = CombatPlay.EnemyRobot(m, Ahead(m, 4f) - m.Robot.transform.right * 2f);
        game.StepFrames(2);

        grip.enabled = true;
        game.Step(0.3f);

        Component wanted = vehicleGrip ? car : enemy;
        Component other = vehicleGrip ? enemy : car;
        Assert.True(Held(wanted, grip), $"the grip did not take the {wanted.name}");
        Assert.False(Held(other, grip), $"the grip took the {other.name}");
        Assert.Equal(vehicleGrip ? Pick.Vehicle : Pick.Enemy, grip.Item);
        Assert.True(wanted.GetComponent<Rigidbody>()!.isKinematic);
        // Passing true includes inactive children, so a disabled wheel or arm cannot hide a
        // collider that stayed on.
        Assert.All(wanted.GetComponentsInChildren<Collider>(true), c => Assert.False(c.enabled, $"{c.name} stayed on"));
        Assert.Equal(grip.transform.position, wanted.transform.position);
        Assert.True(wanted.transform.position.Y > m.Robot.transform.position.Y + 4f, "the body is not over the robot's head");
        // The body left alone must keep a working collider, or it would have been partly treated
        // as picked up.
        Assert.Contains(other.GetComponentsInChildren<Collider>(), c => c.enabled);
    }

    [Fact]
    public void A_second_car_touching_a_grip_that_holds_one_is_left_alone()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var grip = CombatPlay.Powers(m).CarParent!;
        var first = CombatPlay.Car(m, Ahead(m, 4f));
        game.StepFrames(2);
        grip.enabled = true;
        game.Step(0.2f);
        Assert.True(Held(first, grip));

        // The grip's trigger is off while it holds; even a touch reported now must not take a second car.
        var second = CombatPlay.Car(m, Ahead(m, 5f) + m.Robot!.transform.right * 3f);
        game.StepFrames(2);
        // The event is raised by hand with the chassis collider, since the grip must check for
        // itself that it is already full.
        grip.OnTriggerEnter(second.transform.Find(VehicleBuilder.ChassisName)!.GetComponent<Collider>()!);
        game.Step(0.2f);

        Assert.True(Held(first, grip));
        Assert.False(Held(second, grip));
        Assert.False(second.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(1, grip.transform.childCount);
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 500)]
    public void A_throw_flings_the_held_body_along_the_robot_and_it_dies_4_s_later(bool vehicle, int points)
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        Component body = vehicle ? CombatPlay.Car(m, Ahead(m, 4f)) : CombatPlay.EnemyRobot(m, Ahead(m, 4f));
        var forward = m.Robot!.transform.forward;
        game.StepFrames(2);
        // A 1 arms the grips and a 0 throws what they hold. The 0.3 s between them gives the body
        // time to be caught.
        powers.___Pick(1);
        game.Step(0.3f);

        powers.___Pick(0);
        game.StepFrames(1);

        Assert.Null(body.transform.parent);
        // The dot product keeps just the part of the velocity along the robot's facing. The 4f is
        // a tolerance in units of speed, unlike an int argument, which would mean decimal places.
        Assert.Equal(Pick.ThrowSpeed, Vector3.Dot(body.GetComponent<Rigidbody>()!.velocity, forward), 4f);
        Assert.True(CombatPlay.Shaking() > 0f, "the throw did not shake the camera");
        // Stops shortly before the fling ends, when the body must be alive and unpaid. The next
        // 0.5 s carries it past the end, where death and points must both have come.
        game.Step(DamageManager.FlingSeconds - 0.3f);
        Assert.False(body.IsDestroyed, "the body died before the fling was over");
        Assert.Equal(0, m.pointsScored);
        game.Step(0.5f);
        Assert.True(body.IsDestroyed, "the thrown body did not die of the throw");
        Assert.Equal(points, m.pointsScored);
    }

    [Fact]
    public void Letting_go_with_empty_hands_only_shakes_the_camera()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        var far = CombatPlay.Car(m, Ahead(m, 30f));
        game.StepFrames(2);
        // The camera must be still beforehand, or a shake left over from the landing could pass
        // for the one from the empty throw.
        Assert.Equal(0f, CombatPlay.Shaking());

        powers.___Pick(1);
        game.Step(0.3f);
        powers.___Pick(0);
        game.StepFrames(1);

        Assert.True(CombatPlay.Shaking() > 0f, "the empty throw did not shake the camera");
        // Empty hands must still end the attempt: nothing remembered as held and the trigger off,
        // so a car met later is not picked up by accident.
        Assert.Equal(Pick.Nothing, powers.CarParent!.Item);
        Assert.False(powers.CarParent.pick!.enabled);
        Assert.False(far.GetComponent<Rigidbody>()!.isKinematic);
        // Waiting past the fling time shows that the distant car was not marked as thrown.
        game.Step(DamageManager.FlingSeconds + 0.5f);
        Assert.False(far.IsDestroyed);
    }

    [Fact]
    public void A_grip_put_away_with_the_robot_throws_what_it_holds_and_comes_back_unarmed()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var grip = CombatPlay.Powers(m).CarParent!;
        var held = CombatPlay.Car(m, Ahead(m, 4f));
        game.StepFrames(2);
        grip.enabled = true;
        game.Step(0.2f);
        Assert.True(Held(held, grip));

        // Switching off the robot also deactivates the grip under it, so the release has to happen
        // then; otherwise the car would vanish with the robot.
        m.Robot!.SetActive(false);
        game.StepFrames(1);
        Assert.Null(held.transform.parent);
        m.Robot.SetActive(true);
        // A new car is put within reach after the return, as a grip that was still armed would
        // take it during this step.
        var next = CombatPlay.Car(m, Ahead(m, 4f) + m.Robot.transform.right * 3f);
        game.Step(0.3f);

        Assert.False(grip.enabled, "the grip came back armed");
        Assert.False(Held(next, grip));
    }

    [Fact]
    public void The_hammer_power_lifts_the_car_in_front_over_the_robot_s_head_and_throws_it()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        var car = CombatPlay.Car(m, Ahead(m, 5f));
        game.StepFrames(2);

        powers.TriggerSuperPower(RobotPowerAnimations.PickUp);
        game.Step(1f);
        Assert.True(Held(car, powers.CarParent!), "the power's grip did not lift the car");

        // Together with the first second this comes to FlyHitSeconds + 0.2 s after the power
        // began, just past the moment of the throw.
        game.Step(PowersHandler.FlyHitSeconds - 0.8f);
        Assert.Null(car.transform.parent);
        game.Step(DamageManager.FlingSeconds);
        Assert.True(car.IsDestroyed, "the thrown car did not die");
        Assert.Equal(200, m.pointsScored);
    }

    [Fact]
    public void The_hammer_s_magnet_pulls_a_traffic_car_and_its_swing_destroys_it()
    {
        using var game = new GameHarness();
        var m = CombatPlay.Landed(game);
        var powers = CombatPlay.Powers(m);
        var car = CombatPlay.Car(m, Ahead(m, 18f));
        game.StepFrames(2);

        powers.hammerMagnet();
        game.Step(1.5f);
        // Exactly one puller may sit on the car after 1.5 s of magnet; duplicates would each move
        // it.
        Assert.Single(car.GetComponents<TranslateTowardsRobot>());
        // The half unit of slack allows for the car not stopping exactly at the hold distance.
        Assert.True(Vector3.Distance(car.transform.position, powers.MagnetPos!.position) <= TranslateTowardsRobot.HoldDistance + 0.5f,
            $"the car was not pulled in: {Vector3.Distance(car.transform.position, powers.MagnetPos.position)} from the hammer");
        powers.HammerPowerCollider();
        // The swing's kill is not immediate, so the wait covers the kick time and a little more
        // before death and the single 200 points are checked.
        game.Step(TranslateTowardsRobot.KickSeconds + 0.2f);

        Assert.True(car.IsDestroyed);
        Assert.Equal(200, m.pointsScored);
    }
}
