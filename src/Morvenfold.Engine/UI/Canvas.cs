namespace Morvenfold.Engine;

/// <summary>A screen overlay holding UI elements; canvases draw in order of <see cref="sortingOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    /// <summary>
    /// Whether keyboard and gamepad focus may go to this canvas's controls (on by default). A play HUD turns it off:
    /// its buttons are pressed by pointer and by the game's own keys, so Tab, the D-pad and the arrows leave them be,
    /// and Space or pad A meant for play never press one; panels and menus keep their focus navigation.
    /// </summary>
    public bool takesFocus { get; set; } = true;

    /// <summary>
    /// Lays this canvas over the whole window, strips kept by <see cref="CanvasScaler.Reserve"/> included: the
    /// platform's own screens (the banner, a full-screen ad) set it; the game's canvases keep clear of those strips.
    /// </summary>
    public bool overReservedStrips { get; set; }

    protected override void OnEnable() => Live<Canvas>.Add(this);
    protected override void OnDisable() => Live<Canvas>.Remove(this);
}
