using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Content;

/// <summary>
/// The robot's animator controller: locomotion from the character's parameters, jumps, falls, climbing, a punch, the super jump and the fireball throw,
/// and the sky-dive: the face-down free fall with its stunt blend and the glide under the canopy.
/// </summary>
public static class RobotAnimator
{
    /// <summary>Fires the punch swing.</summary>
    public const string Punch = "Punch";

    /// <summary>On while the robot free-falls face down; also the name of that state.</summary>
    public const string Skydive = "Skydive";

    /// <summary>Blends the free-fall poses: 0 the arch, 0.5 the dive, 1 the star.</summary>
    public const string SkyStunt = "SkyStunt";

    /// <summary>On while the robot hangs under the open canopy; also the name of that state.</summary>
    public const string Glide = "Glide";

    /// <summary>Fires the super jump: a deep crouch and a leap with the arms thrown up.</summary>
    public const string SuperPower = "SuperPower";

    /// <summary>The state of the super jump.</summary>
    public const string SuperJump = "SuperJump";

    /// <summary>The fireball throw, played by name: both fists drawn back and driven forward together.</summary>
    public const string Attack7 = "Attack7";

    static readonly string[] grounded = { "Idle", "Walk", "Run", "Sprint" };

    /// <summary>Builds the controller; further states can be declared through <paramref name="extend"/> before it is sealed.</summary>
    public static AnimatorController Build(Action<AnimatorControllerBuilder>? extend = null)
    {
        var b = LocomotionParameters.AddTo(new AnimatorControllerBuilder()).Trigger(Punch).Trigger(SuperPower).Bool(Skydive).Float(SkyStunt).Bool(Glide);
        b.State("Idle", 2.4f, s => s.Loop())
            .State("Walk", 1.1f, s => s.Loop().RootVelocity(4f))
            .State("Run", 0.72f, s => s.Loop().RootVelocity(8.5f))
            .State("Sprint", 0.56f, s => s.Loop().RootVelocity(13f))
            .State("Jump", 0.6f)
            .State("Fall", 0.8f, s => s.Loop())
            .State("Climb", 0.9f, s => s.Loop())
            .State(Punch, 0.55f)
            .State(SuperJump, 1.1f)
            .State(Attack7, 0.9f)
            .State(Skydive, 2.2f, s => s.Loop())
            .State(Glide, 3.2f, s => s.Loop())
            .DefaultState("Idle");

        const string magnitude = LocomotionParameters.InputMagnitude;
        b.Transition("Idle", "Walk", t => t.IfGreater(magnitude, 0.1f).Blend(0.15f))
            .Transition("Walk", "Idle", t => t.IfLess(magnitude, 0.1f).Blend(0.2f))
            .Transition("Walk", "Run", t => t.IfGreater(magnitude, 0.75f).Blend(0.2f))
            .Transition("Run", "Walk", t => t.IfLess(magnitude, 0.75f).Blend(0.2f))
            .Transition("Run", "Sprint", t => t.IfTrue(LocomotionParameters.IsSprinting).Blend(0.2f))
            .Transition("Sprint", "Run", t => t.IfFalse(LocomotionParameters.IsSprinting).Blend(0.25f))
            .FromAnyState("Jump", t => t.IfTriggered(LocomotionParameters.Jump).Blend(0.1f))
            .FromAnyState("Climb", t => t.IfTrue(LocomotionParameters.IsClimbing).Blend(0.15f))
            .Transition("Climb", "Idle", t => t.IfFalse(LocomotionParameters.IsClimbing).Blend(0.2f))
            .Transition("Jump", "Idle", t => t.IfTrue(LocomotionParameters.IsGrounded).Blend(0.15f))
            .Transition("Jump", "Fall", t => t.IfLess(LocomotionParameters.VerticalVelocity, -1f).Blend(0.25f))
            .Transition("Fall", "Idle", t => t.IfTrue(LocomotionParameters.IsGrounded).Blend(0.12f))
            .FromAnyState(Punch, t => t.IfTriggered(Punch).Blend(0.05f))
            .Transition(Punch, "Idle", t => t.AtExitTime(1f).Blend(0.15f))
            .FromAnyState(SuperJump, t => t.IfTriggered(SuperPower).Blend(0.08f))
            .Transition(SuperJump, "Idle", t => t.AtExitTime(1f).Blend(0.2f))
            .Transition(Attack7, "Idle", t => t.AtExitTime(1f).Blend(0.2f));
        // The canopy wins over the free fall; either ends on touching the ground, even with its bool still on.
        b.FromAnyState(Glide, t => t.IfTrue(Glide).IfFalse(LocomotionParameters.IsGrounded).Blend(0.6f))
            .FromAnyState(Skydive, t => t.IfTrue(Skydive).IfFalse(Glide).IfFalse(LocomotionParameters.IsGrounded).Blend(0.35f))
            .Transition(Skydive, "Idle", t => t.IfTrue(LocomotionParameters.IsGrounded).Blend(0.2f))
            .Transition(Skydive, "Fall", t => t.IfFalse(Skydive).IfFalse(Glide).Blend(0.3f))
            .Transition(Glide, "Idle", t => t.IfTrue(LocomotionParameters.IsGrounded).Blend(0.3f))
            .Transition(Glide, "Fall", t => t.IfFalse(Glide).IfFalse(Skydive).Blend(0.3f));
        foreach (var state in grounded)
            b.Transition(state, "Fall", t => t.IfFalse(LocomotionParameters.IsGrounded).IfLess(LocomotionParameters.VerticalVelocity, -3f).Blend(0.25f));
        extend?.Invoke(b);
        return b.Build();
    }
}
