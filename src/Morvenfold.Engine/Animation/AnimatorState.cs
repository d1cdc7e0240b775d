namespace Morvenfold.Engine;

/// <summary>
/// A named animation of a controller: its length in seconds, whether it loops, its own playback speed,
/// the events it raises, the root velocity it moves its object with and the transitions leaving it.
/// The renderer poses procedural models from the state's name and its normalised time.
/// </summary>
public sealed class AnimatorState
{
    internal readonly AnimationEvent[] eventList;
    internal AnimatorTransition[] transitionList = Array.Empty<AnimatorTransition>();

    internal AnimatorState(string name, float length, bool loop, float speed, float rootVelocity, AnimationEvent[] events)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
        this.rootVelocity = rootVelocity;
        eventList = events;
    }

    /// <summary>The name it is played by and the renderer poses by.</summary>
    public string name { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float length { get; }

    /// <summary>Starts again from its beginning each time it reaches its end.</summary>
    public bool loop { get; }

    /// <summary>The state's playback speed, multiplied by the animator's.</summary>
    public float speed { get; }

    /// <summary>Units per second along the object's forward while the state plays at speed 1.</summary>
    public float rootVelocity { get; }

    /// <summary>The state's events in the order they come.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>The transitions out of this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    public override string ToString() => name;
}
