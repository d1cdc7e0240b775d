using Morvenfold.Game.Core;

namespace Morvenfold.Game.Services;

/// <summary>
/// Keeps the turn of the cross-promotion icon in the store, so each showing of an icon, in any scene and after a
/// restart, promotes the next game. One lives for the process; a later copy removes itself.
/// </summary>
public class IconAdHandler : MonoBehaviour
{
    public static IconAdHandler? instance;

    /// <summary>Games in the icon's rotation.</summary>
    public int totalIconAds;

    /// <summary>The turn written last.</summary>
    public int iconAdCounter;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Moves the stored turn to the next game, back to the first after the last (or after any turn past it).</summary>
    public void UpdateIconAd()
    {
        var next = PlayerPrefHandler.GetCurrentIconAd() + 1;
        if (next >= totalIconAds || next < 0) next = 0;
        iconAdCounter = next;
        PlayerPrefHandler.SetCurrentIconAd(next);
    }

    internal static void ResetStatics() => instance = null;
}
