namespace Morvenfold.Game.Combat;

/// <summary>
/// Where the robot's punch lands: at the moment the fist is driven home, an enemy right in front of the robot is
/// knocked flying along its forward (to die of the fall, as every flung enemy does), and a car there is sent
/// tumbling by its receiver.
/// </summary>
public class PunchHit : MonoBehaviour
{
    /// <summary>How far ahead of the robot's middle the fist lands.</summary>
    public const float Reach = 2.2f;

    /// <summary>How wide around that point the blow takes.</summary>
    public const float Radius = 2f;

    /// <summary>The speed a punched enemy flies off with.</summary>
    public const float EnemyPush = 25f;

    /// <summary>The speed a punched car flies off with.</summary>
    public const float VehiclePush = 50f;

    /// <summary>The punch's event: the fist is home.</summary>
    public void PunchLands()
    {
        var forward = transform.forward.NormalizedOrZero();
        var fist = transform.position + Vector3.UnitY * 2.5f + forward * Reach;
        var struck = new HashSet<DamageManager>();
        foreach (var c in Physics.OverlapSphere(fist, Radius))
        {
            if (!BodyCatcher.Catchable(c)) continue;
            var receiver = BodyCatcher.RootOf(c).GetComponent<DamageManager>()!;
            if (receiver.isPlayer || !struck.Add(receiver)) continue;
            receiver.ApplyForce(c.CompareTag("Enemy") ? forward * EnemyPush + Vector3.UnitY * 6f : forward * VehiclePush);
        }
    }
}
