namespace Morvenfold.Kits.Inventory;

/// <summary>An item by id and how many of it, as handed to <see cref="ItemManager.AddItem"/>.</summary>
public sealed class ItemReference
{
    public ItemReference(int id, int amount = 1, bool autoEquip = false, int equipArea = 0)
    {
        this.id = id;
        this.amount = amount;
        this.autoEquip = autoEquip;
        this.equipArea = equipArea;
    }

    /// <summary>Which item it is.</summary>
    public int id { get; }

    /// <summary>How many of it.</summary>
    public int amount { get; set; }

    /// <summary>Equip the item the moment it is added.</summary>
    public bool autoEquip { get; set; }

    /// <summary>The slot it is held in when equipped (0 is the hand).</summary>
    public int equipArea { get; set; }

    public override string ToString() => $"item {id} ×{amount} (area {equipArea}{(autoEquip ? ", auto-equip" : "")})";
}
