namespace Morvenfold.Kits.Minimap;

/// <summary>
/// An icon on the minimap at this object's place. Game code shows and hides it with <see cref="SetActive"/>;
/// a marker on an inactive object is never drawn.
/// </summary>
public sealed class MinimapMarker : MonoBehaviour
{
    static readonly List<MinimapMarker> live = new();

    /// <summary>The icon's sprite name ("star", "heart", "coin", …); names that are not icons draw a dot.</summary>
    public string icon = "star";

    public Color color = Color.white;

    /// <summary>The icon's size in canvas units.</summary>
    public float size = 18f;

    /// <summary>Beyond the map's edge the icon sits on the rim, pointing the way to it; otherwise it is not drawn.</summary>
    public bool clampToRim = true;

    /// <summary>Shown on the map (while its object is active too).</summary>
    public bool isShown { get; private set; } = true;

    /// <summary>Markers on active objects, in the order they went live.</summary>
    internal static IReadOnlyList<MinimapMarker> Live => live;

    /// <summary>Shows or hides the icon on the minimap; the object itself stays as it is.</summary>
    public void SetActive(bool shown) => isShown = shown;

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);
}
