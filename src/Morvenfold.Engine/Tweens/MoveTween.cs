/*
 * Carries a transform to a fixed world position, stepped by Tween.Advance.
 */
namespace Morvenfold.Engine;

/// <summary>Moves a transform to a world position.</summary>
internal sealed class MoveTween : Tween
{
    readonly Transform moved;
    readonly Vector3 to;
    Vector3 from;

    public MoveTween(Transform transform, Vector3 worldPosition, float duration) : base(transform, duration)
    {
        moved = transform;
        to = worldPosition;
    }

    /// <summary>
    /// Read on the first step after the delay, not at construction, so a move made during the wait
    /// becomes the start.
    /// </summary>
    private protected override void Begin() => from = moved.position;

    private protected override void Apply(float eased) => moved.position = Vector3.Lerp(from, to, eased);

    private protected override void End() => moved.position = to;
}
