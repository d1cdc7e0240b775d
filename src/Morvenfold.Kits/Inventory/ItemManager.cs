using Morvenfold.Kits.Weapons;

namespace Morvenfold.Kits.Inventory;

/// <summary>
/// A character's hand-weapon inventory: the items it carries (by id, with amounts), what each equip area holds
/// (area 0 is the hand), and switching the hand between the carried guns in the order they were added.
/// An equipped gun is built on <see cref="hand"/> with its launcher ready to fire.
/// </summary>
public sealed class ItemManager : MonoBehaviour
{
    readonly List<ItemReference> carried = new();
    readonly Dictionary<int, EquippedItem> equipped = new();

    /// <summary>The equip area the weapon switching works on.</summary>
    public const int HandArea = 0;

    /// <summary>Where equipped guns are held; the manager's own object, at <see cref="holdOffset"/>, when empty.</summary>
    public Transform? hand;

    /// <summary>Where a gun sits relative to <see cref="hand"/>.</summary>
    public Vector3 holdOffset = new(0.35f, 1.25f, 0.45f);

    /// <summary>The delivery rule the equipped guns' projectiles use; <see cref="Projectile.defaultImpact"/> when empty.</summary>
    public ImpactHandler? onImpact;

    /// <summary>Layers the equipped guns can hit.</summary>
    public int hitMask = Physics.AllLayers;

    /// <summary>The sound each gun fires with, by item id; guns without one fire silently.</summary>
    public readonly Dictionary<int, AudioClip> fireClips = new();

    /// <summary>Raised when an equip area changes: the area and what it holds now (null when emptied).</summary>
    public event Action<int, EquippedItem?>? equipChanged;

    /// <summary>The carried items in the order they were first added.</summary>
    public IReadOnlyList<ItemReference> items => carried;

    /// <summary>The index in <see cref="items"/> of the item in the hand, or -1 when the hand is empty.</summary>
    public int selectedIndex
    {
        get
        {
            var held = EquippedIn(HandArea);
            return held is null ? -1 : carried.FindIndex(i => i.id == held.item.id);
        }
    }

    /// <summary>
    /// Adds an item to the inventory (amounts of an item already carried add up) and equips it at once in its
    /// equip area when the reference asks for auto-equip. Returns the carried entry.
    /// </summary>
    public ItemReference AddItem(ItemReference item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = carried.Find(i => i.id == item.id);
        if (entry is null)
        {
            entry = new ItemReference(item.id, item.amount, item.autoEquip, item.equipArea);
            carried.Add(entry);
        }
        else entry.amount += item.amount;
        if (item.autoEquip) Equip(item.id, item.equipArea);
        return entry;
    }

    /// <summary>Whether an item is carried.</summary>
    public bool Has(int id) => carried.Exists(i => i.id == id);

    /// <summary>
    /// Equips a carried gun in an equip area, putting away what the area held. False, with the area untouched,
    /// for an item that is not carried or is not a gun.
    /// </summary>
    public bool Equip(int id, int equipArea = HandArea)
    {
        var entry = carried.Find(i => i.id == id);
        var gun = GunCatalog.Find(id);
        if (entry is null || gun is null) return false;
        if (equipped.TryGetValue(equipArea, out var current) && current.item.id == id) return true;
        Remove(equipArea);
        var model = GunModel.Build(gun.kind);
        model.root.transform.SetParent(hand ?? transform, false);
        model.root.transform.localPosition = hand is null ? holdOffset : Vector3.Zero;
        var launcher = model.root.AddComponent<WeaponLauncher>();
        gun.Configure(launcher);
        launcher.muzzle = model.muzzle;
        launcher.muzzleFlash = model.flash;
        launcher.owner = gameObject;
        launcher.ignoreRoot = transform.root;
        launcher.onImpact = onImpact;
        launcher.hitMask = hitMask;
        launcher.fireClip = fireClips.GetValueOrDefault(id);
        var now = new EquippedItem(entry, gun, model, launcher);
        equipped[equipArea] = now;
        equipChanged?.Invoke(equipArea, now);
        return true;
    }

    /// <summary>Leaves the item equipped in an equip area: it is put away, still carried, and the area is empty.</summary>
    public void UnequipItem(int equipArea)
    {
        if (Remove(equipArea)) equipChanged?.Invoke(equipArea, null);
    }

    /// <summary>What an equip area holds, or null.</summary>
    public EquippedItem? EquippedIn(int equipArea) => equipped.GetValueOrDefault(equipArea);

    /// <summary>The launcher of the gun in the hand, or null.</summary>
    public WeaponLauncher? handLauncher => EquippedIn(HandArea)?.launcher;

    /// <summary>Puts the carried item at <paramref name="index"/> in the hand; false when there is none there.</summary>
    public bool Select(int index) => index >= 0 && index < carried.Count && Equip(carried[index].id, HandArea);

    /// <summary>Puts the next carried item in the hand, wrapping from the last to the first.</summary>
    public bool SelectNext() => Step(+1);

    /// <summary>Puts the previous carried item in the hand, wrapping from the first to the last.</summary>
    public bool SelectPrevious() => Step(-1);

    bool Step(int direction)
    {
        if (carried.Count == 0) return false;
        var from = selectedIndex;
        // With an empty hand, next takes the first item and previous the last.
        var to = from < 0 ? (direction > 0 ? 0 : carried.Count - 1) : ((from + direction) % carried.Count + carried.Count) % carried.Count;
        return Select(to);
    }

    bool Remove(int equipArea)
    {
        if (!equipped.Remove(equipArea, out var held)) return false;
        // Hidden now, so neither the eye nor a search of the hand finds the gun put away before it is destroyed.
        held.model.root.SetActive(false);
        Destroy(held.model.root);
        return true;
    }
}
