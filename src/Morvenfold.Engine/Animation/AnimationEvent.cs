namespace Morvenfold.Engine;

/// <summary>
/// A call placed on a state at a normalised time: the method named <see cref="functionName"/> is called
/// on every component of the animator's object that has it, with the optional int, float or string argument.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, string functionName, object? argument)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
        this.argument = argument;
    }

    /// <summary>Where in the state the call comes, 0 (start) to 1 (end).</summary>
    public float normalizedTime { get; }

    /// <summary>The method called on the components of the animator's object.</summary>
    public string functionName { get; }

    /// <summary>The int, float or string passed to the method, or null for a call without argument.</summary>
    public object? argument { get; }

    public override string ToString() => argument is null ? $"{functionName} at {normalizedTime}" : $"{functionName}({argument}) at {normalizedTime}";
}
