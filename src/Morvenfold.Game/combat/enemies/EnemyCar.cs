using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Game.Combat;

/// <summary>
/// An enemy car: it drives after the player over the cars' grid and, once within <see cref="FireDistance"/>, fires
/// its laser in bursts of 2 s every 4 s. Its own gauge of 100 falls under the player's laser and particles; empty,
/// it counts one kill, falls apart into its parts and is cleared away 5 s later.
/// </summary>
public class EnemyCar : MonoBehaviour
{
    /// <summary>Nearer than this the firing cycle runs; farther it stops.</summary>
    public const float FireDistance = 20f;

    /// <summary>Scaled seconds from one burst to the next.</summary>
    public const float FirePeriod = 4f;

    /// <summary>Scaled seconds a burst lasts.</summary>
    public const float BurstSeconds = 2f;

    /// <summary>How far the beam reaches.</summary>
    public const float BeamLength = 500f;

    /// <summary>How far under the car's origin the beam runs.</summary>
    public const float BeamDrop = 0.5f;

    /// <summary>What every frame of the beam on the player costs the car-health gauge, a frame of a 60 fps game.</summary>
    public const float BeamCost = 0.5f;

    /// <summary>A whole car's gauge.</summary>
    public const float FullHealth = 100f;

    /// <summary>Scaled seconds the broken car lies before it goes.</summary>
    public const float RemoveSeconds = 5f;

    /// <summary>The push that scatters the parts when the car breaks, in units a second.</summary>
    const float BreakSpeed = 4f;

    public NavAgent? agent;
    public GameObject? player;
    public GameObject? laser;
    public CarHealthBar? health;
    public float currentHealth = FullHealth;
    public bool called;
    public bool isDead;
    public bool canFire;
    public bool isCalled;

    Collider? lastHit;

    /// <summary>When the burst on now ends, on the scaled clock.</summary>
    double burstEnds;

    /// <summary>Raised once, when the car dies.</summary>
    public event Action<EnemyCar>? destroyed;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        player = PlayerInPlay.Find();
        isDead = false;
    }

    protected override void Update()
    {
        if (isDead)
        {
            canFire = false;
            laser?.SetActive(false);
            return;
        }
        player = PlayerInPlay.Find();
        if (player == null) return;
        var target = player.transform.position;
        if (agent != null && agent.isActiveAndEnabled) agent.SetDestination(target);

        var d = Vector3.Distance(transform.position, target);
        if (d < FireDistance && !called)
        {
            StartFire();
            InvokeRepeating(nameof(StartFire), FirePeriod, FirePeriod);
            called = true;
            Debug.Log("calling");
        }
        else if (d > FireDistance)
        {
            called = false;
            CancelInvoke();
        }
    }

    // After the frame's delayed calls and routines: a burst that ends this frame fires no more in it, so 2 s of
    // burst are 120 frames at 60 frames a second.
    protected override void LateUpdate()
    {
        if (canFire && Time.timeAsDouble >= burstEnds) EndBurst();
        if (canFire && !isDead) Beam();
    }

    // A parked car waits quiet: its cycle and its bursts end, and it starts its cycle afresh when it comes back.
    protected override void OnDisable()
    {
        CancelInvoke();
        called = false;
        canFire = false;
        laser?.SetActive(false);
    }

    /// <summary>
    /// One burst: the beam is on for 2 s. Its end is a time the car checks as the frame's beam comes, rather than a
    /// routine started for every burst: a car fires a burst every 4 s for as long as it hunts.
    /// </summary>
    public void StartFire()
    {
        if (isDead) return;
        canFire = true;
        laser?.SetActive(true);
        burstEnds = Time.timeAsDouble + BurstSeconds;
    }

    void EndBurst()
    {
        canFire = false;
        laser?.SetActive(false);
    }

    /// <summary>
    /// Lowers the gauge by <paramref name="val"/>. The hit that empties it kills the car, once: the kill is counted,
    /// the parts come loose and fall, the crash sounds and the car goes 5 s later. Later hits only move the bar.
    /// </summary>
    public void EnemyCarHealthHandler(float val)
    {
        currentHealth -= val;
        if (health != null) health.fillAmount = currentHealth / FullHealth;
        if (currentHealth > 0f || isCalled) return;
        MainManager.instance?.EnemyKilled();
        isCalled = true;
        isDead = true;
        BreakApart();
        GetComponent<AudioSource>()?.Play();
        Destroy(gameObject, RemoveSeconds);
        destroyed?.Invoke(this);
    }

    /// <summary>
    /// Every part on a body of its own falls free. The car's own box and its driving go first, so the parts drop
    /// where the car stood instead of being pushed out of the box they lie in.
    /// </summary>
    void BreakApart()
    {
        if (agent != null) agent.enabled = false;
        foreach (var own in GetComponents<Collider>()) own.enabled = false;
        for (var i = 0; i < transform.childCount; i++)
        {
            var part = transform.GetChild(i);
            if (part.GetComponent<Rigidbody>() is not { } body) continue;
            if (part.GetComponent<MeshCollider>() is { } shape) shape.enabled = true;
            body.isKinematic = false;
            var outward = part.position - transform.position;
            outward.Y = 0f;
            var away = outward.LengthSquared() > 0.01f ? Vector3.Normalize(outward) : Vector3.Zero;
            body.AddForce((away + Vector3.UnitY) * BreakSpeed, ForceMode.VelocityChange);
        }
    }

    /// <summary>The beam's frame: what it touches first is logged, and the player's form there pays for it.</summary>
    void Beam()
    {
        // Paused, frames still run but the fight stands still: the beam costs nothing then.
        if (PlayerInPlay.Halted) return;
        var origin = transform.position - Vector3.UnitY * BeamDrop;
        if (!LaserBeam.Cast(laser, origin, transform.forward, BeamLength, out var hit))
        {
            lastHit = null;
            return;
        }
        // Logged as the beam lands on something new, not on every frame it stays there.
        if (!ReferenceEquals(hit.collider, lastHit)) Debug.Log(hit.collider.name);
        lastHit = hit.collider;
        if (PlayerInPlay.Owns(hit.collider)) MainManager.instance?.ReducePlayerHealth(SixtiethFrames.Of(BeamCost));
    }
}
