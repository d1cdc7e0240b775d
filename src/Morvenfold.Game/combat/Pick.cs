using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// One of the robot's grips for the pick-and-throw: while the pick-up power holds it armed, the first vehicle
/// (or, on the other grip, the first enemy) that touches its trigger is lifted off its wheels or feet and held
/// at this object; when the power lets go the grip throws it along the robot's forward, to die of the fling.
/// </summary>
public class Pick : MonoBehaviour
{
    /// <summary>What a grip holds or grabs: nothing, a vehicle or an enemy.</summary>
    public const int Nothing = 0;
    public const int Vehicle = 1;
    public const int Enemy = 2;

    /// <summary>The speed a held body is thrown with, enemy or vehicle.</summary>
    public const float ThrowSpeed = BodyCatcher.VehicleThrow;

    /// <summary>The grab trigger.</summary>
    public Collider? pick;

    /// <summary>A further collider switched off with the throw, when set.</summary>
    public Collider? other;

    /// <summary>What is held now.</summary>
    public int Item;

    /// <summary>What this grip grabs.</summary>
    public int TargetItem = Vehicle;

    // A grip put away at creation never took hold, so it has nothing to throw and no shake to give.
    bool armed;

    protected override void Awake()
    {
        if (pick != null)
        {
            pick.isTrigger = true;
            pick.enabled = false;
        }
        enabled = false;
    }

    protected override void OnEnable()
    {
        armed = true;
        if (pick != null) pick.enabled = true;
        Item = Nothing;
    }

    protected override void Update()
    {
        if (transform.childCount == 0) return;
        var held = transform.GetChild(0);
        held.localPosition = Vector3.Zero;
        held.localRotation = Quaternion.Identity;
    }

    public void OnTriggerEnter(Collider entering)
    {
        if (!enabled || Item != Nothing || !Grabs(entering)) return;
        // The body must be able to die of the throw, or it would hang in the robot's hands for good.
        if (!BodyCatcher.Catchable(entering)) return;
        Item = TargetItem;
        if (pick != null) pick.enabled = false;
        entering.enabled = false;
        var root = BodyCatcher.RootOf(entering);
        BodyCatcher.Seize(root);
        root.SetParent(transform, true);
    }

    bool Grabs(Collider c) => TargetItem switch
    {
        Vehicle => c.CompareTag("Vehicle"),
        Enemy => c.CompareTag("Enemy"),
        _ => false,
    };

    /// <summary>The throw: what is held flies off along the robot's forward, and the camera shakes either way.</summary>
    protected override void OnDisable()
    {
        if (!armed) return;
        armed = false;
        if (transform.childCount > 0)
        {
            var held = transform.GetChild(0);
            if (held.GetComponent<Effects>() is { } sparks) sparks.enabled = true;
            held.SetParent(null, true);
            held.gameObject.SendMessage("ApplyForce", transform.root.forward * ThrowSpeed);
            Item = Nothing;
        }
        if (pick != null) pick.enabled = false;
        if (other != null) other.enabled = false;
        CameraShake.Shake(BodyCatcher.ThrowShake, transform.position);
        // Put away with the robot (a change of form mid-power), the grip stays put away: the power that armed it
        // was cut short and will never let go, so coming back armed it would lift the next car the robot walks into.
        if (!gameObject.activeInHierarchy) enabled = false;
    }
}
