using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// How a shot or an attack volume hands its damage to what it struck. The pack goes out by message and to every
/// receiver above, below and on the object hit, so a receiver on the object itself can lose up to four times the
/// pack's damage from one hit: weapon damage is set with that in mind. A receiver that has died ignores the rest.
/// </summary>
public static class DamageDelivery
{
    /// <summary>Delivers <paramref name="pack"/> to the object <paramref name="hit"/>.</summary>
    public static void Deliver(GameObject hit, DamagePack pack)
    {
        hit.SendMessage("ApplyDamage", pack);
        hit.GetComponentInParent<DamageManager>()?.ApplyDamage(pack);
        hit.GetComponentInChildren<DamageManager>()?.ApplyDamage(pack);
        hit.GetComponent<DamageManager>()?.ApplyDamage(pack.Damage);
        if (hit.CompareTag("Player"))
        {
            Debug.Log("Player Damaged");
            hit.GetComponent<HealthManager>()?.damageReceivedTraffic();
        }
    }

    /// <summary>The projectiles' impact rule: the object struck takes the shot's pack.</summary>
    public static void OnImpact(Projectile projectile, Collider hit, Vector3 point, Vector3 normal) =>
        Deliver(hit.gameObject, projectile.pack);
}
