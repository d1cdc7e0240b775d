namespace Morvenfold.Game.Content;

/// <summary>
/// Where a UI element sits in its parent: anchors as fractions of the parent, a pivot,
/// an offset from the anchors and a size (added to the anchored span when stretched).
/// Canvas units, y up, on the 1280 × 720 reference canvas.
/// </summary>
public readonly record struct UiBox(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size)
{
    /// <summary>A fixed-size box pinned to one point of the parent; the point is also its pivot.</summary>
    public static UiBox At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var anchor = new Vector2(anchorX, anchorY);
        return new UiBox(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>The whole parent, less a margin on every side.</summary>
    public static UiBox Fill(float margin = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * margin));

    /// <summary>A full-width band along the bottom of the parent.</summary>
    public static UiBox BottomBand(float height) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height));

    /// <summary>A full-width band along the top of the parent.</summary>
    public static UiBox TopBand(float height) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, height));

    /// <summary>A full-height band along the left of the parent.</summary>
    public static UiBox LeftBand(float width) =>
        new(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 0f));

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
    }
}
