namespace Morvenfold.Engine;

/// <summary>
/// Starts tweens: moves, scales and spins of transforms, moves of UI elements, fades of UI graphics.
/// Each runs on scaled time unless set to real time, and is stepped once a frame before Update.
/// </summary>
public static class Tweens
{
    /// <summary>Moves <paramref name="transform"/> to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 worldPosition, float duration) =>
        Run(new MoveTween(transform, worldPosition, duration));

    /// <summary>Scales <paramref name="transform"/> to a local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 localScale, float duration) =>
        Run(new ScaleTween(transform, localScale, duration));

    /// <summary>Turns <paramref name="transform"/> about its own <paramref name="localAxis"/> by <paramref name="turns"/> full turns.</summary>
    public static Tween Spin(Transform transform, Vector3 localAxis, float turns, float duration) =>
        Run(new SpinTween(transform, localAxis, turns, duration));

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween MoveAnchored(RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Run(new AnchoredMoveTween(rect, anchoredPosition, duration));

    /// <summary>Fades a UI graphic's alpha to <paramref name="alpha"/> (0..1).</summary>
    public static Tween Fade(Graphic graphic, float alpha, float duration) =>
        Run(new FadeTween(graphic, alpha, duration));

    /// <summary>Cancels every running tween of <paramref name="target"/> (of any of its components when it is an object); returns how many.</summary>
    public static int Cancel(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var cancelled = 0;
        foreach (var tween in TweenRunner.All)
        {
            if (!tween.isActive || !tween.Targets(target)) continue;
            tween.Cancel();
            cancelled++;
        }
        return cancelled;
    }

    /// <summary>True while a tween of <paramref name="target"/> (or of a component of it) runs.</summary>
    public static bool IsTweening(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in TweenRunner.All)
            if (tween.isActive && tween.Targets(target)) return true;
        return false;
    }

    /// <summary>Tweens running or waiting out their delay.</summary>
    public static int activeCount => TweenRunner.Count;

    static Tween Run(Tween tween)
    {
        TweenRunner.Add(tween);
        return tween;
    }
}
