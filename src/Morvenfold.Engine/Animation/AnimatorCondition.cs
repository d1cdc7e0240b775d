namespace Morvenfold.Engine;

/// <summary>One test of one parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, double threshold)
{
    /// <summary>Whether the condition holds for the parameter's current <paramref name="value"/>.</summary>
    public bool Holds(double value) => mode switch
    {
        AnimatorConditionMode.True or AnimatorConditionMode.Triggered => value != 0,
        AnimatorConditionMode.False => value == 0,
        AnimatorConditionMode.EqualTo => value == threshold,
        AnimatorConditionMode.GreaterThan => value > threshold,
        AnimatorConditionMode.LessThan => value < threshold,
        _ => false,
    };
}
