namespace Morvenfold.Game.Combat;

/// <summary>The robot's kicking foot: a vehicle flies along the foot's own forward.</summary>
public class PowerKick : HitVolume
{
    public SphereCollider? _sphereCollider;

    protected override Collider? Volume => _sphereCollider;

    protected override (Vector3 enemy, Vector3 vehicle)? Push(Vector3 robotForward) =>
        (robotForward * 25f, transform.forward.NormalizedOrZero() * 50f);
}
