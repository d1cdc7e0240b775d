namespace Morvenfold.Game.Content;

/// <summary>
/// Poses a <see cref="RobotFigure"/> after every update from the animator on it or above it: the current state's
/// pose at its normalised time (and the animator's blend parameter, for a state that has one), blended from the
/// previous state's while a transition runs.
/// </summary>
public sealed class RobotPoser : MonoBehaviour
{
    Transform hips = null!, spine = null!, neck = null!;
    readonly Transform[] hip = new Transform[2], knee = new Transform[2], shoulder = new Transform[2], elbow = new Transform[2];
    float restHips;

    /// <summary>The animator read; the nearest one on this object or above when not set.</summary>
    public Animator? animator { get; set; }

    /// <summary>The pose shown last frame.</summary>
    public RobotPose pose { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponentInParent<Animator>();
        hips = Joint(RobotJoints.Hips);
        spine = Joint(RobotJoints.Spine);
        neck = Joint(RobotJoints.Neck);
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            hip[i] = Joint(RobotJoints.Side(RobotJoints.Hip, side));
            knee[i] = Joint(RobotJoints.Side(RobotJoints.Knee, side));
            shoulder[i] = Joint(RobotJoints.Side(RobotJoints.Shoulder, side));
            elbow[i] = Joint(RobotJoints.Side(RobotJoints.Elbow, side));
        }
        restHips = hips.localPosition.Y;
    }

    protected override void LateUpdate()
    {
        if (animator is null || animator.IsDestroyed) return;
        var now = RobotPoses.For(animator.currentStateName, Cycle(animator.currentState, animator.normalizedTime), animator);
        if (animator.isInTransition)
        {
            var before = RobotPoses.For(animator.previousStateName, Cycle(animator.previousState, animator.previousNormalizedTime), animator);
            now = RobotPose.Lerp(before, now, animator.blendWeight);
        }
        Apply(now);
    }

    /// <summary>Turns the joints to a pose.</summary>
    public void Apply(in RobotPose p)
    {
        pose = p;
        // Joints turn about their local X: a positive angle there swings a hanging limb backward, so forward swings are negated.
        hip[0].localRotation = Rotations.Euler(-p.leftHip, 0f, 0f);
        hip[1].localRotation = Rotations.Euler(-p.rightHip, 0f, 0f);
        knee[0].localRotation = Rotations.Euler(p.leftKnee, 0f, 0f);
        knee[1].localRotation = Rotations.Euler(p.rightKnee, 0f, 0f);
        shoulder[0].localRotation = Rotations.Euler(-p.leftShoulder, 0f, -p.armSpread);
        shoulder[1].localRotation = Rotations.Euler(-p.rightShoulder, 0f, p.armSpread);
        elbow[0].localRotation = Rotations.Euler(-p.leftElbow, 0f, 0f);
        elbow[1].localRotation = Rotations.Euler(-p.rightElbow, 0f, 0f);
        spine.localRotation = Rotations.Euler(p.spinePitch, p.spineTwist, 0f);
        neck.localRotation = Rotations.Euler(p.neckPitch, -p.spineTwist * 0.5f, 0f);
        var at = hips.localPosition;
        hips.localPosition = new Vector3(at.X, restHips + p.hipsRise, at.Z);
        hips.localRotation = Rotations.Euler(p.bodyPitch, 0f, 0f);
    }

    /// <summary>Looping states cycle 0..1; one-shot states hold their last frame.</summary>
    static float Cycle(AnimatorState? state, float normalizedTime) =>
        state is { loop: true } ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime);

    Transform Joint(string jointName) =>
        Find(transform, jointName) ?? throw new InvalidOperationException($"{name}: the robot has no joint named {jointName}");

    static Transform? Find(Transform parent, string jointName)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == jointName) return child;
            if (Find(child, jointName) is { } deeper) return deeper;
        }
        return null;
    }
}
