using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Inventory;

namespace Morvenfold.Game.Combat;

/// <summary>
/// Keeps the robot's hand gun in step with the session, every frame: the gun fires only while the robot plays
/// (not once the victory has started, the level is lost or the game is paused), and the aim marker is up only
/// while there is something to aim, the robot out with a gun in its hand and no pause, completed or failed panel
/// over the city. It sits on an object of its own, since it must hide the marker while the robot is put away.
/// </summary>
public class HandGunSession : MonoBehaviour
{
    public MainManager? manager;
    public PlayerWeaponInput? hands;

    /// <summary>The aim marker's canvas.</summary>
    public GameObject? aimCanvas;

    /// <summary>Whether the robot may fire now.</summary>
    public bool mayFire => manager is { isPlayed: false, isFailed: false, IsPaused: false };

    protected override void LateUpdate()
    {
        if (manager == null || hands == null) return;
        var fire = mayFire;
        hands.canFire = fire;
        var aiming = fire && hands.isActiveAndEnabled && hands.itemManager?.handLauncher is not null && !AnyShown(manager.pausePanel, manager.CompletedPanel, manager.failedPanel);
        if (aimCanvas != null && aimCanvas.activeSelf != aiming) aimCanvas.SetActive(aiming);
    }

    static bool AnyShown(params ReadOnlySpan<GameObject?> panels)
    {
        foreach (var panel in panels)
            if (panel != null && panel.activeInHierarchy) return true;
        return false;
    }
}
