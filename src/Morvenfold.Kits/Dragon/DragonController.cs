namespace Morvenfold.Kits.Dragon;

/// <summary>
/// A dragon that walks on the ground, takes off (Space / gamepad A), flies (W/S speed, A/D turn, mouse or right
/// stick pitch, climb and dive from the flight buttons), glides when it descends and lands when it touches the
/// ground (or a roof) while sinking slowly. Walking, it slides along walls rather than through them, steps up kerbs
/// and low ledges, and walking off a roof's edge spreads its wings and glides down. It moves itself each frame as a kinematic body, so its attack volumes meet
/// what they touch; it attacks on left mouse / gamepad X. Its health is its own standalone <see cref="Health.Health"/>.
/// </summary>
public sealed class DragonController : MonoBehaviour
{
    /// <summary>What one of the walking and flying probes meets, nearest first; each probe reads it before the next casts.</summary>
    static readonly RaycastHit[] hits = new RaycastHit[16];

    float pitch;
    float attackLeft;
    float takeOffLeft;
    Animator? animator;
    readonly List<DragonAttackVolume> volumes = new();

    /// <summary>What the dragon is doing now.</summary>
    public DragonState state { get; private set; } = DragonState.Walking;

    /// <summary>Whether the dragon is on the ground.</summary>
    public bool isGrounded => state == DragonState.Walking;

    /// <summary>Raised when the dragon leaves the ground (true) or lands (false).</summary>
    public event Action<bool>? flightChanged;

    /// <summary>Raised for everything an attack volume touches during an attack.</summary>
    public event Action<DragonAttackVolume, Collider>? attackTouched;

    /// <summary>Raised as each attack starts, before any of its touches.</summary>
    public event Action? attackStarted;

    /// <summary>Ground walking speed, units per second.</summary>
    public float walkSpeed { get; set; } = 6f;

    /// <summary>Turning speed on the ground and in the air, degrees per second.</summary>
    public float turnSpeed { get; set; } = 90f;

    /// <summary>The dragon's standalone health, on the same object.</summary>
    public Health.Health? health => GetComponent<Health.Health>();

    /// <summary>How long a take-off climbs before the rider has the height, seconds.</summary>
    public float takeOffDuration { get; set; } = 1.5f;

    /// <summary>Slowest forward flight speed, units per second.</summary>
    public float minFlySpeed { get; set; } = 8f;

    /// <summary>Fastest forward flight speed, units per second.</summary>
    public float maxFlySpeed { get; set; } = 30f;

    /// <summary>Current forward flight speed, units per second.</summary>
    public float flySpeed { get; private set; }

    /// <summary>How fast a take-off, or a held climb, lifts the dragon, units per second.</summary>
    public float climbSpeed { get; set; } = 8f;

    /// <summary>How fast the dragon sinks on still wings, units per second.</summary>
    public float glideSinkSpeed { get; set; } = 3f;

    /// <summary>The fastest sink at which touching the ground is a landing, units per second.</summary>
    public float landingSinkSpeed { get; set; } = 6f;

    /// <summary>Steepest pitch, degrees either way.</summary>
    public float maxPitch { get; set; } = 35f;

    /// <summary>How long one attack keeps the volumes on, seconds.</summary>
    public float attackDuration { get; set; } = 0.5f;

    /// <summary>How far ahead of its origin the dragon's head reaches, for stopping at walls.</summary>
    public float reach { get; set; } = 4f;

    /// <summary>Half the width and half the length of the walking body, for meeting walls.</summary>
    public Vector2 walkHalfSize { get; set; } = new(1.2f, 2.5f);

    /// <summary>The height of the walking body above the feet, for meeting walls.</summary>
    public float walkHeight { get; set; } = 3.5f;

    /// <summary>Ledges up to this high are stepped onto while walking; higher ones are walls.</summary>
    public float stepHeight { get; set; } = 0.6f;

    /// <summary>Ground within this distance below the feet is walked down to; a deeper drop is an edge to glide from.</summary>
    public float dropHeight { get; set; } = 2f;

    /// <summary>Layers the dragon stands and lands on.</summary>
    public int groundMask { get; set; } = Physics.AllLayers;

    /// <summary>Climb (+1) or dive (−1) held on the on-screen flight buttons; game code or the input component sets it.</summary>
    public float climbInput { get; set; }

    /// <summary>The vertical speed of the last frame, units per second; negative while descending.</summary>
    public float verticalSpeed { get; private set; }

