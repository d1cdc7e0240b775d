namespace Morvenfold.Game.Activities;

/// <summary>
/// Flies its object along a smooth curve through <see cref="points"/>, placed by how far its animator's current
/// state has played: normalised time 0 is the first point, 1 the last, so the animator's speed sets the pace.
/// It faces along the curve, or towards <see cref="lookAt"/> when that is set, and banks its
/// <see cref="body"/> into the turns.
/// </summary>
public class AnimatedFlightPath : MonoBehaviour
{
    /// <summary>Degrees of bank for each degree per second of turn.</summary>
    const float BankPerTurn = 0.9f;

    const float MaxBank = 25f;

    public Vector3[] points = [];

    /// <summary>The animator whose state's progress places the object; the one on this object when not set.</summary>
    public Animator? animator;

    /// <summary>A point to keep looking at instead of looking ahead (a camera flight).</summary>
    public Vector3? lookAt;

    /// <summary>A child to bank in the turns, so the object's own heading stays level.</summary>
    public Transform? body;

    float lastYaw = float.NaN;
    float bank;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable() => Place(0f);

    protected override void LateUpdate()
    {
        if (animator == null || animator!.currentState is null) return;
        Place(Time.deltaTime);
    }

    /// <summary>Where the curve is at <paramref name="t"/> (0..1): a Catmull-Rom spline through every point.</summary>
    public Vector3 PointAt(float t)
    {
        if (points.Length == 0) return transform.position;
        if (points.Length == 1) return points[0];
        var span = Mathf.Clamp01(t) * (points.Length - 1);
        var i = Math.Min((int)span, points.Length - 2);
        var u = span - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, points.Length - 1)];
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u * u + (3f * p1 - p0 - 3f * p2 + p3) * u * u * u);
    }

    void Place(float dt)
    {
        var t = animator == null || animator!.currentState is null ? 0f : animator.normalizedTime;
        var here = PointAt(t);
        var facing = lookAt is { } focus ? focus - here : PointAt(Math.Min(t + 0.01f, 1f)) - PointAt(Math.Max(t - 0.01f, 0f));
        transform.position = here;
        if (lookAt is not null)
        {
            if (facing.LengthSquared() > 1e-6f) transform.rotation = Rotations.LookRotation(Vector3.Normalize(facing));
            return;
        }
        var flat = new Vector3(facing.X, 0f, facing.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        transform.rotation = Rotations.LookRotation(Vector3.Normalize(flat));
        Bank(transform.eulerAngles.Y, dt);
    }

    void Bank(float yaw, float dt)
    {
        if (body is null) return;
        if (dt > 0f && !float.IsNaN(lastYaw))
        {
            var turnRate = Mathf.DeltaAngle(lastYaw, yaw) / dt;
            var wanted = Mathf.Clamp(-turnRate * BankPerTurn, -MaxBank, MaxBank);
            bank = Mathf.Lerp(bank, wanted, Mathf.Clamp01(2f * dt));
        }
        lastYaw = yaw;
        body.localRotation = Rotations.Euler(0f, 0f, bank);
    }
}
