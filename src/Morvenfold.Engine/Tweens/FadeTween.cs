namespace Morvenfold.Engine;

/// <summary>Fades a UI graphic's colour alpha, leaving its red, green and blue to whoever sets them.</summary>
internal sealed class FadeTween : Tween
{
    readonly Graphic faded;
    readonly float to;
    float from;

    public FadeTween(Graphic graphic, float alpha, float duration) : base(graphic, duration)
    {
        faded = graphic;
        to = Mathf.Clamp01(alpha);
    }

    private protected override void Begin() => from = faded.color.a;

    // Back and elastic curves overshoot; an alpha outside 0..1 means nothing, so it is held inside.
    private protected override void Apply(float eased) => faded.color = faded.color.WithAlpha(Mathf.Clamp01(Mathf.LerpUnclamped(from, to, eased)));

    private protected override void End() => faded.color = faded.color.WithAlpha(to);
}