    /// <summary>The dragon's follow camera object; switched on and off with the dragon.</summary>
    public GameObject? dragonCamera { get; set; }

    /// <summary>Whether an attack is under way.</summary>
    public bool isAttacking => attackLeft > 0f;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        volumes.AddRange(GetComponentsInChildren<DragonAttackVolume>());
        foreach (var volume in volumes) volume.touched += (v, c) => attackTouched?.Invoke(v, c);
    }

    /// <summary>
    /// Every appearance starts afresh on its feet: a dragon put away in flight would otherwise come back flying level
    /// wherever it is shown, where a take-off does nothing and it never lands.
    /// </summary>
    protected override void OnEnable()
    {
        dragonCamera?.SetActive(true);
        pitch = 0f;
        flySpeed = 0f;
        takeOffLeft = 0f;
        climbInput = 0f;
        if (state != DragonState.Walking) SetState(DragonState.Walking);
    }

    protected override void OnDisable()
    {
        dragonCamera?.SetActive(false);
        EndAttack();
    }

    /// <summary>
    /// Leaves the ground, or, gliding, beats the wings and climbs as a take-off does: a dragon that has just appeared
    /// above the street, or walked off a roof, glides down, and a press then must not be lost.
    /// </summary>
    public void TakeOff()
    {
        if (state == DragonState.Flying) return;
        var wasWalking = state == DragonState.Walking;
        flySpeed = MathF.Max(flySpeed, minFlySpeed);
        pitch = 0f;
        takeOffLeft = takeOffDuration;
        SetState(DragonState.Flying);
        if (wasWalking) flightChanged?.Invoke(true);
    }

    /// <summary>Starts an attack: the jaws and claws strike for <see cref="attackDuration"/>.</summary>
    public void Attack()
    {
        attackLeft = attackDuration;
        attackStarted?.Invoke();
        foreach (var volume in volumes) volume.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown(GamepadButton.A)) TakeOff();
        if (Input.GetMouseButtonDown(0) || Input.GetButtonDown(GamepadButton.X)) Attack();
        TickAttack(dt);
        var start = transform.position;
        if (state == DragonState.Walking) Walk(dt);
        else Fly(dt);
        verticalSpeed = (transform.position.Y - start.Y) / dt;
    }

    void TickAttack(float dt)
    {
        if (attackLeft <= 0f) return;
        attackLeft -= dt;
        if (attackLeft <= 0f) EndAttack();
    }

    void EndAttack()
    {
        attackLeft = 0f;
        foreach (var volume in volumes) volume.SetActive(false);
    }

    void Walk(float dt)
    {
        var yaw = transform.eulerAngles.Y + Input.GetAxis("Horizontal") * turnSpeed * dt;
        transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var move = transform.forward * (Input.GetAxis("Vertical") * walkSpeed * dt);
        var next = transform.position + WalkAlongWalls(new Vector3(move.X, 0f, move.Z));
        if (GroundBelow(next + new Vector3(0f, stepHeight, 0f), stepHeight + dropHeight, out var ground))
        {
            next.Y = ground;
            transform.position = next;
            return;
        }
        transform.position = next;
        // Nothing close below: the dragon has walked off an edge and glides down from it, nose tipped down.
        flySpeed = minFlySpeed;
        pitch = maxPitch * 0.5f;
        takeOffLeft = 0f;
        SetState(DragonState.Gliding);
        flightChanged?.Invoke(true);
    }

    /// <summary>
    /// The part of a walking step the body can take: swept as a box above the step height, each wall met takes away
    /// the push into it, so the dragon slides along walls and into corners but never through static colliders.
    /// </summary>
    Vector3 WalkAlongWalls(Vector3 move)
    {
        const float skin = 0.05f;
        var half = new Vector3(walkHalfSize.X, (walkHeight - stepHeight) / 2f, walkHalfSize.Y);
        var centre = transform.position + new Vector3(0f, stepHeight + 0.05f + half.Y, 0f);
        var taken = Vector3.Zero;
        for (var pass = 0; pass < 3; pass++)
        {
            var length = move.Length();
            if (length < 1e-5f) break;
            var direction = move / length;
            if (!WallAhead(centre + taken, half, direction, length + skin, out var wall)) return taken + move;
            var reach = MathF.Max(0f, wall.distance - skin);
            taken += direction * reach;
            var normal = new Vector3(wall.normal.X, 0f, wall.normal.Z);
            if (normal.LengthSquared() < 1e-6f) break;
            normal = Vector3.Normalize(normal);
            var left = move * (1f - reach / length);
            var into = Vector3.Dot(left, normal);
            move = into < 0f ? left - normal * into : left;
        }
        return taken;
    }

    /// <summary>The nearest static collider the walking body meets moving <paramref name="distance"/> along <paramref name="direction"/>.</summary>
    bool WallAhead(Vector3 centre, Vector3 half, Vector3 direction, float distance, out RaycastHit wall)
    {
        wall = default;
        var count = Physics.BoxCastNonAlloc(centre, half, direction, hits, transform.rotation, distance, groundMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            // Standing inside something already (placed overlapping it) must not trap the dragon: only walls ahead count.
            if (hit.distance <= 0f || hit.collider.transform.IsChildOf(transform) || hit.collider.attachedRigidbody is not null) continue;
            wall = hit;
            return true;
        }
        return false;
    }

    void Fly(float dt)
    {
        var throttle = Input.GetAxis("Vertical");
        flySpeed = Mathf.Clamp(flySpeed + throttle * (maxFlySpeed - minFlySpeed) * 0.5f * dt, minFlySpeed, maxFlySpeed);
        pitch = Mathf.Clamp(pitch - Input.GetAxis("Mouse Y") * 60f * dt, -maxPitch, maxPitch);
        var yaw = transform.eulerAngles.Y + Input.GetAxis("Horizontal") * turnSpeed * dt;
        // The body pitches with the stick, but forward motion stays level: height comes from flapping and gliding.
        transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        var level = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        var lifting = takeOffLeft > 0f ? 1f : 0f;
        takeOffLeft = MathF.Max(0f, takeOffLeft - dt);
        var climb = Mathf.Clamp(climbInput + Climb() + lifting, -1f, 1f);
        var noseClimb = -pitch / maxPitch;
        var rise = climb != 0f ? climb * climbSpeed : noseClimb * climbSpeed;
        var descending = rise < -0.01f;
        // Still wings only sink so fast; a dive is the only way down faster.
        if (descending && climb == 0f) rise = MathF.Max(rise, -glideSinkSpeed);
        SetState(descending ? DragonState.Gliding : DragonState.Flying);
        // A wall ahead stops the forward motion; the dragon can still climb over it.
        var ahead = Blocked(level, flySpeed * dt) ? 0f : flySpeed * dt;
        var next = transform.position + level * ahead + new Vector3(0f, rise * dt, 0f);
        if (rise <= 0f && GroundBelow(next, 0.5f, out var ground) && next.Y <= ground + 0.05f)
        {
            next.Y = ground;
            transform.position = next;
            if (-rise <= landingSinkSpeed) Land();
            return;
        }
        transform.position = next;
    }

    /// <summary>Climb or dive from the keyboard (E / Q) and the gamepad bumpers.</summary>
    static float Climb()
    {
        var up = Input.GetKey(KeyCode.E) || Input.GetButton(GamepadButton.RightBumper);
        var down = Input.GetKey(KeyCode.Q) || Input.GetButton(GamepadButton.LeftBumper);
        return (up ? 1f : 0f) - (down ? 1f : 0f);
    }

    void Land()
    {
        pitch = 0f;
        flySpeed = 0f;
        transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
        SetState(DragonState.Walking);
        flightChanged?.Invoke(false);
    }

    void SetState(DragonState next)
    {
        if (state == next && animator?.currentStateName is not null) return;
        state = next;
        animator?.Play(DragonAnimations.For(next));
    }

    /// <summary>Whether something solid is within <paramref name="step"/> plus <see cref="reach"/> ahead of the chest.</summary>
    bool Blocked(Vector3 direction, float step)
    {
        var chest = transform.position + new Vector3(0f, 2f, 0f);
        var count = Physics.RaycastNonAlloc(chest, direction, hits, step + reach, groundMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
            if (!hits[i].collider.transform.IsChildOf(transform)) return true;
        return false;
    }

    /// <summary>The height of the ground under <paramref name="at"/>, looking from a little above it.</summary>
    bool GroundBelow(Vector3 at, float reach, out float height)
    {
        height = 0f;
        var origin = at + new Vector3(0f, 1f, 0f);
        var count = Physics.RaycastNonAlloc(origin, new Vector3(0f, -1f, 0f), hits, 1f + reach, groundMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.collider.transform.IsChildOf(transform)) continue;
            height = hit.point.Y;
            return true;
        }
        return false;
    }
}
