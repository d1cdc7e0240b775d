namespace Morvenfold.Engine;

/// <summary>
/// Turns a held analogue stick into separate steps, as a held key repeats: one step when the stick is
/// pushed past the threshold, another after a pause, then steady steps while it stays pushed.
/// </summary>
internal sealed class StickRepeat
{
    /// <summary>How far the stick must be pushed along an axis before it counts.</summary>
    public const float Threshold = 0.5f;

    /// <summary>Real seconds from the first step to the first repeat.</summary>
    public const float FirstDelay = 0.4f;

    /// <summary>Real seconds between later repeats.</summary>
    public const float Interval = 0.15f;

    Vector2 held;
    float heldFor;
    float nextStepAt;

    /// <summary>The unit direction to step this frame (zero for none), given the stick and the real frame time.</summary>
    public Vector2 Step(Vector2 stick, float realDelta)
    {
        var direction = Dominant(stick);
        if (direction != held)
        {
            held = direction;
            heldFor = 0f;
            nextStepAt = FirstDelay;
            return direction;
        }
        if (direction == Vector2.Zero) return direction;
        heldFor += realDelta;
        if (heldFor < nextStepAt) return Vector2.Zero;
        nextStepAt += Interval;
        // A long hitch yields one step, not a burst: the schedule restarts from now.
        if (nextStepAt <= heldFor) nextStepAt = heldFor + Interval;
        return direction;
    }

    public void Reset()
    {
        held = Vector2.Zero;
        heldFor = 0f;
        nextStepAt = 0f;
    }

    /// <summary>The axis the stick leans along most, when it leans past the threshold.</summary>
    static Vector2 Dominant(Vector2 stick)
    {
        var x = MathF.Abs(stick.X);
        var y = MathF.Abs(stick.Y);
        if (x <= Threshold && y <= Threshold) return Vector2.Zero;
        return x >= y ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
