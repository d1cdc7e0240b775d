using Morvenfold.Kits.AI;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Combat;

/// <summary>
/// What the hammer's magnet holds: pulled to the hammer and held there, knocked away by the hammer's swing,
/// and dead two seconds after the knock.
/// </summary>
public class TranslateTowardsRobot : MonoBehaviour
{
    /// <summary>Units a second the magnet pulls at.</summary>
    public const float PullSpeed = 20f;

    /// <summary>How near the hammer a pulled body stops.</summary>
    public const float HoldDistance = 5f;

    /// <summary>Scaled seconds from the knock to death.</summary>
    public const float KickSeconds = 2f;

    const int KillDamage = 5000;
    const float EnemyKick = 60f;

    public Transform? TargetPos;
    public bool stop;
    public bool Istranslate;
    public bool IstranslateUp;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    protected override void Update()
    {
        if (TargetPos == null || stop) return;
        if (Istranslate)
        {
            if (Vector3.Distance(transform.position, TargetPos.position) > HoldDistance)
                transform.position = Vectors.MoveTowards(transform.position, TargetPos.position, PullSpeed * Time.deltaTime);
            else stop = true;
        }
        else if (IstranslateUp)
            transform.position = Vector3.Lerp(transform.position, TargetPos.position, Mathf.Clamp01(Time.deltaTime));
    }

    /// <summary>The hammer's swing: the body flies off and dies two seconds later.</summary>
    public void ApplyKick(Vector3 dir)
    {
        Uncontrolled.Off(GetComponent<VehicleAi>());
        Uncontrolled.Off(GetComponent<NavAgent>());
        Uncontrolled.Off(GetComponent<ShooterAi>());
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.constraints = RigidbodyConstraints.None;
            body.AddForce(CompareTag("Enemy") ? dir * EnemyKick : dir * 2f * body.mass, ForceMode.Impulse);
        }
        Invoke(nameof(Dead), KickSeconds);
    }

    /// <summary>Kills the body outright.</summary>
    public void Dead()
    {
        var own = GetComponent<DamageManager>();
        if (own != null && !own.isPlayer) own.ApplyDamage(KillDamage);
        var above = GetComponentInParent<DamageManager>();
        if (above != null && !above.isPlayer) above.ApplyDamage(KillDamage);
        var record = new DamageRecord(KillDamage, transform.position, HitReaction.None, 0, transform);
        GetComponent<ShooterAi>()?.ReceiveDamage(record);
        GetComponent<MeleeAi>()?.ReceiveDamage(record);
    }

    /// <summary>A scene binding's way to the kill.</summary>
    public void FyingPower() => Dead();
}
