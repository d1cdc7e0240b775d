using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The bite and the claws of the player's dragon: whatever its attack volumes touch during an attack takes the
/// dragon's damage by the delivery rule. Jaws and both claws may close on the same car in one attack, and a body
/// may slip out and back in: each body takes the attack once, and the next attack strikes it again.
/// </summary>
public class DragonAttack : MonoBehaviour
{
    /// <summary>The damage of one attack on what it touches.</summary>
    public const int Damage = 200;

    /// <summary>Who the damage is from: the player's dragon form.</summary>
    public GameObject? owner;

    readonly HashSet<GameObject> struck = new();
    DragonController? dragon;

    protected override void Awake()
    {
        dragon = GetComponent<DragonController>();
        if (dragon == null) return;
        dragon.attackStarted += struck.Clear;
        dragon.attackTouched += Touched;
    }

    protected override void OnDestroy()
    {
        if (dragon == null) return;
        dragon.attackStarted -= struck.Clear;
        dragon.attackTouched -= Touched;
    }

    void Touched(DragonAttackVolume volume, Collider other)
    {
        if (!struck.Add(BodyCatcher.RootOf(other).gameObject)) return;
        DamageDelivery.Deliver(other.gameObject, new DamagePack(Damage, owner != null ? owner : gameObject));
    }
}
