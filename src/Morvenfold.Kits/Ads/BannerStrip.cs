namespace Morvenfold.Kits.Ads;

/// <summary>
/// A banner on screen: a strip at its position over the 3D view. While it is loaded and not hidden by the app, a strip
/// along the top or the bottom keeps its height clear of the game's canvases, which lay themselves out in the rest,
/// so it never hides or blocks a control of the HUD it shares the screen with. It shows once an ad has loaded, unless
/// the app hid it, and never while the player is away from the window (the space stays kept then, so nothing jumps).
/// </summary>
public sealed class BannerStrip : MonoBehaviour
{
    /// <summary>The name of the strip, for scripts and tests.</summary>
    public const string StripName = "adBanner";

    /// <summary>Beneath every game canvas, whose orders start at 0.</summary>
    const int SortingOrder = -1_000;

    GameObject strip = null!;
    AdPosition position;
    float height;
    bool loaded;
    bool hidden;

    /// <summary>True while the strip is on screen.</summary>
    public bool visible => strip.activeSelf;

    internal static BannerStrip Build(string adUnitId, AdSize size, AdPosition position)
    {
        var root = AdLayout.Root("AdBannerCanvas", SortingOrder);
        var (anchor, pivot) = Anchor(position);
        var rect = size.fullWidth
            ? AdLayout.Box(root.transform, StripName, new Vector2(0f, anchor.Y), new Vector2(1f, anchor.Y), pivot, Vector2.Zero, new Vector2(0f, size.height))
            : AdLayout.Box(root.transform, StripName, anchor, anchor, pivot, Vector2.Zero, new Vector2(size.width, size.height));
        AdLayout.Panel(rect, new Color(0.97f, 0.97f, 0.95f));
        var badge = AdLayout.Box(rect, "adBadge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(52f, 28f));
        AdLayout.Panel(badge, AdLayout.Badge, 6f).raycastTarget = false;
        AdLayout.Label(AdLayout.Fill(badge, "Label"), "AD", 18, new Color(0.1f, 0.08f, 0.02f), bold: true);
        AdLayout.Label(AdLayout.Box(rect, "adHeadline", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-160f, 0f)),
            $"Test ad  ·  banner {adUnitId}", Math.Clamp((int)(size.height * 0.4f), 16, 26), new Color(0.16f, 0.18f, 0.24f));

        var view = root.AddComponent<BannerStrip>();
        view.strip = rect.gameObject;
        view.position = position;
        view.height = size.height;
        view.Refresh();
        return view;
    }

    internal void Loaded()
    {
        loaded = true;
        Refresh();
    }

    internal void SetHidden(bool value)
    {
        hidden = value;
        Refresh();
    }

    /// <summary>Called by name when the player leaves the window or comes back.</summary>
    public void OnApplicationFocus(bool focused) => Refresh();

    void Refresh()
    {
        if (!this) return;
        strip.SetActive(loaded && !hidden && Application.isFocused);
        var kept = loaded && !hidden ? height : 0f;
        CanvasScaler.Reserve(IsTop(position) ? kept : 0f, IsBottom(position) ? kept : 0f);
    }

    protected override void OnDestroy() => CanvasScaler.Reserve(0f, 0f);

    static bool IsTop(AdPosition position) => position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;

    static bool IsBottom(AdPosition position) => position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight;

    static (Vector2 anchor, Vector2 pivot) Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
        AdPosition.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
        AdPosition.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
        AdPosition.BottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
        AdPosition.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
        AdPosition.Center => (new Vector2(0.5f), new Vector2(0.5f)),
        _ => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
    };
}
