namespace Morvenfold.Engine;

/// <summary>Describes one transition while a controller is built: its conditions, exit time and blend.</summary>
public sealed class AnimatorTransitionBuilder
{
    readonly List<(string parameter, AnimatorConditionMode mode, double threshold)> conditions = new();
    float? exitTime;
    float duration;
    bool toSelf;

    internal AnimatorTransitionBuilder(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    internal string? from { get; }
    internal string to { get; }

    /// <summary>Needs the bool <paramref name="parameter"/> to be true.</summary>
    public AnimatorTransitionBuilder IfTrue(string parameter) => Add(parameter, AnimatorConditionMode.True, 0);

    /// <summary>Needs the bool <paramref name="parameter"/> to be false.</summary>
    public AnimatorTransitionBuilder IfFalse(string parameter) => Add(parameter, AnimatorConditionMode.False, 0);

    /// <summary>Needs the int <paramref name="parameter"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransitionBuilder IfEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.EqualTo, value);

    /// <summary>Needs the int or float <paramref name="parameter"/> to be above <paramref name="threshold"/>.</summary>
    public AnimatorTransitionBuilder IfGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.GreaterThan, threshold);

    /// <summary>Needs the int or float <paramref name="parameter"/> to be below <paramref name="threshold"/>.</summary>
    public AnimatorTransitionBuilder IfLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.LessThan, threshold);

    /// <summary>Needs the trigger <paramref name="parameter"/> to be set, and consumes it when the transition fires.</summary>
    public AnimatorTransitionBuilder IfTriggered(string parameter) => Add(parameter, AnimatorConditionMode.Triggered, 0);

    /// <summary>Fires only once the state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransitionBuilder AtExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"exit time of {Describe()} cannot be negative");
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends the two states over <paramref name="seconds"/> instead of cutting.</summary>
    public AnimatorTransitionBuilder Blend(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"blend of {Describe()} cannot be negative");
        duration = seconds;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it leads to while that state plays.</summary>
    public AnimatorTransitionBuilder AllowSelf()
    {
        toSelf = true;
        return this;
    }

    AnimatorTransitionBuilder Add(string parameter, AnimatorConditionMode mode, double threshold)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException($"a condition of {Describe()} needs a parameter name", nameof(parameter));
        conditions.Add((parameter, mode, threshold));
        return this;
    }

    string Describe() => $"{from ?? "any state"} -> {to}";

    internal AnimatorTransition Build(AnimatorState? source, AnimatorState destination, Func<string, AnimatorParameter?> parameters)
    {
        if (conditions.Count == 0 && exitTime is null)
            throw new InvalidOperationException($"transition {Describe()} needs a condition or an exit time");
        var built = new AnimatorCondition[conditions.Count];
        for (var i = 0; i < built.Length; i++)
        {
            var (name, mode, threshold) = conditions[i];
            var parameter = parameters(name) ?? throw new InvalidOperationException($"transition {Describe()} tests unknown parameter {name}");
            if (!Fits(parameter.type, mode))
                throw new InvalidOperationException($"transition {Describe()} cannot test {parameter} with {mode}");
            built[i] = new AnimatorCondition(parameter, mode, threshold);
        }
        return new AnimatorTransition(source, destination, built, exitTime, duration, toSelf);
    }

    static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.True or AnimatorConditionMode.False => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.EqualTo => type == AnimatorParameterType.Int,
        AnimatorConditionMode.GreaterThan or AnimatorConditionMode.LessThan => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        AnimatorConditionMode.Triggered => type == AnimatorParameterType.Trigger,
        _ => false,
    };
}
