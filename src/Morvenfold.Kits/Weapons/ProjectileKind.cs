namespace Morvenfold.Kits.Weapons;

/// <summary>The built-in projectile looks, each with its own shared pool.</summary>
public enum ProjectileKind { Bullet, Pellet, Rocket }
