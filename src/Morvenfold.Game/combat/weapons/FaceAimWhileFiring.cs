using Morvenfold.Kits.Inventory;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Combat;

/// <summary>
/// Turns the robot to where the camera looks while its hand gun fires, so the gun points where its shots go:
/// for a moment after each shot the robot faces the aim, walking or standing, and then turns with its steps again.
/// </summary>
public class FaceAimWhileFiring : MonoBehaviour
{
    /// <summary>Scaled seconds after a shot that the robot keeps facing the aim.</summary>
    public const float HoldSeconds = 0.4f;

    public ItemManager? items;
    public PlayerWeaponInput? hands;

    WeaponLauncher? watched;
    double lastShot = double.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (items is null || hands is null) return;
        Watch(items.handLauncher);
        if (Time.timeAsDouble - lastShot > HoldSeconds || hands.aimCamera is not { } view) return;
        var look = view.transform.forward with { Y = 0f };
        if (look.LengthSquared() < 1e-4f) return;
        var facing = Rotations.LookRotation(Vector3.Normalize(look));
        if (GetComponent<Rigidbody>() is { } body) body.rotation = facing;
        transform.rotation = facing;
    }

    void Watch(WeaponLauncher? launcher)
    {
        if (ReferenceEquals(launcher, watched)) return;
        if (watched is not null) watched.fired -= Fired;
        watched = launcher;
        if (launcher is not null) launcher.fired += Fired;
    }

    void Fired(WeaponLauncher launcher) => lastShot = Time.timeAsDouble;
}
