using Morvenfold.Game.Combat;

namespace Morvenfold.Game.Content;

/// <summary>
/// The robot's powers in its animator: the super jump slams down on the area around it, the fireball throw
/// charges everything near into the air, and the spin, fly-hit, pick-up and jump-attack powers have states of their
/// own. The pick-up lifts the first car and the first enemy it meets over the robot's head while the hammer's magnet
/// pulls more in and its swing knocks them away, then throws what it holds. Each power raises its events at the frames where it lands, called on the robot's <see cref="PowersHandler"/>; the punch's on its <see cref="PunchHit"/>.
/// Only the player's robot in play gets these events: other robots share the moves without the powers.
/// </summary>
public static class RobotPowerAnimations
{
    public const string JumpAttack = "JumpAttack";
    public const string SpinAttack = "SpinAttack";
    public const string SuperFlyHit = "SuperFlyHit";
    public const string PickUp = "PickUp";

    /// <summary>The normalised time of the super jump's landing: the crouch, the leap up and the slam down are behind it.</summary>
    public const float SuperJumpLanding = 0.72f;

    /// <summary>The normalised time the punch's fist is driven home.</summary>
    public const float PunchLanding = 0.35f;

    /// <summary>The normalised time the fireball throw's fists are driven forward.</summary>
    public const float ChargeRelease = 0.45f;

    /// <summary>The robot's controller with its powers.</summary>
    public static AnimatorController Build() => RobotAnimator.Build(Extend);

    static void Extend(AnimatorControllerBuilder b)
    {
        b.Configure(RobotAnimator.SuperJump, s => s
            .Event(0.02f, nameof(PowersHandler.DisablePowerBtns))
            .Event(SuperJumpLanding, nameof(PowersHandler.SuperJumpCollider))
            .Event(SuperJumpLanding, nameof(PowersHandler.PerformParticleEffectOnPowerLanding))
            .Event(0.97f, nameof(PowersHandler.OnCompleteSuperKick))
            .Event(0.97f, nameof(PowersHandler.EnablePowerBtns)));
        b.Configure(RobotAnimator.Punch, s => s.Event(PunchLanding, nameof(PunchHit.PunchLands)));
        b.Configure(RobotAnimator.Attack7, s => s
            .Event(0.02f, nameof(PowersHandler.DisablePowerBtns))
            .Event(0.05f, nameof(PowersHandler.ChargeSparks))
            .Event(ChargeRelease, nameof(PowersHandler.SuperCharge))
            .Event(0.97f, nameof(PowersHandler.OnCompleteSuperKick))
            .Event(0.97f, nameof(PowersHandler.EnablePowerBtns)));

        b.Trigger(JumpAttack).Trigger(SpinAttack).Trigger(SuperFlyHit).Trigger(PickUp);
        b.State(JumpAttack, 1.1f, s => s
                .Event(SuperJumpLanding, nameof(PowersHandler.SuperKickCollider))
                .Event(0.97f, nameof(PowersHandler.OnCompleteSuperKick)))
            .State(SpinAttack, 1.1f, s => s.Event(0.1f, nameof(PowersHandler.SuperSpinCollider)))
            .State(SuperFlyHit, 2.5f, s => s.Event(0.4f, nameof(PowersHandler.SuperCharge)))
            .State(PickUp, 2.5f, s => s
                .Event(RobotLift.ArmsUp, nameof(PowersHandler.___Pick), 1)
                .Event(0.3f, nameof(PowersHandler.hammerMagnet))
                .Event(0.7f, nameof(PowersHandler.HammerPowerCollider))
                .Event(RobotLift.Release, nameof(PowersHandler.___Pick), 0));
        foreach (var power in new[] { JumpAttack, SpinAttack, SuperFlyHit, PickUp })
            b.FromAnyState(power, t => t.IfTriggered(power).Blend(0.08f)).Transition(power, "Idle", t => t.AtExitTime(1f).Blend(0.2f));

        RobotPoses.Add(JumpAttack, t => RobotPoses.For(RobotAnimator.SuperJump, t));
        RobotPoses.Add(SpinAttack, Spin);
        RobotPoses.Add(SuperFlyHit, t => RobotPoses.For(RobotAnimator.Attack7, t));
        RobotPoses.Add(PickUp, RobotLift.Pose);
    }

    /// <summary>Arms flung wide and the body twisting round three times, a whirlwind in the making.</summary>
    static RobotPose Spin(float t) =>
        new(10f, 10f, 25f, 25f, 90f, 90f, 5f, 5f, 80f, 0f, 1080f * t % 360f - 180f, 0f, -0.1f);
}
