using Morvenfold.Kits.Health;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Kits.AI;

/// <summary>
/// The state machine shared by the shooter and the melee AI: idle or patrol until a target comes within sight,
/// chase it on the navigation agent, attack once in range, react to hits and die once.
/// Switching the behaviour off stops the character where it stands.
/// </summary>
public abstract class AiCharacter : MonoBehaviour
{
    const string RunParameter = "Run";
    const string AttackParameter = "Attack";

    /// <summary>What it chases and attacks; found by <see cref="targetTag"/> while empty.</summary>
    public Transform? target;

    /// <summary>The tag of the object taken as the target when none is set.</summary>
    public string targetTag = "Player";

    /// <summary>How near the target must be to be seen.</summary>
    public float sightRadius = 25f;

    /// <summary>How near the target must be to attack it.</summary>
    public float attackRange = 12f;

    /// <summary>Points walked in turn while nothing is in sight; with none it stands idle.</summary>
    public List<Vector3> waypoints = new();

    /// <summary>How long a waypoint is held before walking on, in seconds.</summary>
    public float waypointPause = 1f;

    /// <summary>How long a light hit holds it still, in seconds; a heavy hit holds it twice as long.</summary>
    public float hitReactionTime = 0.35f;

    /// <summary>How long falling over takes when it dies, in seconds.</summary>
    public float fallTime = 0.6f;

    /// <summary>Its own health.</summary>
    public HealthPool health { get; } = new();

    /// <summary>What it is doing now.</summary>
    public AiState state { get; private set; } = AiState.Idle;

    /// <summary>Whether it has died.</summary>
    public bool isDead => state == AiState.Dead;

    /// <summary>The last hit it took.</summary>
    public DamageRecord? lastHit { get; private set; }

    /// <summary>Fires after each hit it takes, with the hit.</summary>
    public event Action<AiCharacter, DamageRecord>? damaged;

    /// <summary>Fires once, when it dies.</summary>
    public event Action<AiCharacter>? died;

    /// <summary>The navigation agent that moves it.</summary>
    protected NavAgent agent { get; private set; } = null!;

    float reacting;
    float pauseLeft;
    int waypointIndex;
    float fallen = -1f;
    Quaternion standing;
    Vector3 chasedPoint = new(float.NaN);
    Animator? animator;
    bool hasRun;
    bool hasAttack;

    /// <summary>Takes a hit into its health: a short reaction while it lives, death when it runs out. Ignored while switched off or dead.</summary>
    public void ReceiveDamage(DamageRecord record)
    {
        if (!isActiveAndEnabled || isDead || !float.IsFinite(record.value) || record.value <= 0f) return;
        lastHit = record;
        health.ChangeHealth(-record.value);
        damaged?.Invoke(this, record);
        if (isDead || record.hitReaction == HitReaction.None) return;
        reacting = record.hitReaction == HitReaction.Heavy ? 2f * hitReactionTime : hitReactionTime;
        agent.Stop();
    }

    /// <summary>
    /// The thing it belongs to has died by its own reckoning (a damage receiver that owns the hit points, a fling):
    /// it falls at once, whatever health it still held.
    /// </summary>
    public void OnDead()
    {
        if (isDead) return;
        health.ChangeHealth(-health.currentHealth);
        Die();
    }

    /// <summary>Whether the target is alive, near enough to be seen, and so worth chasing.</summary>
    protected virtual bool CanSee(Transform seen) =>
        seen.gameObject.activeInHierarchy && FlatDistance(seen.position) <= sightRadius && seen.GetComponent<IHealth>() is not { isDead: true };

    /// <summary>Called every frame while the target is in range and it is not reacting to a hit.</summary>
    protected abstract void Attack(Transform attacked);

    /// <summary>Where it stops on its way to the target.</summary>
    protected virtual float ChaseStoppingDistance => attackRange * 0.8f;

    protected override void Awake()
    {
        agent = GetComponent<NavAgent>() ?? gameObject.AddComponent<NavAgent>();
        health.died += Die;
        animator = GetComponent<Animator>();
        hasRun = HasBool(RunParameter);
        hasAttack = HasBool(AttackParameter);
    }

