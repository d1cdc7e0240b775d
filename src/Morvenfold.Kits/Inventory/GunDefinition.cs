using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>The numbers that make one gun: how fast, how hard and how wide it fires, and what it fires.</summary>
public sealed record GunDefinition
{
    /// <summary>The item id the inventory knows the gun by.</summary>
    public required int id { get; init; }
    public required GunKind kind { get; init; }
    public required string displayName { get; init; }

    /// <summary>Shots per second at most.</summary>
    public required float fireRate { get; init; }

    /// <summary>Hit points each projectile removes.</summary>
    public required int damage { get; init; }

    /// <summary>Half-angle of the scatter cone in degrees.</summary>
    public required float spread { get; init; }

    public int pellets { get; init; } = 1;
    public ProjectileKind projectile { get; init; } = ProjectileKind.Bullet;
    public float speed { get; init; } = 90f;
    public float lifetime { get; init; } = 2f;
    public bool hitscan { get; init; }
    public float range { get; init; } = 200f;
    public float blastRadius { get; init; }
    public Color tracer { get; init; } = WeaponPalette.Lemon;

    /// <summary>Sets a launcher up to fire as this gun.</summary>
    public void Configure(WeaponLauncher launcher)
    {
        launcher.kind = projectile;
        launcher.damage = damage;
        launcher.fireRate = fireRate;
        launcher.spread = spread;
        launcher.pellets = pellets;
        launcher.speed = speed;
        launcher.lifetime = lifetime;
        launcher.hitscan = hitscan;
        launcher.range = range;
        launcher.blastRadius = blastRadius;
        launcher.tracerColor = tracer;
    }
}
