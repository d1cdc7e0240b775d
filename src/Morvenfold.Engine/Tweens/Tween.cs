namespace Morvenfold.Engine;

/// <summary>
/// A timed change of one value of one target. It waits its delay, takes the value it finds as its
/// start, eases to its end value over its duration, lands exactly on the end value and then calls
/// its completion once. A cancelled tween stays where it is; a tween whose target is destroyed
/// ends silently. Settings apply when set before the tween's first frame.
/// </summary>
public abstract class Tween
{
    double elapsed;
    bool begun;
    Action? completed;

    private protected Tween(EngineObject target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration cannot be negative");
        this.target = target;
        this.duration = duration;
    }

    /// <summary>The component the tween changes.</summary>
    public EngineObject target { get; }

    /// <summary>Seconds from the end of the delay to the end value.</summary>
    public float duration { get; }

    /// <summary>Seconds the tween waits before it starts moving.</summary>
    public float delay { get; private set; }

    /// <summary>The curve of the change.</summary>
    public Ease ease { get; private set; } = Ease.Linear;

    /// <summary>Runs on real time, so it plays while the game is paused or stopped.</summary>
    public bool unscaledTime { get; private set; }

    /// <summary>True until the tween completes, is cancelled or loses its target.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>True once the tween reached its end value.</summary>
    public bool isComplete { get; private set; }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween's delay cannot be negative");
        delay = seconds;
        return this;
    }

    /// <summary>Sets the curve of the change.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Runs on real time instead of scaled time.</summary>
    public Tween SetUnscaledTime(bool value = true)
    {
        unscaledTime = value;
        return this;
    }

    /// <summary>Adds a callback run once when the tween reaches its end value (not when cancelled).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Cancel() => isActive = false;

    /// <summary>True when the tween changes <paramref name="obj"/>, or a component of it when it is an object.</summary>
    internal bool Targets(EngineObject obj) =>
        ReferenceEquals(target, obj) || (obj is GameObject go && target is Component c && ReferenceEquals(c.gameObject, go));

    /// <summary>Moves the tween on by one frame of <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (target.IsDestroyed)
        {
            isActive = false;
            return;
        }
        elapsed += dt;
        if (elapsed < delay) return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var local = elapsed - delay;
        if (local < duration)
        {
            Apply(Easing.Evaluate(ease, (float)(local / duration)));
            return;
        }
        End();
        isActive = false;
        isComplete = true;
        completed?.Invoke();
    }

    /// <summary>Takes the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the target between start and end by the eased progress, which may leave 0..1.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Sets the target exactly to the end value.</summary>
    private protected abstract void End();
}
