/*
 * Eases a transform's local scale to a target, with Tween.Advance choosing between Apply and End
 * by elapsed time.
 */
namespace Morvenfold.Engine;

/// <summary>Scales a transform to a local scale.</summary>
internal sealed class ScaleTween : Tween
{
    readonly Transform scaled;
    readonly Vector3 to;
    Vector3 from;

    public ScaleTween(Transform transform, Vector3 localScale, float duration) : base(transform, duration)
    {
        scaled = transform;
        to = localScale;
    }

    private protected override void Begin() => from = scaled.localScale;

    private protected override void Apply(float eased) => scaled.localScale = Vector3.Lerp(from, to, eased);

    /// <summary>
    /// With a zero duration Apply is never called, and this alone sets the scale.
    /// </summary>
    private protected override void End() => scaled.localScale = to;
}
