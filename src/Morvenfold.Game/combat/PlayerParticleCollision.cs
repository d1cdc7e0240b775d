using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// On the player's particle effects (the mini-gun's rounds): each particle that strikes an enemy car takes 10 from
/// its gauge. A round that strikes an enemy robot hurts it too, 10 of its hit points, once: a gun that passed
/// through the robots it is fired at would be no gun to a player.
/// </summary>
public class PlayerParticleCollision : MonoBehaviour
{
    /// <summary>What one particle's hit takes.</summary>
    public const int Damage = 10;

    public void OnParticleCollision(GameObject other)
    {
        if (!other.CompareTag("Enemy")) return;
        if (other.GetComponentInParent<EnemyCar>() is { } car) car.EnemyCarHealthHandler(Damage);
        else if (other.GetComponentInParent<DamageManager>() is { isEnemy: true } robot) robot.ApplyDamage(new DamagePack(Damage, gameObject));
        Debug.Log("the player is hitting by particles");
    }
}
