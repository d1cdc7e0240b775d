/*
 * Slides a UI element to an anchored position as Tween.Advance calls Begin once, Apply per frame,
 * then End.
 */
namespace Morvenfold.Engine;

/// <summary>Moves a UI element's anchored position.</summary>
internal sealed class AnchoredMoveTween : Tween
{
    readonly RectTransform moved;
    readonly Vector2 to;
    Vector2 from;

    public AnchoredMoveTween(RectTransform rect, Vector2 anchoredPosition, float duration) : base(rect, duration)
    {
        moved = rect;
        to = anchoredPosition;
    }

    private protected override void Begin() => from = moved.anchoredPosition;

    /// <summary>
    /// Vector2.Lerp does not clamp, so going from x 0 to 100 an eased 1.1 gives 110.
    /// </summary>
    private protected override void Apply(float eased) => moved.anchoredPosition = Vector2.Lerp(from, to, eased);

    private protected override void End() => moved.anchoredPosition = to;
}
