namespace Morvenfold.Engine;

/// <summary>Describes one state while a controller is built: looping, speed, root velocity and events.</summary>
public sealed class AnimatorStateBuilder
{
    readonly List<AnimationEvent> events = new();
    bool loop;
    float speed = 1f;
    float rootVelocity;

    internal AnimatorStateBuilder(string name, float length)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"state {name} needs a positive length");
        this.name = name;
        this.length = length;
    }

    internal string name { get; }
    internal float length { get; }

    /// <summary>Makes the state start again from its beginning each time it reaches its end.</summary>
    public AnimatorStateBuilder Loop(bool value = true)
    {
        loop = value;
        return this;
    }

    /// <summary>The state's own playback speed (0 or more; a reversed animation is a state of its own).</summary>
    public AnimatorStateBuilder Speed(float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"state {name} needs a speed of 0 or more");
        speed = value;
        return this;
    }

    /// <summary>Moves the object along its forward at this many units per second while the state plays (with root motion on).</summary>
    public AnimatorStateBuilder RootVelocity(float unitsPerSecond)
    {
        if (!float.IsFinite(unitsPerSecond)) throw new ArgumentOutOfRangeException(nameof(unitsPerSecond), unitsPerSecond, "root velocity must be finite");
        rootVelocity = unitsPerSecond;
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/>() at <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorStateBuilder Event(float normalizedTime, string functionName) => AddEvent(normalizedTime, functionName, null);

    /// <summary>Calls <paramref name="functionName"/>(int) at <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorStateBuilder Event(float normalizedTime, string functionName, int argument) => AddEvent(normalizedTime, functionName, argument);

    /// <summary>Calls <paramref name="functionName"/>(float) at <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorStateBuilder Event(float normalizedTime, string functionName, float argument) => AddEvent(normalizedTime, functionName, argument);

    /// <summary>Calls <paramref name="functionName"/>(string) at <paramref name="normalizedTime"/> (0..1).</summary>
    public AnimatorStateBuilder Event(float normalizedTime, string functionName, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return AddEvent(normalizedTime, functionName, argument);
    }

    AnimatorStateBuilder AddEvent(float normalizedTime, string functionName, object? argument)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"event {functionName} of state {name} must sit at a normalised time in 0..1");
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException($"an event of state {name} needs a method name", nameof(functionName));
        // The argument is boxed here, once, so raising the event allocates nothing.
        events.Add(new AnimationEvent(normalizedTime, functionName, argument));
        return this;
    }

    internal AnimatorState Build()
    {
        // Stable: events at the same time keep the order they were added in.
        var ordered = events.OrderBy(e => e.normalizedTime).ToArray();
        return new AnimatorState(name, length, loop, speed, rootVelocity, ordered);
    }
}
