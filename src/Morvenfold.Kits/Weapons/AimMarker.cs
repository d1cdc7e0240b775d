namespace Morvenfold.Kits.Weapons;

/// <summary>
/// The crosshair overlay at the middle of the screen. It shows while <see cref="visible"/> is on; the game turns
/// that off while its pause, completed and failed panels are up.
/// </summary>
public sealed class AimMarker : MonoBehaviour
{
    /// <summary>Whether aim markers are drawn at all.</summary>
    public static bool visible = true;

    Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas is not null && canvas.enabled != visible) canvas.enabled = visible;
    }

    /// <summary>Builds the overlay: a canvas named <paramref name="name"/> holding a centre dot and four ticks.</summary>
    public static AimMarker Create(string name = "aimCanvas", int sortingOrder = 5)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var marker = go.AddComponent<AimMarker>();
        var ink = Color.white.WithAlpha(0.9f);
        Tick(go.transform, "aimDot", Vector2.Zero, new Vector2(6f, 6f), WeaponPalette.Lemon, 3f);
        Tick(go.transform, "aimUp", new Vector2(0f, 16f), new Vector2(3f, 12f), ink);
        Tick(go.transform, "aimDown", new Vector2(0f, -16f), new Vector2(3f, 12f), ink);
        Tick(go.transform, "aimLeft", new Vector2(-16f, 0f), new Vector2(12f, 3f), ink);
        Tick(go.transform, "aimRight", new Vector2(16f, 0f), new Vector2(12f, 3f), ink);
        return marker;
    }

    static void Tick(Transform parent, string name, Vector2 at, Vector2 size, Color color, float corner = 1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        // A crosshair must never swallow a click meant for the button under it.
        image.raycastTarget = false;
    }
}
