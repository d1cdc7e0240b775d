using Morvenfold.Kits.Minimap;

namespace Morvenfold.Game.Gameplay;

/// <summary>Shows the mission markers' minimap icons while the markers are shown, and hides them once a mission is taken.</summary>
public class HandleMapIcons : MonoBehaviour
{
    /// <summary>The markers' icons on the minimap.</summary>
    public MinimapMarker?[] icon = [];

    /// <summary>An object the scene may hang on the icons' holder; showing and hiding the icons does not use it.</summary>
    public GameObject? marker;

    protected override void OnEnable() => Show(true, "onEnable Called");

    /// <summary>Takes every mission icon off the minimap.</summary>
    public void DisableIcons() => Show(false, "OnDisableCalled");

    void Show(bool shown, string line)
    {
        foreach (var i in icon)
        {
            if (i == null) continue;
            Debug.Log(line);
            i.SetActive(shown);
        }
    }
}
