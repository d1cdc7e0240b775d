using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The catch and the throw shared by the super charge and the whirlwind: a caught enemy or vehicle loses its
/// driver, its colliders and its will, hangs where the catcher holds it, and is thrown along the robot's
/// forward, to die four seconds later of the fling.
/// </summary>
public static class BodyCatcher
{
    /// <summary>The speed a thrown enemy leaves with.</summary>
    public const float EnemyThrow = 75f;

    /// <summary>The speed a thrown vehicle leaves with.</summary>
    public const float VehicleThrow = 100f;

    /// <summary>How hard a throw shakes the camera.</summary>
    public static readonly Vector3 ThrowShake = new(0f, 5f, 0f);

    /// <summary>
    /// Whether the collider is something a power can catch: an enemy or a vehicle that can also die of the throw.
    /// A body with no receiver would hang where it was caught, frozen and unkillable, and could hold up a level.
    /// </summary>
    public static bool Catchable(Collider c) =>
        (c.CompareTag("Enemy") || c.CompareTag("Vehicle")) && RootOf(c).GetComponent<DamageManager>() != null;

    /// <summary>
    /// The body the collider belongs to: the object carrying its physics body (spawned cars hang under the
    /// spawner, so the top of the hierarchy would be the whole traffic), else the top object.
    /// </summary>
    public static Transform RootOf(Collider c) => c.attachedRigidbody != null ? c.attachedRigidbody.transform : c.transform.root;

    /// <summary>Catches what <paramref name="c"/> belongs to into <paramref name="caught"/>; false when it is not catchable or already held.</summary>
    public static bool Catch(Collider c, List<Transform> caught, Transform? carrier = null)
    {
        if (!Catchable(c)) return false;
        var root = RootOf(c);
        if (caught.Contains(root)) return false;
        var sparks = root.GetComponent<Effects>();
        if (sparks?.Effect is { } spark)
        {
            DamageManager.Spawn(spark, root.position, root);
            for (var i = 0; i < 5; i++) DamageManager.Spawn(spark, c.transform.position + Rand.insideUnitSphere * 0.5f, root);
        }
        caught.Add(root);
        if (c.CompareTag("Vehicle"))
        {
            root.position += Vector3.UnitY * 2f;
            if (root.GetComponent<Rigidbody>() is { } body) body.interpolation = RigidbodyInterpolation.None;
        }
        Seize(root);
        if (carrier != null) root.SetParent(carrier, true);
        return true;
    }

    /// <summary>
    /// Takes hold of a body: its colliders go off, its despawner, driver, legs, aim and any magnet's pull stop, and its physics body
    /// turns kinematic and free, so it hangs wherever the holder puts it.
    /// </summary>
    public static void Seize(Transform root)
    {
        foreach (var collider in root.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        Uncontrolled.Off(root.GetComponent<DestroyObject>());
        // A body the hammer's magnet was pulling is the holder's now.
        Uncontrolled.Off(root.GetComponent<TranslateTowardsRobot>());
        Uncontrolled.Release(root.gameObject);
        if (root.GetComponent<Rigidbody>() is not { } body) return;
        body.isKinematic = true;
        body.constraints = RigidbodyConstraints.None;
    }

    /// <summary>Throws everything caught along <paramref name="thrower"/>'s forward and shakes the camera there; the list is left empty.</summary>
    public static void Throw(List<Transform> caught, Transform thrower, AudioSource? audio = null, AudioClip? explode = null)
    {
        var forward = thrower.forward.NormalizedOrZero();
        foreach (var t in caught)
        {
            if (t == null) continue;
            t.SetParent(null, true);
            var body = t.GetComponent<Rigidbody>();
            if (body != null) body.interpolation = RigidbodyInterpolation.Interpolate;
            t.gameObject.SendMessage("ApplyForce", forward * (t.CompareTag("Enemy") ? EnemyThrow : VehicleThrow));
        }
        if (audio != null && explode != null) audio.PlayOneShot(explode);
        CameraShake.Shake(ThrowShake, thrower.position);
        caught.Clear();
    }
}
