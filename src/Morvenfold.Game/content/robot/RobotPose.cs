namespace Morvenfold.Game.Content;

/// <summary>
/// The angles of the robot's joints at one moment, in degrees (positive swings a limb forward / bends it), and
/// how far the hips rise, and how far the whole body tips forward about the hips (a sky-diver lies face down).
/// Poses blend linearly, so a state change or a transition glides.
/// </summary>
public readonly record struct RobotPose(
    float leftHip, float rightHip, float leftKnee, float rightKnee,
    float leftShoulder, float rightShoulder, float leftElbow, float rightElbow,
    float armSpread, float spinePitch, float spineTwist, float neckPitch, float hipsRise, float bodyPitch = 0f)
{
    public static RobotPose Lerp(in RobotPose a, in RobotPose b, float t) => new(
        L(a.leftHip, b.leftHip, t), L(a.rightHip, b.rightHip, t), L(a.leftKnee, b.leftKnee, t), L(a.rightKnee, b.rightKnee, t),
        L(a.leftShoulder, b.leftShoulder, t), L(a.rightShoulder, b.rightShoulder, t), L(a.leftElbow, b.leftElbow, t), L(a.rightElbow, b.rightElbow, t),
        L(a.armSpread, b.armSpread, t), L(a.spinePitch, b.spinePitch, t), L(a.spineTwist, b.spineTwist, t), L(a.neckPitch, b.neckPitch, t),
        L(a.hipsRise, b.hipsRise, t), L(a.bodyPitch, b.bodyPitch, t));

    static float L(float a, float b, float t) => a + (b - a) * t;
}
