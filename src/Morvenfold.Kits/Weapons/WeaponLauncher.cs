namespace Morvenfold.Kits.Weapons;

/// <summary>
/// A gun's mechanism: fires shots from its muzzle no faster than its fire rate, each shot one or more projectiles
/// (pellets) scattered within its spread. A shot either flies as a projectile (bullets, rockets with a blast) or,
/// for instant guns, sweeps its whole range at once and leaves a tracer. AI hands call <see cref="Launch"/>;
/// the player aims with <see cref="LaunchAt"/>.
/// </summary>
public sealed class WeaponLauncher : MonoBehaviour
{
    /// <summary>Where shots leave, pointing along its forward; the launcher's own transform when empty.</summary>
    public Transform? muzzle;

    /// <summary>The look of the projectiles when no pool of its own is given.</summary>
    public ProjectileKind kind = ProjectileKind.Bullet;

    /// <summary>Where projectiles come from; the shared pool of <see cref="kind"/> when empty.</summary>
    public ObjectPool? pool;

    /// <summary>Hit points each projectile carries.</summary>
    public int damage = 10;

    /// <summary>Projectile speed in units per second.</summary>
    public float speed = 80f;

    /// <summary>Seconds a projectile flies before it gives up.</summary>
    public float lifetime = 2f;

    /// <summary>Half-angle of the cone shots scatter in, in degrees.</summary>
    public float spread = 1f;

    /// <summary>Shots per second at most.</summary>
    public float fireRate = 5f;

    /// <summary>Projectiles per shot (a shotgun's pellets).</summary>
    public int pellets = 1;

    /// <summary>Shots reach their whole range at once instead of flying.</summary>
    public bool hitscan;

    /// <summary>How far an instant shot reaches.</summary>
    public float range = 200f;

    /// <summary>How strongly gravity bends the projectiles' path (0 straight).</summary>
    public float gravityScale;

    /// <summary>Radius of the projectiles' blast at impact; 0 for none.</summary>
    public float blastRadius;

    /// <summary>Camera shake power of a blast.</summary>
    public Vector3 blastShake = new(0f, 5f, 0f);

    /// <summary>Layers the shots can hit.</summary>
    public int hitMask = Physics.AllLayers;

    /// <summary>Who the damage is credited to; the top object of the launcher's hierarchy when empty.</summary>
    public object? owner;

    /// <summary>Nothing below it is hit; the top object of the launcher's hierarchy when empty.</summary>
    public Transform? ignoreRoot;

    /// <summary>The delivery rule handed to every projectile; <see cref="Projectile.defaultImpact"/> when empty.</summary>
    public ImpactHandler? onImpact;

    /// <summary>Shown for a moment at each shot.</summary>
    public FlashEffect? muzzleFlash;

    /// <summary>Played at each shot; silent when empty.</summary>
    public AudioClip? fireClip;

    /// <summary>Colour of the streak an instant shot leaves.</summary>
    public Color tracerColor = WeaponPalette.Lemon;

    /// <summary>Raised after every shot.</summary>
    public event Action<WeaponLauncher>? fired;

    double nextShot;
    AudioSource? voice;
    bool roomMade;

    /// <summary>Shots fired so far.</summary>
    public int shotsFired { get; private set; }

    /// <summary>Whether the fire rate allows a shot now.</summary>
    public bool ready => Time.timeAsDouble >= nextShot;

    Transform Muzzle => muzzle ?? transform;

    ObjectPool Source => pool ?? ProjectilePools.For(kind);

    // A gun put away straight after it woke (on a pooled enemy, while its scene loads) makes room in its pool for one
    // volley then, so its first shot in play only places projectiles; any other gun does it before its first frame.
    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy) MakeRoom();
    }

    protected override void Start() => MakeRoom();

    void MakeRoom()
    {
        if (roomMade || IsDestroyed) return;
        roomMade = true;
        Source.Reserve(Math.Max(1, pellets));
    }

    /// <summary>Fires along the muzzle's forward, if the fire rate allows; true when it fired.</summary>
    public bool Launch() => Fire(Muzzle.forward);

    /// <summary>Fires from the muzzle towards a point, if the fire rate allows; true when it fired.</summary>
    public bool LaunchAt(Vector3 target) => Fire(target - Muzzle.position);

    /// <summary>Fires along a direction, if the fire rate allows; true when it fired.</summary>
    public bool Fire(Vector3 direction)
    {
        if (!isActiveAndEnabled || !ready || fireRate <= 0f) return false;
        var aim = direction.NormalizedOrZero();
        if (aim == Vector3.Zero) aim = Muzzle.forward;
        Schedule();
        var count = Math.Max(1, pellets);
        for (var i = 0; i < count; i++) Shoot(Scatter(aim));
        if (muzzleFlash is not null) muzzleFlash.Play();
        if (fireClip is not null) Voice().PlayOneShot(fireClip);
        shotsFired++;
        fired?.Invoke(this);
        return true;
    }

    /// <summary>
    /// Keeps shots on the rate's beat while the trigger is held, so frame timing does not slow a gun down;
    /// after a pause the beat starts again from now.
    /// </summary>
    void Schedule()
    {
        var now = Time.timeAsDouble;
        var interval = 1.0 / fireRate;
        nextShot = now - nextShot < interval ? nextShot + interval : now + interval;
    }

    Vector3 Scatter(Vector3 aim)
    {
        if (spread <= 0f) return aim;
        var offset = Vectors.ProjectOnPlane(Rand.insideUnitSphere, aim);
        return Vector3.Normalize(aim + offset * MathF.Tan(Mathf.Clamp(spread, 0f, 89f) * Mathf.Deg2Rad));
    }

    void Shoot(Vector3 direction)
    {
        var from = Muzzle.position;
        var source = Source;
        var go = source.Rent(from, Rotations.LookRotation(direction));
        var projectile = go.GetComponent<Projectile>() ?? throw new InvalidOperationException($"pool {source.name} does not hold projectiles");
        var top = transform.root;
        projectile.pack = new DamagePack(damage, owner ?? top.gameObject);
        projectile.speed = speed;
        projectile.lifetime = lifetime;
        projectile.gravityScale = gravityScale;
        projectile.blastRadius = blastRadius;
        projectile.blastShake = blastShake;
        projectile.hitMask = hitMask;
        projectile.ignoreRoot = ignoreRoot ?? top;
        projectile.onImpact = onImpact;
        projectile.Fire(from, direction);
        if (!hitscan) return;
        var struck = projectile.Travel(range);
        var end = struck ? projectile.transform.position : from + direction * range;
        if (!struck) projectile.Finish();
        TracerLine.Between(from, end, tracerColor);
    }

    AudioSource Voice()
    {
        if (voice is null)
        {
            voice = gameObject.AddComponent<AudioSource>();
            voice.playOnAwake = false;
        }
        return voice;
    }
}
