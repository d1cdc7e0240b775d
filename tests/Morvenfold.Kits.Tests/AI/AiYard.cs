/*
 * Sets up the world that AI tests derive from and clears it afterwards. The constructor resets the
 * runtime before it creates any object, and Dispose resets it again and turns the strict settings
 * off, since these are static and outlive a test. Derived tests place characters with Shooter and
 * Brawler and then advance time with Step or StepSeconds.
 */
using Morvenfold.Kits.AI;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Tests.AI;

/// <summary>
/// A fresh world per test: a flat 60 × 60 ground centred on the origin, a target tagged "Player", and helpers
/// for AI characters and stepping frames at 60 a second.
/// </summary>
public abstract class AiYard : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly Transform player;

    protected AiYard()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        // A fixed seed makes random choices repeat from run to run.
        Rand.Seed(11);
        Projectile.defaultImpact = null;
        var ground = new GameObject("Ground");
        // The box is 1 high, so its centre at -0.5 puts the surface at Y 0, where the characters
        // stand.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var body = new GameObject("Player") { tag = "Player" };
        body.transform.position = new Vector3(0f, 0f, 10f);
        player = body.transform;
    }

    public void Dispose()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = false;
        Messages.Strict = false;
        GC.SuppressFinalize(this);
    }

    protected static ShooterAi Shooter(Vector3 at, List<Projectile>? shots = null)
    {
        var go = new GameObject("Shooter");
        go.transform.position = at;
        var gun = new GameObject("Gun");
        gun.transform.SetParent(go.transform, false);
        gun.transform.localPosition = new Vector3(0f, 1.2f, 0.5f);
        var launcher = gun.AddComponent<WeaponLauncher>();
        // This is far above the character's rate, so the launcher does not hold back its shots.
        launcher.fireRate = 50f;
        // A projectile enters the list when it hits something, not when it is fired.
        launcher.onImpact = (projectile, _, _, _) => shots?.Add(projectile);
        var ai = go.AddComponent<ShooterAi>();
        ai.inaccuracy = 0f;
        return ai;
    }

    protected static MeleeAi Brawler(Vector3 at, List<DamageRecord> hits)
    {
        var go = new GameObject("Brawler");
        go.transform.position = at;
        var ai = go.AddComponent<MeleeAi>();
        ai.onHit = (_, record) => hits.Add(record);
        return ai;
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>
    /// Rounding guards against float error: a quotient just below 6 would be cut to 5 by the cast
    /// alone.
    /// </summary>
    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    protected static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
