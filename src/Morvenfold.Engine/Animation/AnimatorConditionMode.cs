namespace Morvenfold.Engine;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true.</summary>
    True,
    /// <summary>The bool is false.</summary>
    False,
    /// <summary>The int equals the threshold.</summary>
    EqualTo,
    /// <summary>The int or float is above the threshold.</summary>
    GreaterThan,
    /// <summary>The int or float is below the threshold.</summary>
    LessThan,
    /// <summary>The trigger is set; firing the transition consumes it.</summary>
    Triggered,
}
