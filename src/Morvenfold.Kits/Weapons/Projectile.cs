namespace Morvenfold.Kits.Weapons;

/// <summary>
/// A shot in flight. Each fixed step it sweeps a ray over the distance it covers, so no speed carries it through a
/// thin wall; on the first solid collider it meets it hands its <see cref="pack"/> over through the impact hook,
/// once, spreads a blast when it has one, shows its impact and goes back to its pool (or is destroyed when it has none).
/// Colliders under <see cref="ignoreRoot"/> (the shooter) and triggers are flown through.
/// </summary>
public sealed class Projectile : MonoBehaviour
{
    /// <summary>What one step of a flight passes through, nearest first.</summary>
    static readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>The game's delivery rule, used by every projectile that has no hook of its own.</summary>
    public static ImpactHandler? defaultImpact;

    /// <summary>This projectile's delivery rule; <see cref="defaultImpact"/> when empty.</summary>
    public ImpactHandler? onImpact;

    /// <summary>The damage it carries and who fired it.</summary>
    public DamagePack pack;

    /// <summary>Units per second at launch.</summary>
    public float speed = 80f;

    /// <summary>Seconds of flight before it gives up.</summary>
    public float lifetime = 2f;

    /// <summary>How strongly gravity bends its path: 0 flies straight, 1 falls like a stone.</summary>
    public float gravityScale;

    /// <summary>Radius of the blast at impact; 0 for none.</summary>
    public float blastRadius;

    /// <summary>Camera shake power of the blast, felt with distance from the impact.</summary>
    public Vector3 blastShake = new(0f, 5f, 0f);

    /// <summary>Layers it can hit.</summary>
    public int hitMask = Physics.AllLayers;

    /// <summary>The shooter's root: nothing below it is hit.</summary>
    public Transform? ignoreRoot;

    /// <summary>Colour of the flash where it strikes.</summary>
    public Color impactColor = WeaponPalette.Lemon;

    /// <summary>Size of the flash where it strikes, in units.</summary>
    public float impactSize = 0.35f;

    Vector3 velocity;
    float age;
    bool flying;

    /// <summary>Whether it is on its way and has not struck anything yet.</summary>
    public bool inFlight => flying;

    /// <summary>Its velocity now, in units per second.</summary>
    public Vector3 currentVelocity => velocity;

    /// <summary>Starts the flight from a point along a direction at <see cref="speed"/>.</summary>
    public void Fire(Vector3 position, Vector3 direction)
    {
        var unit = direction.NormalizedOrZero();
        if (unit == Vector3.Zero) unit = Vector3.UnitZ;
        transform.SetPositionAndRotation(position, Rotations.LookRotation(unit));
        velocity = unit * speed;
        age = 0f;
        flying = true;
    }

    protected override void FixedUpdate()
    {
        if (!flying) return;
        var dt = Time.deltaTime;
        velocity += Physics.gravity * (gravityScale * dt);
        if (Travel(velocity.Length() * dt)) return;
        age += dt;
        if (age >= lifetime) Finish();
    }

    /// <summary>Moves up to <paramref name="distance"/> along its velocity; true when it struck something on the way.</summary>
    public bool Travel(float distance)
    {
        if (!flying) return false;
        var from = transform.position;
        var direction = velocity.NormalizedOrZero();
        if (direction == Vector3.Zero || distance <= 0f) return false;
        if (FirstHit(from, direction, distance, out var hit))
        {
            transform.position = hit.point;
            Strike(hit.collider, hit.point, hit.normal);
            return true;
        }
        transform.SetPositionAndRotation(from + direction * distance, Rotations.LookRotation(direction));
        return false;
    }

    /// <summary>Ends the flight without a hit: back to the pool, or destroyed when it has none.</summary>
    public void Finish()
    {
        flying = false;
        if (!IsDestroyed) ObjectPool.Release(gameObject);
    }

    bool FirstHit(Vector3 from, Vector3 direction, float distance, out RaycastHit first)
    {
        var count = Physics.RaycastNonAlloc(from, direction, hits, distance, hitMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (ignoreRoot is not null && hit.collider.transform.IsChildOf(ignoreRoot)) continue;
            first = hit;
            return true;
        }
        first = default;
        return false;
    }

    void Strike(Collider hit, Vector3 point, Vector3 normal)
    {
        // Cleared before the hook runs: a hook that hands the projectile back to its pool must not see it fly on.
        flying = false;
        Deliver(hit, point, normal);
        if (blastRadius > 0f) Blast(hit, point);
        FlashEffect.Burst(point + normal * 0.05f, impactColor, blastRadius > 0f ? MathF.Max(impactSize, blastRadius * 0.6f) : impactSize);
        Finish();
    }

    void Deliver(Collider hit, Vector3 point, Vector3 normal)
    {
        var hook = onImpact ?? defaultImpact;
        if (hook is not null) hook(this, hit, point, normal);
        else hit.gameObject.SendMessage("ApplyDamage", pack);
    }

    /// <summary>Hands the pack once to every other object the blast reaches, the shooter excepted, and shakes the camera.</summary>
    void Blast(Collider direct, Vector3 point)
    {
        var reached = new HashSet<Transform> { direct.transform.root };
        foreach (var c in Physics.OverlapSphere(point, blastRadius, hitMask, QueryTriggerInteraction.Ignore))
        {
            var root = c.transform.root;
            if (ignoreRoot is not null && c.transform.IsChildOf(ignoreRoot)) continue;
            if (!reached.Add(root)) continue;
            var toward = (c.transform.position - point).NormalizedOrZero();
            Deliver(c, c.transform.position, -toward);
        }
        CameraShake.Shake(blastShake, point);
    }
}
