using Morvenfold.Game.Combat;

namespace Morvenfold.Game.Content.Combat;

/// <summary>
/// The robot's two pick-and-throw grips over its head: one for vehicles, one for enemies, each holding what it
/// grabs where the raised hands are, and each with a grab trigger reaching down to the street in front of the robot,
/// far enough out to meet what the hammer's magnet pulls in.
/// </summary>
public static class RobotGrips
{
    /// <summary>Where a lifted car is held: over the head, a little forward.</summary>
    public static readonly Vector3 CarHold = new(0f, 4.9f, 0.4f);

    /// <summary>Where a lifted enemy is held: beside the car's place, so both fit at once.</summary>
    public static readonly Vector3 EnemyHold = new(0f, 5.3f, 1.4f);

    /// <summary>The grab trigger's depth in front of the robot and its width and height.</summary>
    static readonly Vector3 Reach = new(6f, 4.5f, 9f);

    public static void Build(Transform robot, PowersHandler powers)
    {
        powers.CarParent = Grip(robot, nameof(PowersHandler.CarParent), CarHold, Pick.Vehicle);
        powers.RoboParent = Grip(robot, nameof(PowersHandler.RoboParent), EnemyHold, Pick.Enemy);
    }

    static Pick Grip(Transform robot, string name, Vector3 hold, int target)
    {
        var go = new GameObject(name);
        go.transform.SetParent(robot, false);
        go.transform.localPosition = hold;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.size = Reach;
        // From the robot's feet up, and from its chest out to the front.
        trigger.center = new Vector3(0f, Reach.Y * 0.5f - hold.Y, Reach.Z * 0.5f - hold.Z);
        var grip = go.AddComponent<Pick>();
        grip.pick = trigger;
        grip.TargetItem = target;
        return grip;
    }
}
