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

    public ItemReference item { get; }
    public GunDefinition gun { get; }
    public GunModel model { get; }
    public WeaponLauncher launcher { get; }
}
