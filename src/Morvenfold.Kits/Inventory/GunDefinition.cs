using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>The numbers that make one gun: how fast, how hard and how wide it fires, and what it fires.</summary>
public sealed record GunDefinition
{
    /// <summary>The item id the inventory knows the gun by.</summary>
    public required int id { get; init; }
    /// <summary>Which gun it is, and so its look.</summary>
    public required GunKind kind { get; init; }

    /// <summary>The name shown to the player.</summary>
    public required string displayName { get; init; }

    /// <summary>Shots per second at most.</summary>
    public required float fireRate { get; init; }

    /// <summary>Hit points each projectile removes.</summary>
    public required int damage { get; init; }

    /// <summary>Half-angle of the scatter cone in degrees.</summary>
    public required float spread { get; init; }

    /// <summary>Projectiles per shot.</summary>
    public int pellets { get; init; } = 1;

    /// <summary>What it fires.</summary>
    public ProjectileKind projectile { get; init; } = ProjectileKind.Bullet;

    /// <summary>Projectile speed in units per second.</summary>
    public float speed { get; init; } = 90f;

    /// <summary>Seconds a projectile flies.</summary>
    public float lifetime { get; init; } = 2f;

    /// <summary>Shots reach their range at once instead of flying.</summary>
    public bool hitscan { get; init; }

    /// <summary>How far an instant shot reaches.</summary>
    public float range { get; init; } = 200f;

    /// <summary>Radius of the blast at impact; 0 for none.</summary>
    public float blastRadius { get; init; }

    /// <summary>Colour of an instant shot's streak.</summary>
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
