namespace Morvenfold.Game.Content;

/// <summary>
/// The pick-up power's pose: the robot crouches and reaches, rises with both arms straight overhead where the grip
/// holds a car or an enemy, holds it up, then hurls it forward over its head and eases back to standing.
/// </summary>
public static class RobotLift
{
    /// <summary>The normalised time the arms are up and the grips take hold.</summary>
    public const float ArmsUp = 0.15f;

    /// <summary>The normalised time the arms come down in the throw and the grips let go.</summary>
    public const float Release = 0.84f;

    public static RobotPose Pose(float t)
    {
        var crouch = t < 0.1f ? RobotPoses.Smooth(t / 0.1f) : 1f - RobotPoses.Smooth((t - 0.1f) / (ArmsUp - 0.1f));
        var up = t < ArmsUp ? RobotPoses.Smooth((t - 0.05f) / (ArmsUp - 0.05f)) : t < 0.78f ? 1f : 1f - RobotPoses.Smooth((t - 0.78f) / (Release - 0.78f));
        var hurl = t < 0.78f ? 0f : t < Release ? RobotPoses.Smooth((t - 0.78f) / (Release - 0.78f)) : 1f - RobotPoses.Smooth((t - Release) / (1f - Release));
        var strain = t is > ArmsUp and < 0.78f ? MathF.Sin((t - ArmsUp) * MathF.Tau * 3f) : 0f;
        var shoulders = 55f * crouch + 172f * up + 80f * hurl * (1f - up);
        return new RobotPose(50f * crouch - 8f * hurl, 50f * crouch + 20f * hurl, 80f * crouch + 6f, 80f * crouch + 12f * hurl + 6f,
            shoulders, shoulders, 25f * crouch + 12f * up + 3f * strain, 25f * crouch + 12f * up + 3f * strain, 12f + 6f * up,
            18f * crouch - 10f * up + 28f * hurl, 0f, -14f * up + 8f * hurl, -0.4f * crouch - 0.03f * strain);
    }
}
