namespace Morvenfold.Kits.Weapons;

/// <summary>
/// One shared pool per built-in projectile kind, made in the active scene when first needed and made again after
/// a scene change took it away. Guns that shoot the same kind share its copies.
/// </summary>
public static class ProjectilePools
{
    static readonly Dictionary<ProjectileKind, ObjectPool> pools = new();

    /// <summary>The live pool of the kind's projectiles.</summary>
    public static ObjectPool For(ProjectileKind kind)
    {
        if (pools.TryGetValue(kind, out var pool) && pool) return pool;
        var holder = new GameObject($"{kind} pool");
        pool = holder.AddComponent<ObjectPool>();
        pool.template = ProjectileModels.Build(kind, holder.transform).gameObject;
        pools[kind] = pool;
        return pool;
    }
}
