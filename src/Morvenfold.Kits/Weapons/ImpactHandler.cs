namespace Morvenfold.Kits.Weapons;

/// <summary>
/// What a projectile does to the collider it struck: the game's rule for handing its <see cref="Projectile.pack"/> over.
/// It is called once per impact, and once more for every other object a blast reaches.
/// </summary>
public delegate void ImpactHandler(Projectile projectile, Collider hit, Vector3 point, Vector3 normal);
