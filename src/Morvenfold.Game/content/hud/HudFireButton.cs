using Morvenfold.Kits.Inventory;

namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// A fire button: while it is held, the gun in the player's hand fires at what the camera looks at, as the left
/// mouse button does. A player without a gun in hand, or not allowed to fire, fires nothing.
/// </summary>
public sealed class HudFireButton : MonoBehaviour
{
    /// <summary>The player whose hand gun fires.</summary>
    public GameObject? player;

    Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button is not { isPressed: true } || player == null || !player!.activeInHierarchy) return;
        var hands = player.GetComponent<PlayerWeaponInput>();
        var items = player.GetComponent<ItemManager>();
        if (hands is not { canFire: true } || items?.handLauncher is not { } launcher) return;
        launcher.LaunchAt(hands.AimPoint(launcher));
    }
}
