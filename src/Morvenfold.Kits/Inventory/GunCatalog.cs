/*
 * Fixes the numbers of the six hand guns in one read-only list and looks a gun up by item id.
 * ItemManager.Equip passes an inventory id to Find, builds the model for the kind it gets back and
 * copies the numbers onto a launcher through Configure. What an entry leaves out keeps
 * GunDefinition's default: the rifle names no lifetime, so its bullets fly for 2 seconds.
 */
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>The six hand guns and their item ids, in selection order.</summary>
public static class GunCatalog
{
    /// <summary>The guns' item ids.</summary>
    public const int PistolId = 1;
    /// <summary>
    /// An id is not a slot number: key 2 picks the second carried item, whichever gun that is.
    /// </summary>
    public const int RifleId = 2;
    public const int ShotgunId = 3;
    public const int SmgId = 4;
    public const int RocketLauncherId = 5;
    public const int SniperId = 6;

    /// <summary>Every gun, pistol first.</summary>
    public static readonly IReadOnlyList<GunDefinition> all = new[]
    {
        new GunDefinition { id = PistolId, kind = GunKind.Pistol, displayName = "Pistol", fireRate = 4f, damage = 12, spread = 1.2f, speed = 90f, lifetime = 1.5f },
        new GunDefinition { id = RifleId, kind = GunKind.Rifle, displayName = "Rifle", fireRate = 8f, damage = 10, spread = 0.8f, speed = 130f },
        new GunDefinition
        {
            id = ShotgunId, kind = GunKind.Shotgun, displayName = "Shotgun", fireRate = 1.2f, damage = 8, spread = 7f, pellets = 8,
            projectile = ProjectileKind.Pellet, speed = 75f, lifetime = 0.6f,
        },
        new GunDefinition { id = SmgId, kind = GunKind.Smg, displayName = "SMG", fireRate = 14f, damage = 6, spread = 3.5f, speed = 110f, lifetime = 1.2f },
        new GunDefinition
        {
            id = RocketLauncherId, kind = GunKind.RocketLauncher, displayName = "Rocket launcher", fireRate = 0.8f, damage = 60, spread = 0.4f,
            projectile = ProjectileKind.Rocket, speed = 35f, lifetime = 4f, blastRadius = 5f,
        },
        new GunDefinition
        {
            id = SniperId, kind = GunKind.Sniper, displayName = "Sniper", fireRate = 0.7f, damage = 90, spread = 0f,
            hitscan = true, range = 400f, tracer = WeaponPalette.Sky,
        },
    };

    /// <summary>The gun with this item id, or null for an item that is not a gun.</summary>
    public static GunDefinition? Find(int id)
    {
        // The first match wins, so ids must stay unique or the later gun could never be found.
        foreach (var gun in all)
            if (gun.id == id) return gun;
        // On null, Equip returns false before it puts away what the area holds.
        return null;
    }
}
