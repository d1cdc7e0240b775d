namespace Morvenfold.Kits.Weapons;

/// <summary>A hit handed to whatever a weapon struck: the hit points to remove and who dealt them.</summary>
/// <param name="Damage">Hit points to remove.</param>
/// <param name="Owner">The thing that dealt the damage; may be empty.</param>
public readonly record struct DamagePack(int Damage, object? Owner);
