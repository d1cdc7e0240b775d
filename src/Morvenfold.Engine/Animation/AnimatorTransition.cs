namespace Morvenfold.Engine;

/// <summary>
/// A way out of a state (or out of any state) into another: it fires when all its conditions hold and,
/// when it has an exit time, once the state has played to that normalised time. It may blend over a duration.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] conditionList;

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions,
        float? exitTime, float duration, bool canTransitionToSelf)
    {
        this.source = source;
        this.destination = destination;
        conditionList = conditions;
        hasExitTime = exitTime.HasValue;
        this.exitTime = exitTime ?? 0f;
        this.duration = duration;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? source { get; }

    /// <summary>The state it leads to.</summary>
    public AnimatorState destination { get; }

    /// <summary>Tests that must all hold for it to fire.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Waits for the source state to reach its exit time.</summary>
    public bool hasExitTime { get; }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire. Below 1 on a looping state it
    /// comes round once per loop; otherwise it is reached once and stays reached.
    /// </summary>
    public float exitTime { get; }

    /// <summary>Seconds (at animator speed 1) over which the two states blend; 0 cuts.</summary>
    public float duration { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; }

    public override string ToString() => $"{source?.name ?? "any state"} -> {destination.name}";
}
