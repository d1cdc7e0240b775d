namespace Morvenfold.Game.Combat;

/// <summary>
/// A hit volume of the robot's body (a foot, a fist, the stick), live only during its hit window: an enemy it
/// touches is flung along the robot's forward, a vehicle by its receiver. Each volume says how hard.
/// </summary>
public abstract class HitVolume : MonoBehaviour
{
    /// <summary>The volume's collider, on while the volume is enabled.</summary>
    protected abstract Collider? Volume { get; }

    /// <summary>The fling of an enemy and of a vehicle, given the robot's forward; null for no hit.</summary>
    protected abstract (Vector3 enemy, Vector3 vehicle)? Push(Vector3 robotForward);

    protected override void OnEnable()
    {
        if (Volume != null) Volume.enabled = true;
    }

    protected override void OnDisable()
    {
        if (Volume != null) Volume.enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!enabled || Push(transform.root.forward.NormalizedOrZero()) is not { } push) return;
        if (other.CompareTag("Enemy")) other.gameObject.SendMessage("ApplyForce", push.enemy);
        else if (other.CompareTag("Vehicle")) other.GetComponentInParent<DamageManager>()?.ApplyForce(push.vehicle);
    }
}
