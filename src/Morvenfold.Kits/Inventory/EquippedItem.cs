using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>What an equip area holds: the item, its gun's numbers, the model in the hand and the launcher on it.</summary>
public sealed class EquippedItem
{
    internal EquippedItem(ItemReference item, GunDefinition gun, GunModel model, WeaponLauncher launcher)
    {
        this.item = item;
        this.gun = gun;
        this.model = model;
        this.launcher = launcher;
    }

    /// <summary>The carried entry equipped.</summary>
    public ItemReference item { get; }

    /// <summary>The gun's numbers.</summary>
    public GunDefinition gun { get; }

    /// <summary>The gun's look, held on the character.</summary>
    public GunModel model { get; }

    /// <summary>What fires the gun.</summary>
    public WeaponLauncher launcher { get; }
}
