using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>The lock on a mode tile: shown while the mode's unlock key is not 1, hidden once it is.</summary>
public class ModeTileLock : MonoBehaviour
{
    /// <summary>The stored key that opens the mode.</summary>
    public string unlockKey = PrefKeys.UnlockSurvivalMode;

    /// <summary>The lock badge and price shown on the locked tile.</summary>
    public GameObject lockedMark = null!;

    protected override void OnEnable() => Refresh();

    public void Refresh() => lockedMark.SetActive(PlayerPrefs.GetInt(unlockKey) != 1);
}
