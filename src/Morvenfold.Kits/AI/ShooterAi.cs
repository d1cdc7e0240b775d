using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.AI;

/// <summary>An AI that stops at range and fires its launcher at the target, a little off aim, at its own rate.</summary>
public sealed class ShooterAi : AiCharacter
{
    /// <summary>The gun it fires; the first launcher in its children when left empty.</summary>
    public WeaponLauncher? launcher;

    /// <summary>Shots a second.</summary>
    public float fireRate = 1.5f;

    /// <summary>How far off aim a shot may go, in degrees.</summary>
    public float inaccuracy = 4f;

    /// <summary>How high above the target's feet it aims.</summary>
    public float aimHeight = 1.2f;

    double nextShot;

    protected override void Start() => launcher ??= GetComponentInChildren<WeaponLauncher>();

    protected override void Attack(Transform attacked)
    {
        if (launcher is null || fireRate <= 0f || Time.timeAsDouble < nextShot) return;
        var muzzle = launcher.muzzle ?? launcher.transform;
        var aim = attacked.position + new Vector3(0f, aimHeight, 0f) - muzzle.position;
        if (aim.LengthSquared() < 1e-6f) return;
        if (launcher.Fire(Scatter(Vector3.Normalize(aim)))) nextShot = Time.timeAsDouble + 1.0 / fireRate;
    }

    Vector3 Scatter(Vector3 aim)
    {
        if (inaccuracy <= 0f) return aim;
        var offset = Vectors.ProjectOnPlane(Rand.insideUnitSphere, aim);
        return Vector3.Normalize(aim + offset * MathF.Tan(Mathf.Clamp(inaccuracy, 0f, 89f) * Mathf.Deg2Rad));
    }
}
