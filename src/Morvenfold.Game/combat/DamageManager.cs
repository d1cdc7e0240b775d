using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.AI;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The hit points of one destructible thing: a traffic car, an enemy, one of the player's forms. It is the only
/// health such a thing has, so its death is reported once, from here: a kill or a destroyed car to the session,
/// the player's death as the failure of the level.
/// </summary>
public class DamageManager : MonoBehaviour
{
    /// <summary>Seconds a flung body flies uncontrolled before it dies.</summary>
    public const float FlingSeconds = 4f;

    const float DeathEffectSeconds = 2f;
    const float WreckSeconds = 2.5f;
    const float CarRemovalSeconds = 0.5f;
    const float SuperJumpRemovalSeconds = 0.1f;

    /// <summary>Explosion templates; one of them, picked at creation, plays on death.</summary>
    public GameObject?[] Effect = [];
    public int effectnumber;
    public int HP = 100;
    public ObjectPool? objPool;
    public object? LatestHit;
    public bool isEnemy;
    public bool isTrafficCar;
    public bool isPlayer;
    public bool isHighwayTraffic;
    public bool isSquid;
    public bool isSquidRobot;

    /// <summary>The traffic car's wreck: a template copied on death, or the car's own wreck shown by the super jump.</summary>
    public GameObject? destroyedCar;
    public bool isDead;

    /// <summary>The fire a player form shows when the player dies.</summary>
    public GameObject? fire;

    protected override void Awake()
    {
        objPool = GetComponent<ObjectPool>();
        effectnumber = Effect.Length > 0 ? Rand.Range(0, Effect.Length) : 0;
    }

    /// <summary>Takes a hit and remembers who dealt it.</summary>
    public virtual void ApplyDamage(DamagePack damage)
    {
        if (HP < 0) return;
        LatestHit = damage.Owner;
        Hurt(damage.Damage, (damage.Owner as Component)?.transform ?? (damage.Owner as GameObject)?.transform ?? transform);
    }

    /// <summary>Takes a hit from an area attack or anything else with no owner.</summary>
    public virtual void ApplyDamage(int damage)
    {
        if (HP < 0) return;
        Hurt(damage, transform);
    }

    void Hurt(int damage, Transform sender)
    {
        HP -= damage;
        if (isEnemy && GetComponent<ShooterAi>() is { } shooter)
            shooter.ReceiveDamage(new DamageRecord(damage, transform.position, HitReaction.None, 0, sender));
        if (isPlayer) GetComponent<HealthManager>()?.damageReceivedTraffic();
        if (HP <= 0) Dead();
    }

    /// <summary>The death: its report runs once however often this is called (a flung body shot again dies twice).</summary>
    public void Dead()
    {
        gameObject.SendMessage("OnDead");
        if (isEnemy && !isDead)
        {
            isDead = true;
            MainManager.instance?.EnemyKilled();
            DeathEffect();
        }
        if (isSquid && !isDead)
        {
            isDead = true;
            DeathEffect();
        }
        if (isSquidRobot)
        {
            if (!isDead)
            {
                isDead = true;
                DeathEffect();
            }
        }
        else if (isTrafficCar)
        {
            if (!isDead)
            {
                isDead = true;
                MainManager.instance?.CarDestroyed();
                if (destroyedCar != null) Destroy(Spawn(destroyedCar, transform.position + Vector3.UnitY * 0.2f), WreckSeconds);
                if (ChosenEffect() is { } blast) Destroy(Spawn(blast, transform.position), DeathEffectSeconds);
                Destroy(gameObject);
            }
        }
        else if (isPlayer)
        {
            if (!isDead)
            {
                isDead = true;
                MainManager.instance?.LevelFailed();
            }
        }
        else if (isHighwayTraffic && ChosenEffect() is { } blast)
            Destroy(Raised(Spawn(blast, transform.position)), DeathEffectSeconds);
        Remove();
    }

    void Remove()
    {
        if (objPool != null) ObjectPool.Release(gameObject);
        else if (isTrafficCar) Destroy(gameObject, CarRemovalSeconds);
        else if (isPlayer) fire?.SetActive(true);
        else if (isEnemy || isSquid || isSquidRobot) Destroy(gameObject);
        else if (isHighwayTraffic) transform.root.gameObject.SetActive(false);
    }

    /// <summary>Flings the body: it loses its driver or its legs, flies off with <paramref name="dir"/> as its new speed, and dies 4 s later.</summary>
    public void ApplyForce(Vector3 dir)
    {
        var sparks = GetComponent<Effects>();
        if (sparks != null) sparks.enabled = true;
        Uncontrolled.Release(gameObject);
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.interpolation = RigidbodyInterpolation.None;
            body.constraints = RigidbodyConstraints.None;
            body.AddForce(dir * body.mass, ForceMode.Impulse);
        }
        Invoke(nameof(Dead), FlingSeconds);
    }

    /// <summary>The super jump crushes a car at once: its wreck shows and the car goes a moment later.</summary>
    public void DestroyCarUsingSuperJump()
    {
        if (isDead) return;
        isDead = true;
        MainManager.instance?.CarDestroyed();
        destroyedCar?.SetActive(true);
        Destroy(gameObject, SuperJumpRemovalSeconds);
    }

    void DeathEffect()
    {
        if (ChosenEffect() is { } blast) Destroy(Raised(Spawn(blast, transform.position)), DeathEffectSeconds);
    }

    GameObject? ChosenEffect() => effectnumber >= 0 && effectnumber < Effect.Length ? Effect[effectnumber] : null;

    /// <summary>Up 1 and tipped back by 90 degrees, so an effect made to rise along its up bursts upwards from the body's middle.</summary>
    static GameObject Raised(GameObject effect)
    {
        effect.transform.position += Vector3.UnitY;
        effect.transform.Rotate(-90f, 0f, 0f);
        return effect;
    }

    /// <summary>A live copy of a template at a point, unrotated; templates wait inactive in the scene.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Transform? parent = null)
    {
        var copy = Instantiate(template, position, Quaternion.Identity);
        if (parent != null) copy.transform.SetParent(parent, true);
        copy.SetActive(true);
        return copy;
    }
}
