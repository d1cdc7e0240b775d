using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Tests.Weapons;

/// <summary>Small shooting ranges built from a fresh world, stepped at 50 frames a second (one physics step a frame).</summary>
internal static class WeaponWorld
{
    public const float Frame = 0.02f;

    /// <summary>Every impact the hook saw, in order.</summary>
    public sealed class ImpactLog
    {
        public readonly List<(Projectile projectile, Collider hit, Vector3 point, DamagePack pack)> hits = new();

        public void Record(Projectile projectile, Collider hit, Vector3 point, Vector3 normal) => hits.Add((projectile, hit, point, projectile.pack));
    }

    public static void Fresh()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        Rand.Seed(7);
        Projectile.defaultImpact = null;
        AimMarker.visible = true;
    }

    public static void Steps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(Frame);
    }

    public static void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Frame));

    /// <summary>A static box: a wall, a floor, a target.</summary>
    public static BoxCollider Wall(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A launcher at the origin aiming along +Z, carried by a shooter object it belongs to.</summary>
    public static WeaponLauncher Launcher(ImpactLog log, string shooter = "shooter")
    {
        var body = new GameObject(shooter);
        var gun = new GameObject("gun");
        gun.transform.SetParent(body.transform, false);
        var launcher = gun.AddComponent<WeaponLauncher>();
        launcher.spread = 0f;
        launcher.onImpact = log.Record;
        return launcher;
    }
}
