namespace Morvenfold.Game.Content;

/// <summary>
/// Curls the octopus's arms after every update: a slow ripple runs down each arm while it stands, and as it moves
/// the ripple quickens and deepens so the arms sweep it along; the body bobs with the stroke. While the animator on
/// the octopus plays a power, the power's hold (<see cref="OctopusPowerPose"/>) lifts and turns the whole figure and
/// takes the arms over from the ripple.
/// </summary>
public sealed class OctopusPoser : MonoBehaviour
{
    readonly Transform[,] joints = new Transform[OctopusModel.Arms, OctopusModel.Segments];
    readonly float[] rootYaw = new float[OctopusModel.Arms];
    Transform? body;
    Transform? rig;
    Animator? animator;
    Vector3 lastPosition;
    float phase;
    float pace;

    /// <summary>The ground speed at which the arms reach their fullest stroke, units per second.</summary>
    public float fullStrokeSpeed { get; set; } = 8f;

    /// <summary>How fast the octopus moved over the last frame, units per second.</summary>
    public float speed { get; private set; }

    protected override void Awake()
    {
        var all = GetComponentsInChildren<Transform>(includeInactive: true);
        for (var arm = 0; arm < OctopusModel.Arms; arm++)
        {
            for (var s = 0; s < OctopusModel.Segments; s++)
            {
                var name = OctopusModel.Joint(arm, s);
                joints[arm, s] = all.First(t => t.gameObject.name == name);
            }
            rootYaw[arm] = joints[arm, 0].localEulerAngles.Y;
        }
        body = all.FirstOrDefault(t => t.gameObject.name == OctopusModel.Body);
        rig = all.FirstOrDefault(t => t.gameObject.name == OctopusModel.Rig);
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable() => lastPosition = transform.position;

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var moved = transform.position - lastPosition;
        lastPosition = transform.position;
        speed = new Vector2(moved.X, moved.Z).Length() / dt;
        pace = Mathf.Lerp(pace, Mathf.Clamp01(speed / fullStrokeSpeed), 1f - MathF.Exp(-6f * dt));
        phase += dt * (0.6f + 2.2f * pace);
        var depth = 6f + 16f * pace;
        var hold = (animator is { IsDestroyed: false } a ? OctopusPowerPose.For(a.currentStateName, a.normalizedTime) : null) ?? default;
        for (var arm = 0; arm < OctopusModel.Arms; arm++)
        {
            var offset = arm * MathF.PI / 4f;
            for (var s = 0; s < OctopusModel.Segments; s++)
            {
                var wave = MathF.Sin(phase * MathF.Tau - s * 0.9f + offset);
                var sway = MathF.Cos(phase * MathF.Tau - s * 0.7f + offset) * depth * 0.4f;
                // The root keeps the way its arm points out of the body; the joints further down sway side to side.
                var yaw = s == 0 ? rootYaw[arm] : Mathf.Lerp(sway, hold.armSweep, hold.weight);
                var bend = OctopusModel.RestBend[s] + wave * depth * (0.5f + 0.15f * s);
                bend = Mathf.Lerp(bend, s == 0 ? hold.rootBend : hold.armBend, hold.weight);
                joints[arm, s].localEulerAngles = new Vector3(bend, yaw, 0f);
            }
        }
        if (rig is not null)
        {
            rig.localPosition = new Vector3(0f, hold.lift, 0f);
            rig.localEulerAngles = new Vector3(0f, hold.turn, 0f);
        }
        if (body is not null) body.localPosition = new Vector3(0f, 0.12f * MathF.Sin(phase * MathF.Tau) * (0.4f + pace), 0f);
    }
}
