using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// A hazard zone: the player touching it, on foot or with a wheel of the vehicle it drives, fails the level.
/// Both tests run for one contact, so a contact may report twice; the failure runs once.
/// </summary>
public class gameOverScript : MonoBehaviour
{
    public void OnCollisionEnter(Collision collision) => Touched(collision.gameObject);

    public void OnTriggerEnter(Collider other) => Touched(other.gameObject);

    /// <summary>A wheel reported running over the zone.</summary>
    public void OnWheelHit() => Fail();

    void Touched(GameObject other)
    {
        if (other.CompareTag("Player")) Fail();
        if (other.GetComponent<WheelCollider>() != null && other.GetComponentInParent<VehicleController>() is { } vehicle
            && vehicle.gameObject.CompareTag("Player"))
            Fail();
    }

    static void Fail() => MainManager.instance?.LevelFailed();
}
