namespace Morvenfold.Engine;

public sealed partial class Animator
{
    /// <summary>Transitions one update may chain through, so a cycle of conditions that all hold cannot hang a frame.</summary>
    const int MaxTransitionsPerUpdate = 8;

    bool warnedOfCycle;

    /// <summary>
    /// Plays <paramref name="budget"/> seconds. A transition fires at the exact point its exit time is reached,
    /// and the rest of the frame is played in the state it leads to, so a long frame skips no event.
    /// </summary>
    void Step(double budget)
    {
        var animatorSpeed = speed > 0f ? speed : 0.0;
        var expected = version;
        var transitions = 0;
        while (true)
        {
            if (blending)
            {
                // Both states play while they blend; no transition interrupts a blend.
                var left = blendDuration - blendElapsed;
                var finishes = animatorSpeed > 0 && budget * animatorSpeed >= left;
                var span = finishes ? left / animatorSpeed : budget;
                if (!Advance(ref previous, previous.progress + previous.Rate(animatorSpeed) * span, span, expected)) return;
                if (!Advance(ref current, current.progress + current.Rate(animatorSpeed) * span, span, expected)) return;
                if (!finishes)
                {
                    blendElapsed += span * animatorSpeed;
                    return;
                }
                blending = false;
                previous = default;
                budget = Math.Max(0, budget - span);
                continue;
            }

            var rate = current.Rate(animatorSpeed);
            var from = current.progress;
            var to = from + rate * budget;
            var chosen = Choose(to, out var at);
            if (chosen is not null && transitions >= MaxTransitionsPerUpdate)
            {
                if (!warnedOfCycle) Debug.LogWarning($"the animator of {Describe()} went through {transitions} transitions in one update; its conditions make a cycle");
                warnedOfCycle = true;
                chosen = null;
            }
            if (chosen is null)
            {
                Advance(ref current, to, budget, expected);
                return;
            }
            var used = rate > 0 ? Math.Min(budget, (at - from) / rate) : 0;
            if (!Advance(ref current, at, used, expected)) return;
            budget = Math.Max(0, budget - used);
            Take(chosen);
            transitions++;
        }
    }

    /// <summary>The transition that fires first within this update (any-state ones first on a tie), and the point it fires at.</summary>
    AnimatorTransition? Choose(double to, out double at)
    {
        AnimatorTransition? best = null;
        at = double.MaxValue;
        foreach (var t in assigned!.anyStateTransitionList)
            if (Fires(t, to, out var point) && point < at)
            {
                best = t;
                at = point;
            }
        foreach (var t in current.state!.transitionList)
            if (Fires(t, to, out var point) && point < at)
            {
                best = t;
                at = point;
            }
        return best;
    }

    bool Fires(AnimatorTransition t, double to, out double point)
    {
        point = 0;
        var state = current.state!;
        if (t.source is null && ReferenceEquals(t.destination, state) && !t.canTransitionToSelf) return false;
        foreach (var c in t.conditionList)
            if (!c.Holds(values[c.parameter.index])) return false;
        var from = current.progress;
        if (!t.hasExitTime)
        {
            point = from;
            return true;
        }
        double exit = t.exitTime;
        if (state.loop && exit < 1)
        {
            // Comes round once per loop: the next loop's exit point from here on.
            point = Math.Ceiling(from - exit) + exit;
            if (point < from || (point == from && !current.fresh)) point += 1;
        }
        else
        {
            // Reached once, and stays reached while the state holds at its end.
            point = Math.Max(from, exit);
        }
        return point <= to;
    }

    void Take(AnimatorTransition t)
    {
        foreach (var c in t.conditionList)
            if (c.mode == AnimatorConditionMode.Triggered) values[c.parameter.index] = 0;
        if (t.duration > 0f)
        {
            previous = current;
            blending = true;
            blendElapsed = 0;
            blendDuration = t.duration;
        }
        current = new StatePlayback(t.destination, 0);
    }

    /// <summary>
    /// Moves a playing state to <paramref name="to"/> passes, raising every event on the way in order:
    /// each pass of a looping state raises its events again, a non-looping state raises them once.
    /// False when an event handler took over (played another state, switched the animator off).
    /// </summary>
    bool Advance(ref StatePlayback playback, double to, double seconds, int expected)
    {
        var state = playback.state!;
        var from = playback.progress;
        var startSeconds = playback.seconds;
        var events = state.eventList;
        if (events.Length > 0 && (to > from || playback.fresh))
        {
            var first = state.loop ? (long)Math.Floor(from) : 0;
            var last = state.loop ? (long)Math.Floor(to) : 0;
            for (var loop = first; loop <= last; loop++)
            {
                foreach (var e in events)
                {
                    var point = loop + (double)e.normalizedTime;
                    if (point < from || (point == from && !playback.fresh)) continue;
                    if (point > to) break;
                    // The playback is brought to the event before the call, so a handler reads where the state is.
                    playback.progress = point;
                    playback.seconds = startSeconds + (to > from ? seconds * (point - from) / (to - from) : 0);
                    playback.fresh = false;
                    Raise(e, state);
                    if (version != expected || !isActiveAndEnabled) return false;
                }
            }
        }
        playback.progress = to;
        playback.seconds = startSeconds + seconds;
        playback.fresh = false;
        return true;
    }
}
