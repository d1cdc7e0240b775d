namespace Morvenfold.Kits.Character;

/// <summary>The animator parameters the character's locomotion writes every fixed step.</summary>
public static class LocomotionParameters
{
    /// <summary>0 standing, 0.5 walking, 1 running, 1.5 sprinting (scaled by how far the stick is pushed).</summary>
    public const string InputMagnitude = "InputMagnitude";

    /// <summary>True while feet are on walkable ground.</summary>
    public const string IsGrounded = "IsGrounded";

    /// <summary>True while sprinting on the ground.</summary>
    public const string IsSprinting = "IsSprinting";

    /// <summary>True while hanging on a wall.</summary>
    public const string IsClimbing = "IsClimbing";

    /// <summary>The body's upward speed, negative when falling.</summary>
    public const string VerticalVelocity = "VerticalVelocity";

    /// <summary>Fired on the step a jump leaves the ground.</summary>
    public const string Jump = "Jump";

    /// <summary>Declares every locomotion parameter on a controller being built, so the character can drive it.</summary>
    public static AnimatorControllerBuilder AddTo(AnimatorControllerBuilder builder) => builder
        .Float(InputMagnitude)
        .Bool(IsGrounded, true)
        .Bool(IsSprinting)
        .Bool(IsClimbing)
        .Float(VerticalVelocity)
        .Trigger(Jump);
}
