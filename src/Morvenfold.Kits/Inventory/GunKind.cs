namespace Morvenfold.Kits.Inventory;

/// <summary>The hand guns, each with its own feel and look.</summary>
public enum GunKind { Pistol, Rifle, Shotgun, Smg, RocketLauncher, Sniper }
