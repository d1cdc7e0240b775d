using Morvenfold.Kits.Inventory;

namespace Morvenfold.Game.Combat;

/// <summary>
/// Puts a hand weapon of the robot's inventory in its hand by item id, half a second after it is asked to, so a
/// change of gun is seen as one. With <see cref="useTestWeapon"/> on, every equip takes <see cref="testWeaponNum"/>
/// instead, whatever was asked for: a way to try one gun throughout a level.
/// </summary>
public class EquipWeapon : MonoBehaviour
{
    /// <summary>Scaled seconds from the request to the gun in the hand.</summary>
    public const float EquipDelay = 0.5f;

    /// <summary>The inventory on the same object, looked up as the component is made.</summary>
    public ItemManager? itemManager;

    public int testWeaponNum;
    public bool useTestWeapon;

    protected override void Awake() => itemManager = GetComponent<ItemManager>();

    protected override void Start()
    {
        if (useTestWeapon) StartCoroutine(equipWeaponOneTime(testWeaponNum));
    }

    /// <summary>Waits <see cref="EquipDelay"/> scaled seconds, then equips item <paramref name="num"/>.</summary>
    public IEnumerator equipWeaponOneTime(int num)
    {
        yield return new WaitForSeconds(EquipDelay);
        Equip(num);
    }

    /// <summary>Adds one of item <paramref name="rand"/> to the inventory, equipped at once in place of what its area held.</summary>
    public void Equip(int rand)
    {
        if (itemManager is null) return;
        if (useTestWeapon) rand = testWeaponNum;
        var item = new ItemReference(rand, 1, autoEquip: true);
        itemManager.UnequipItem(item.equipArea);
        itemManager.AddItem(item);
    }

    /// <summary>Puts away the gun in the hand.</summary>
    public void UnEquipWeapon() => itemManager?.UnequipItem(ItemManager.HandArea);
}
