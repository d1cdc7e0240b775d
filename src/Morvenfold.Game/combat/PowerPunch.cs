namespace Morvenfold.Game.Combat;

/// <summary>The robot's punching fist: a vehicle flies along the fist's own forward.</summary>
public class PowerPunch : HitVolume
{
    public SphereCollider? _sphereCollider;

    protected override Collider? Volume => _sphereCollider;

    protected override (Vector3 enemy, Vector3 vehicle)? Push(Vector3 robotForward) =>
        (robotForward * 25f, transform.forward.NormalizedOrZero() * 50f);
}
