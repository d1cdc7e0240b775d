namespace Morvenfold.Game.Content;

/// <summary>The names of the robot's joints, which its poses turn.</summary>
public static class RobotJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Neck = "NeckJoint";
    public const string Hip = "Hip";
    public const string Knee = "KneeJoint";
    public const string Shoulder = "ShoulderJoint";
    public const string Elbow = "Elbow";

    /// <summary>A limb joint's name on one side: side −1 is the robot's left, +1 its right.</summary>
    public static string Side(string joint, float side) => (side < 0f ? "Left" : "Right") + joint;

    /// <summary>The fist of a robot's arm on one side (its elbow when the figure has no fist), where a hand gun is held.</summary>
    public static Transform Fist(GameObject robot, float side)
    {
        var elbow = robot.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == Side(Elbow, side));
        return elbow.Find("Fist") ?? elbow;
    }
}
