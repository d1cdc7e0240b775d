using Jitter2.Dynamics;

namespace Morvenfold.Engine;

public sealed partial class Rigidbody
{
    // The last two simulated poses: before the latest step and after it. Interpolation shows a pose between them.
    Vector3 earlierPosition, laterPosition;
    Quaternion earlierRotation = Quaternion.Identity, laterRotation = Quaternion.Identity;
    RigidbodyInterpolation smoothing;

    /// <summary>
    /// With <see cref="RigidbodyInterpolation.Interpolate"/>, a dynamic body's transform shows, between fixed steps, the
    /// pose part way from its previous step to its latest (<see cref="Time.fixedStepFraction"/>), so motion stepped at
    /// 50 Hz looks smooth at any frame rate. The simulation still runs from the body's own pose
    /// (<see cref="position"/>, <see cref="rotation"/>); moving the transform itself teleports the body there.
    /// </summary>
    public RigidbodyInterpolation interpolation
    {
        get => smoothing;
        set
        {
            if (smoothing == value) return;
            ShowSimulatedPose();
            smoothing = value;
            ForgetHistory();
        }
    }

    // Kinematic bodies follow their transform: it is their truth, so there is nothing to smooth.
    bool smoothed => smoothing == RigidbodyInterpolation.Interpolate && !kinematic && body is not null;

    /// <summary>Before the fixed steps of a frame: the transform goes back to the simulated pose, so fixed-step code reads and moves the truth.</summary>
    internal void ShowSimulatedPose()
    {
        if (!smoothed || TakeMovedTransform()) return;
        Show(laterPosition, laterRotation);
    }

    /// <summary>After the fixed steps of a frame: the transform shows the pose <paramref name="fraction"/> of the way from the previous step to the latest.</summary>
    internal void ShowInterpolatedPose(float fraction)
    {
        if (!smoothed || TakeMovedTransform()) return;
        Show(Vector3.Lerp(earlierPosition, laterPosition, fraction), Quaternion.Slerp(earlierRotation, laterRotation, fraction));
    }

    /// <summary>After a step: the pose before it becomes the previous one, and the body's pose now the latest.</summary>
    void RememberStep(bool moved)
    {
        earlierPosition = laterPosition;
        earlierRotation = laterRotation;
        if (!moved) return;
        laterPosition = body!.Position.ToEngine();
        laterRotation = body.Orientation.ToEngine();
    }

    /// <summary>After a teleport or a change of mode: both poses are the body's own, so nothing is smeared across the jump.</summary>
    void ForgetHistory()
    {
        if (body is not null) ForgetHistory(body);
    }

    void ForgetHistory(RigidBody b)
    {
        earlierPosition = laterPosition = b.Position.ToEngine();
        earlierRotation = laterRotation = b.Orientation.ToEngine();
    }

    // Game code that moved the transform since interpolation last wrote it wants the body there.
    bool TakeMovedTransform()
    {
        var t = transform;
        if (t.position == syncedPosition && t.rotation == syncedRotation) return false;
        PlaceAtTransform(body!);
        return true;
    }

    void Show(Vector3 shownPosition, Quaternion shownRotation)
    {
        // A body at rest shows the same pose frame after frame: leave its transform (and its children) untouched.
        if (shownPosition == syncedPosition && shownRotation == syncedRotation) return;
        var t = transform;
        t.SetPositionAndRotation(shownPosition, shownRotation);
        // Read back: a parent's frame may round the values, and the teleport check compares against these.
        syncedPosition = t.position;
        syncedRotation = t.rotation;
    }
}
