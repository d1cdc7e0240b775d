namespace Morvenfold.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, an offset from the anchors and a size. Layouts made this way stay put when the window resizes.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The element's rectangle in canvas units, with the scale of it and its parents applied about their pivots.</summary>
    public Rect rect => Compute(out _);

    internal Rect Compute(out float scale)
    {
        var parentRect = ParentRect(out var parentScale);
        var aMin = new Vector2(parentRect.x + anchorMin.X * parentRect.width, parentRect.y + anchorMin.Y * parentRect.height);
        var aMax = new Vector2(parentRect.x + anchorMax.X * parentRect.width, parentRect.y + anchorMax.Y * parentRect.height);
        var size = aMax - aMin + sizeDelta * parentScale;
        var reference = Vector2.Lerp(aMin, aMax, pivot);
        var pivotPoint = reference + anchoredPosition * parentScale;
        var own = transform.localScale;
        scale = parentScale * MathF.Abs(own.X);
        var scaled = new Vector2(size.X * own.X, size.Y * own.Y);
        var min = pivotPoint - scaled * pivot;
        return new Rect(min.X, min.Y, scaled.X, scaled.Y);
    }

    Rect ParentRect(out float scale)
    {
        var parent = transform.parent;
        if (parent is not null && parent.gameObject.GetComponent<RectTransform>() is { } pr && parent.gameObject.GetComponent<Canvas>() is null)
            return pr.Compute(out scale);
        scale = 1f;
        var canvas = parent?.gameObject.GetComponent<Canvas>() ?? gameObject.GetComponent<Canvas>();
        return CanvasScaler.LayoutArea(canvas is { overReservedStrips: true });
    }
}
