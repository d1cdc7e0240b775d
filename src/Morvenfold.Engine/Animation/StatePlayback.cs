namespace Morvenfold.Engine;

/// <summary>One state as an animator plays it.</summary>
internal struct StatePlayback
{
    /// <summary>The state, or null before a controller is set.</summary>
    public AnimatorState? state;

    /// <summary>Passes played so far: the normalised time before looping wraps it or the end clamps it.</summary>
    public double progress;

    /// <summary>Seconds of the animator's clock since the state was entered.</summary>
    public double seconds;

    /// <summary>The state was just entered: events sitting exactly at its starting point are still due.</summary>
    public bool fresh;

    public StatePlayback(AnimatorState state, double progress)
    {
        this.state = state;
        this.progress = progress;
        seconds = 0;
        fresh = true;
    }

    /// <summary>Normalised time for read-outs: a looping state wraps into 0..1, a non-looping one stops at 1.</summary>
    public readonly float normalizedTime =>
        state is null ? 0f : state.loop ? (float)(progress - Math.Floor(progress)) : (float)Math.Min(progress, 1.0);

    /// <summary>Passes per second of the animator's clock at animator speed <paramref name="animatorSpeed"/>.</summary>
    public readonly double Rate(double animatorSpeed) => state is null ? 0 : state.speed * animatorSpeed / state.length;
}