    protected override void OnDisable()
    {
        if (agent is not null && agent.enabled) agent.Stop();
        Pose(false, false);
    }

    protected override void Update()
    {
        if (isDead)
        {
            FallOver();
            return;
        }
        if (reacting > 0f)
        {
            reacting -= Time.deltaTime;
            Pose(false, false);
            return;
        }
        // == takes a destroyed target for none, so the next object with the tag is taken in its place.
        if (target == null) target = string.IsNullOrEmpty(targetTag) ? null : GameObject.FindWithTag(targetTag)?.transform;
        if (target != null && CanSee(target)) Engage(target);
        else Wander();
    }

    void Engage(Transform engaged)
    {
        if (FlatDistance(engaged.position) <= attackRange)
        {
            state = AiState.Attack;
            agent.Stop();
            Face(engaged.position);
            Pose(false, true);
            Attack(engaged);
            return;
        }
        state = AiState.Chase;
        agent.stoppingDistance = ChaseStoppingDistance;
        // Asking for a new path only when the target has moved keeps a crowd of chasers cheap.
        if (float.IsNaN(chasedPoint.X) || Vector3.DistanceSquared(chasedPoint, engaged.position) > 0.25f || !agent.hasPath)
        {
            agent.SetDestination(engaged.position);
            chasedPoint = engaged.position;
        }
        agent.Resume();
        Pose(true, false);
    }

    void Wander()
    {
        chasedPoint = new Vector3(float.NaN);
        if (waypoints.Count == 0)
        {
            state = AiState.Idle;
            agent.Stop();
            Pose(false, false);
            return;
        }
        state = AiState.Patrol;
        var point = waypoints[waypointIndex % waypoints.Count];
        if (FlatDistance(point) <= agent.radius + 0.3f)
        {
            agent.Stop();
            Pose(false, false);
            pauseLeft -= Time.deltaTime;
            if (pauseLeft > 0f) return;
            waypointIndex = (waypointIndex + 1) % waypoints.Count;
            point = waypoints[waypointIndex];
        }
        pauseLeft = waypointPause;
        agent.stoppingDistance = 0f;
        if (agent.destination != point || !agent.hasPath) agent.SetDestination(point);
        agent.Resume();
        Pose(true, false);
    }

    void Die()
    {
        if (isDead) return;
        state = AiState.Dead;
        agent.Stop();
        agent.enabled = false;
        Pose(false, false);
        standing = transform.rotation;
        fallen = 0f;
        died?.Invoke(this);
    }

    /// <summary>Tips over backwards about its own sideways axis, a stand-in for a ragdoll.</summary>
    void FallOver()
    {
        if (fallen < 0f || fallen >= 1f) return;
        fallen = fallTime <= 0f ? 1f : Mathf.Min(1f, fallen + Time.deltaTime / fallTime);
        var eased = 1f - (1f - fallen) * (1f - fallen);
        transform.rotation = standing * Rotations.AngleAxis(-90f * eased, Vector3.UnitX);
    }

    void Face(Vector3 point)
    {
        var flat = new Vector3(point.X - transform.position.X, 0f, point.Z - transform.position.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var look = Rotations.LookRotation(Vector3.Normalize(flat));
        transform.rotation = Rotations.RotateTowards(transform.rotation, look, agent.angularSpeed * Time.deltaTime);
    }

    void Pose(bool running, bool attacking)
    {
        if (animator is null) return;
        if (hasRun) animator.SetBool(RunParameter, running);
        if (hasAttack) animator.SetBool(AttackParameter, attacking);
    }

    bool HasBool(string name) =>
        animator is not null && animator.parameters.Any(p => p.name == name && p.type == AnimatorParameterType.Bool);

    /// <summary>Distance to a point on the ground plane, ignoring height.</summary>
    protected float FlatDistance(Vector3 point) =>
        new Vector2(point.X - transform.position.X, point.Z - transform.position.Z).Length();
}
