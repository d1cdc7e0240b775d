using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// An enemy robot's mind: once a second it looks where the player's robot is; out of reach it runs there over the
/// city's grid, within <see cref="AttackDistance"/> it stands, faces the robot and attacks. The attack animation
/// calls the melee blow and the two hand guns; a reload cycle, when the scene starts one, holds the attack off
/// for a while. Its death belongs to its <see cref="DamageManager"/>.
/// </summary>
public class RobotEnemyAICustom : MonoBehaviour
{
    /// <summary>Seconds between two looks at the player.</summary>
    public const float ChasePeriod = 1f;

    /// <summary>One wait for every enemy's chase loop: a wait holds only its length, so sharing it allocates nothing each second.</summary>
    static readonly WaitForSeconds ChaseWait = new(ChasePeriod);

    /// <summary>
    /// What a melee blow reaches and whom it struck: one blow lands at a time (animation events run on the main
    /// thread, each to its end), so every enemy's blows share them and make nothing blow after blow.
    /// </summary>
    static readonly List<Collider> reached = new();
    static readonly HashSet<DamageManager> struck = new();

    /// <summary>How far from <see cref="attackPos"/> the melee blow reaches.</summary>
    public const float AttackRadius = 15f;

    /// <summary>The animator's run flag.</summary>
    public const string RunParameter = "Run";

    /// <summary>The animator's attack flag.</summary>
    public const string AttackParameter = "Attack";

    /// <summary>The left hand gun first, then the right; each carries a launcher.</summary>
    public GameObject?[] handGuns = [];
    public NavAgent? agent;
    public Animator? animator;

    /// <summary>A squid's spinning weapon, turning while this mind is on.</summary>
    public Behaviour? squidWeaponRotater;

    /// <summary>The robot chased; taken from the session when the enemy starts, let go when it is switched off.</summary>
    public GameObject? player;
    public float AttackDistance = 20f;
    public float reloadDelay = 2f;
    public int damageAmount;

    /// <summary>Set while reloading: the attack animation waits.</summary>
    public bool realod;

    /// <summary>Animal-like enemies keep a body that physics moves, even while they attack.</summary>
    public bool IsAnimal;

    /// <summary>The middle of the melee blow.</summary>
    public Transform? attackPos;

    /// <summary>Seconds between the reloads the enemy starts with when it takes up the chase; 0 for none.</summary>
    public float reloadEvery
    {
        get => reloadWait?.seconds ?? 0f;
        // The wait is made here, as the enemy is built, so taking up the chase makes nothing.
        set => reloadWait = value > 0f ? new WaitForSeconds(value) : null;
    }

    Rigidbody? body;
    WaitForSeconds? reloadWait;

    /// <summary>
    /// The chase and the reload cycle, kept for the enemy's life: a parked enemy coming back takes them up again
    /// without making anything.
    /// </summary>
    RepeatingRoutine chase = null!;
    RepeatingRoutine reloading = null!;

    protected override void Awake()
    {
        chase = new RepeatingRoutine(IsChasing, LookAtThePlayer, ChaseWait);
        reloading = new RepeatingRoutine(() => player != null, Reload, reloadWait, waitFirst: true);
        // The reload's end is called by name: readied as the enemy is made (for the park, while the scene loads), so
        // the first reload in play builds nothing.
        PrepareInvoke(nameof(reloadFalse));
    }

    protected override void Start() => StartChase();

    /// <summary>Takes up the chase of the session's robot: the first time it starts, and when a parked enemy comes back.</summary>
    public void StartChase()
    {
        player = MainManager.instance?.Robot;
        agent ??= GetComponent<NavAgent>();
        animator ??= GetComponent<Animator>();
        body ??= GetComponent<Rigidbody>();
        StopAllCoroutines();
        realod = false;
        StartCoroutine(chase);
        if (reloadWait is not null) Reload(reloadWait);
    }

    protected override void Update()
    {
        if (player != null && agent != null && agent.isActiveAndEnabled) agent.SetDestination(ChasedPosition());
    }

    /// <summary>
    /// Where the chased player is: the form that is out (the truck, the dragon, the octopus…), since the robot itself
    /// stays hidden where it changed; the robot's own place when no form is in play.
    /// </summary>
    Vector3 ChasedPosition() => (PlayerInPlay.Find() ?? player!).transform.position;

    protected override void OnEnable()
    {
        if (squidWeaponRotater != null) squidWeaponRotater.enabled = true;
    }

    protected override void OnDisable()
    {
        if (squidWeaponRotater != null) squidWeaponRotater.enabled = false;
        player = null;
    }

    bool IsChasing() => player != null && agent != null && agent.isActiveAndEnabled;

    /// <summary>A round of the chase: within reach the enemy stands and attacks, else it runs after the player.</summary>
    void LookAtThePlayer()
    {
        var target = ChasedPosition();
        if (Vector3.Distance(transform.position, target) < AttackDistance) StandAndAttack(target);
        else RunAfter(target);
    }

    void StandAndAttack(Vector3 target)
    {
        agent!.isStopped = true;
        animator?.SetBool(RunParameter, false);
        animator?.SetBool(AttackParameter, !realod);
        transform.LookAt(target with { Y = transform.position.Y });
        if (!IsAnimal && body != null) body.isKinematic = true;
    }

    void RunAfter(Vector3 target)
    {
        if (!IsAnimal && body != null) body.isKinematic = false;
        animator?.SetBool(RunParameter, true);
        animator?.SetBool(AttackParameter, false);
        agent!.SetDestination(target);
        agent.isStopped = false;
    }

    /// <summary>
    /// The melee blow, from the attack animation: every player form within reach of <see cref="attackPos"/> takes
    /// <see cref="damageAmount"/> once, however many of its colliders the blow touches.
    /// </summary>
    public void Attack()
    {
        var centre = attackPos != null ? attackPos.position : transform.position;
        Physics.OverlapSphere(centre, AttackRadius, reached);
        try
        {
            foreach (var c in reached)
            {
                if (!c.CompareTag("Player")) continue;
                var receiver = c.GetComponent<DamageManager>();
                if (receiver != null && struck.Add(receiver)) receiver.ApplyDamage(new DamagePack(damageAmount, null));
            }
        }
        finally
        {
            reached.Clear();
            struck.Clear();
        }
    }

    /// <summary>The left hand gun fires, from the attack animation.</summary>
    public void ShootHandGunLeft() => Shoot(0);

    /// <summary>The right hand gun fires, from the attack animation.</summary>
    public void ShootHandGunRight() => Shoot(1);

    void Shoot(int hand)
    {
        if (hand < handGuns.Length && handGuns[hand] is { } gun) gun.GetComponent<WeaponLauncher>()?.Launch();
    }

    /// <summary>
    /// Every <paramref name="dealy"/> seconds, while a player is chased, the guns reload for <see cref="reloadDelay"/>
    /// seconds. One reload cycle runs at a time: a new call starts it over at the new pace.
    /// </summary>
    public void reloadWeapon(float dealy) => Reload(dealy == reloadEvery && reloadWait is not null ? reloadWait : new WaitForSeconds(dealy));

    void Reload(WaitForSeconds every)
    {
        reloading.wait = every;
        StartCoroutine(reloading);
    }

    /// <summary>A round of the reload cycle, once its wait is over.</summary>
    void Reload()
    {
        realod = true;
        CancelInvoke();
        Invoke(nameof(reloadFalse), reloadDelay);
    }

    public void reloadFalse() => realod = false;

    /// <summary>The death animation's event; the receiver does the dying.</summary>
    public void death()
    {
    }
}
