namespace Morvenfold.Kits.Ads;

/// <summary>
/// The overlay of a shown ad: it covers the whole window above every game canvas, so no press reaches the game,
/// runs on real time (the game may have stopped its own clock), and closes from its button, Esc or Enter on the
/// keyboard, and B or A on a gamepad once closing is allowed.
/// </summary>
public abstract class FullScreenAdView : MonoBehaviour
{
    /// <summary>The overlay on screen, if any.</summary>
    internal static FullScreenAdView? current;

    /// <summary>The name of the overlay's close button, for scripts and tests.</summary>
    public const string CloseButtonName = "adCloseBtn";

    internal FullScreenAd ad = null!;
    internal Button closeButton = null!;
    internal Text closeLabel = null!;
    bool closed;

    /// <summary>Real seconds the overlay has been up.</summary>
    public float shownFor { get; private set; }

    /// <summary>Whether the player may close the overlay now.</summary>
    protected abstract bool closable { get; }

    /// <summary>Whether Enter and the pad's A close the overlay now (Esc and B close whenever it is closable).</summary>
    protected virtual bool confirmable => closable;

    protected override void Awake() => current = this;

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        Tick();
        closeButton.interactable = closable;
        var cancel = Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(GamepadButton.B);
        var confirm = Input.GetKeyDown(KeyCode.Enter) || Input.GetButtonDown(GamepadButton.A);
        if ((cancel && closable) || (confirm && confirmable)) Close();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Moves the countdown on; called every frame before input is read.</summary>
    protected abstract void Tick();

    /// <summary>The player closes the ad: the game hears it from the SDK's thread.</summary>
    internal void Close()
    {
        if (closed || !closable) return;
        closed = true;
        Dismiss();
        ad.Closed();
    }

    /// <summary>
    /// Takes the overlay down at the end of the frame. Until then the SDK still counts it as on screen, so game code
    /// that reads the same Esc or B this frame, whatever its order, knows the press was the ad's.
    /// </summary>
    internal void Dismiss() => Destroy(gameObject);

    /// <summary>
    /// Builds the common frame of an overlay: the backdrop that blocks the game, the test-ad badge, the creative
    /// with its unit and rating, and the close button at the top right.
    /// </summary>
    internal static T Build<T>(FullScreenAd ad, string kind) where T : FullScreenAdView, new()
    {
        var root = AdLayout.Root("AdOverlay", 10_000);
        var backdrop = AdLayout.Fill(root.transform, "adBackdrop");
        AdLayout.Panel(backdrop, new Color(0.03f, 0.04f, 0.07f, 0.97f));

        var badge = AdLayout.At(backdrop, "adBadge", new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(86f, 40f));
        AdLayout.Panel(badge, AdLayout.Badge, 8f).raycastTarget = false;
        AdLayout.Label(AdLayout.Fill(badge, "Label"), "AD", 24, new Color(0.1f, 0.08f, 0.02f), bold: true);

        var card = AdLayout.At(backdrop, "adCreative", new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(820f, 430f));
        AdLayout.Panel(card, new Color(0.10f, 0.13f, 0.22f), 24f).raycastTarget = false;
        AdLayout.Label(AdLayout.At(card, "adHeadline", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 70f)),
            "Test ad", 54, AdLayout.Ink, bold: true);
        AdLayout.Label(AdLayout.At(card, "adKind", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(760f, 40f)),
            kind, 28, AdLayout.Muted);
        AdLayout.Label(AdLayout.At(card, "adUnit", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(760f, 34f)),
            $"unit {ad.adUnitId}{Rating()}", 22, AdLayout.Muted);

        var close = AdLayout.At(backdrop, CloseButtonName, new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(220f, 64f));
        var (button, label) = AdLayout.Button(close, new Color(0.22f, 0.25f, 0.33f), "", 26);

        var view = root.AddComponent<T>();
        view.ad = ad;
        view.closeButton = button;
        view.closeLabel = label;
        button.onClick.AddListener(view.Close);
        view.Decorate(card);
        view.Tick();
        button.interactable = view.closable;
        return view;
    }

    /// <summary>Adds what this kind of ad shows on its creative.</summary>
    protected abstract void Decorate(RectTransform card);

    static string Rating() => AdsSdk.requestConfiguration.maxAdContentRating switch
    {
        AdContentRating.Unspecified => "",
        AdContentRating.G => " · rated G, for general audiences",
        var r => $" · rated up to {r}",
    };
}
