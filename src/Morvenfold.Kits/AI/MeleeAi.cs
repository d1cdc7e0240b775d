using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.AI;

/// <summary>An AI that closes in on the target and strikes it with its fists on a cooldown.</summary>
public sealed class MeleeAi : AiCharacter
{
    /// <summary>Damage of one strike.</summary>
    public float damage = 10f;

    /// <summary>Seconds between strikes.</summary>
    public float cooldown = 1.2f;

    /// <summary>How the strike shakes the one it hits.</summary>
    public HitReaction strikeReaction = HitReaction.Light;

    /// <summary>Delivers a strike its own way; while empty the target is told "ApplyDamage" with the strike's damage, as a shot tells what it hits.</summary>
    public Action<Transform, DamageRecord>? onHit;

    /// <summary>Strikes delivered so far.</summary>
    public int strikes { get; private set; }

    double nextStrike;

    /// <summary>Builds a melee AI that strikes at arm's length.</summary>
    public MeleeAi() => attackRange = 1.8f;

    protected override float ChaseStoppingDistance => attackRange * 0.6f;

    protected override void Attack(Transform attacked)
    {
        if (Time.timeAsDouble < nextStrike) return;
        nextStrike = Time.timeAsDouble + cooldown;
        strikes++;
        var fist = transform.position + new Vector3(0f, 1.2f, 0f) + transform.forward * attackRange * 0.5f;
        var record = new DamageRecord(damage, fist, strikeReaction, strikes, transform);
        if (onHit is not null) onHit(attacked, record);
        else attacked.gameObject.SendMessage("ApplyDamage", new DamagePack(Mathf.RoundToInt(damage), gameObject));
    }
}
