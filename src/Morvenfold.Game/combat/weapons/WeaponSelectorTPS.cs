namespace Morvenfold.Game.Combat;

/// <summary>
/// Steps the robot's hand weapon through a fixed list of item ids. Next goes round the first five; previous goes
/// back from the first to the sixth, the one gun only reached that way, and next from the sixth comes back to the
/// first. Each step puts the gun in the hand away at once and equips the chosen one half a second later; the first
/// gun is equipped as the selector starts.
/// </summary>
public class WeaponSelectorTPS : MonoBehaviour
{
    /// <summary>The last index next reaches; previous reaches one more.</summary>
    const int LastNextIndex = 4;
    const int LastIndex = 5;

    /// <summary>The item ids in selection order; at least six.</summary>
    public int[] weaponID = [];
    public EquipWeapon? equipWeapon;

    /// <summary>The index into <see cref="weaponID"/> chosen last; -1 before the selector starts.</summary>
    public int currentWeapon = -1;

    protected override void Start() => NextWeapon();

    /// <summary>
    /// Back from another form: a change of gun cut short by the robot being put away (its wait stops with it)
    /// is made again, so the robot never comes back empty-handed.
    /// </summary>
    protected override void OnEnable()
    {
        if (currentWeapon >= 0 && equipWeapon?.itemManager is { handLauncher: null }) EquipChosen();
    }

    /// <summary>The next gun, from the fifth back to the first.</summary>
    public void NextWeapon()
    {
        currentWeapon++;
        equipWeapon?.UnEquipWeapon();
        if (currentWeapon > LastNextIndex) currentWeapon = 0;
        EquipChosen();
    }

    /// <summary>The previous gun, from the first to the sixth.</summary>
    public void PreviousWeapon()
    {
        currentWeapon--;
        equipWeapon?.UnEquipWeapon();
        if (currentWeapon < 0) currentWeapon = LastIndex;
        EquipChosen();
    }

    void EquipChosen()
    {
        // A list too short for the index chosen has nothing to equip there: the hand stays empty.
        if (equipWeapon is null || currentWeapon >= weaponID.Length) return;
        equipWeapon.StartCoroutine(equipWeapon.equipWeaponOneTime(weaponID[currentWeapon]));
    }
}
