using Morvenfold.Kits.Health;

namespace Morvenfold.Kits.Character;

/// <summary>
/// A third-person character on a dynamic <see cref="Rigidbody"/> with an upright <see cref="CapsuleCollider"/>:
/// walks, runs, sprints and jumps in the direction it is handed, turns toward it, follows slopes, climbs steps
/// and, with a <see cref="FreeClimb"/> beside it, climbs walls. Its object's origin is at the feet.
/// Motion runs in fixed steps; the solver keeps it out of buildings and ground.
/// </summary>
public sealed partial class ThirdPersonController : MonoBehaviour, IAnimatorRootMotionReceiver
{
    /// <summary>
    /// Metres per second of upward velocity change for each unit of <see cref="extraGravity"/> and second in the air:
    /// −10 pulls down 10 m/s² on top of gravity, 7 holds a fall back to a slow descent, 110 brakes hard.
    /// </summary>
    public const float ExtraGravityScale = 1f;

    Rigidbody body = null!;
    CapsuleCollider capsule = null!;
    Animator? animator;
    FreeClimb? climb;

    Vector3 wanted;
    bool sprintHeld;
    bool jumpQueued;

    /// <summary>Ground speed when walking, m/s.</summary>
    public float walkSpeed { get; set; } = 4f;

    /// <summary>Ground speed when running, m/s.</summary>
    public float runSpeed { get; set; } = 8.5f;

    /// <summary>Ground speed when sprinting, m/s.</summary>
    public float sprintSpeed { get; set; } = 13f;

    /// <summary>Upward speed a jump starts with, m/s.</summary>
    public float jumpSpeed { get; set; } = 11f;

    /// <summary>Upward velocity change per second while airborne, scaled by <see cref="ExtraGravityScale"/>.</summary>
    public float extraGravity { get; set; } = -10f;

    /// <summary>Whether the ground speed comes from the animator's current state instead of the speed settings.</summary>
    public bool useRootMotion { get; set; }

    /// <summary>Whether plain movement walks (sprint still sprints); otherwise it runs.</summary>
    public bool walkByDefault { get; set; }

    /// <summary>How quickly the character turns toward the way it moves; 4 turns most of the way in a quarter second.</summary>
    public float freeMovementTurnSpeed { get; set; } = 4f;

    /// <summary>How quickly ground speed changes, m/s².</summary>
    public float groundAcceleration { get; set; } = 70f;

    /// <summary>How quickly speed changes in the air, m/s².</summary>
    public float airAcceleration { get; set; } = 14f;

    /// <summary>The steepest ground it stands on, degrees.</summary>
    public float maxSlopeAngle { get; set; } = 50f;

    /// <summary>The highest ledge it walks up without jumping.</summary>
    public float stepHeight { get; set; } = 0.6f;

    /// <summary>True while the feet are on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>True while sprinting on the ground.</summary>
    public bool isSprinting { get; private set; }

    /// <summary>True while hanging on a wall.</summary>
    public bool isClimbing => climb is { isClimbing: true };

    /// <summary>The surface under the feet, up when airborne.</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The body the controller steers.</summary>
    public Rigidbody rigidbody => body;

    /// <summary>The capsule's radius in the world.</summary>
    public float radius => capsule.radius * MathF.Max(transform.lossyScale.X, transform.lossyScale.Z);

    /// <summary>The capsule's height in the world.</summary>
    public float height => capsule.height * transform.lossyScale.Y;

    /// <summary>Layers the character treats as solid: everything but its own layer.</summary>
    public int solidLayers => gameObject.layer == 0 ? Physics.AllLayers : ~(1 << gameObject.layer);

    /// <summary>Moves along a world direction from now on; its length (up to 1) is how hard the stick is pushed.</summary>
    public void Move(Vector3 worldDirection, bool sprint)
    {
        var flat = new Vector3(worldDirection.X, 0f, worldDirection.Z);
        wanted = flat.Length() > 1f ? Vector3.Normalize(flat) : flat;
        sprintHeld = sprint;
    }

    /// <summary>Jumps on the next fixed step if standing on ground or hanging on a wall.</summary>
    public void Jump() => jumpQueued = true;

    /// <summary>The way the character was last asked to move, at most 1 long.</summary>
    public Vector3 moveDirection => wanted;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{name}: a third-person character needs a Rigidbody");
        capsule = GetComponent<CapsuleCollider>() ?? throw new InvalidOperationException($"{name}: a third-person character needs a CapsuleCollider");
        body.freezeRotation = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;
    }

    // Found at Start rather than Awake, so an animator or a climbing ability added after the controller is still driven.
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        climb = GetComponent<FreeClimb>();
    }

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        ProbeGround();
        var jump = jumpQueued;
        jumpQueued = false;
        if (climb is not null && climb.Step(this, wanted, jump, dt))
        {
            isSprinting = false;
            WriteAnimator(wanted.Length());
            return;
        }
        Locomote(dt, jump);
        WriteAnimator(wanted.Length());
    }

    /// <inheritdoc />
    public void OnAnimatorMove(Animator source)
    {
        // The body moves in fixed steps from the state's root speed (see SpeedFor); the animator must not move the object itself.
    }

    void WriteAnimator(float push)
    {
        if (animator?.controller is null) return;
        animator.applyRootMotion = useRootMotion;
        var gait = isSprinting ? 1.5f : walkByDefault ? 0.5f : 1f;
        animator.SetFloat(LocomotionParameters.InputMagnitude, push * gait);
        animator.SetBool(LocomotionParameters.IsGrounded, isGrounded);
        animator.SetBool(LocomotionParameters.IsSprinting, isSprinting);
        animator.SetBool(LocomotionParameters.IsClimbing, isClimbing);
        animator.SetFloat(LocomotionParameters.VerticalVelocity, body.velocity.Y);
    }
}
