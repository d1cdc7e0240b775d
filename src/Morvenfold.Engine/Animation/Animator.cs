namespace Morvenfold.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, once per frame on scaled time (or real time):
/// states advance by their speed times the animator's <see cref="speed"/>, transitions fire on their
/// conditions and exit times, events call methods on the object's components, and root motion moves the
/// object or is handed to an <see cref="IAnimatorRootMotionReceiver"/>. The renderer poses models from the
/// read-outs here. Unknown state and parameter names throw in strict mode (tests) and are logged once in play.
/// </summary>
public sealed partial class Animator : Behaviour
{
    AnimatorController? assigned;
    StatePlayback current;
    StatePlayback previous;
    bool blending;
    double blendElapsed;
    double blendDuration;
    bool wasDisabled;
    AnimatorController? prepared;
    /// <summary>
    /// Faults logged so far, by kind and what they concern (a name, an event), so one made every frame is neither
    /// logged nor even worded again.
    /// </summary>
    HashSet<(string fault, object about)>? reported;

    /// <summary>Bumped whenever playback is replaced from outside a step (Play, a new controller, a restart), so a step interrupted by an event handler stops.</summary>
    int version;

    /// <summary>The state machine played; setting one starts its default state with default parameters.</summary>
    public AnimatorController? controller
    {
        get => assigned;
        set
        {
            if (ReferenceEquals(assigned, value)) return;
            assigned = value;
            values = value is null ? Array.Empty<double>() : new double[value.parameterList.Length];
            Restart();
        }
    }

    /// <summary>Playback speed multiplying every state's own; 2.5 plays everything 2.5 times as fast. Below 0 holds still.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Moves the object by the states' root velocity (or hands the motion to a receiver).</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>The clock the animator plays on.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>
    /// Keeps state and parameters when the animator is disabled or its object deactivated. Off by default:
    /// a re-enabled animator starts over in its default state with default parameters.
    /// </summary>
    public bool keepStateOnDisable { get; set; }

    /// <summary>The state playing (the one blended into during a transition).</summary>
    public AnimatorState? currentState => current.state;

    /// <summary>The name of the state playing.</summary>
    public string? currentStateName => current.state?.name;

    /// <summary>The current state's normalised time: looping states wrap into 0..1, others stop at 1.</summary>
    public float normalizedTime => current.normalizedTime;

    /// <summary>Seconds of the animator's clock since the current state was entered.</summary>
    public float timeInState => (float)current.seconds;

    /// <summary>True while two states blend.</summary>
    public bool isInTransition => blending;

    /// <summary>The state being blended out of, or null when no transition runs.</summary>
    public AnimatorState? previousState => blending ? previous.state : null;

    /// <summary>The name of the state being blended out of, or null.</summary>
    public string? previousStateName => previousState?.name;

    /// <summary>The normalised time of the state being blended out of.</summary>
    public float previousNormalizedTime => blending ? previous.normalizedTime : 0f;

    /// <summary>The current state's weight, from 0 as a transition starts to 1 when it ends (1 outside transitions).</summary>
    public float blendWeight => blending ? (float)Math.Clamp(blendElapsed / blendDuration, 0, 1) : 1f;

    /// <summary>How far the states' root velocity moved the object in the last update, in world units.</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>Jumps straight to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, ending any transition; events from that time on are due.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (assigned is null)
        {
            if (FirstReport("play without controller", stateName)) Report($"cannot play {stateName}: the animator of {Describe()} has no controller");
            return;
        }
        var state = assigned.FindState(stateName);
        if (state is null)
        {
            if (FirstReport("no state", stateName)) Report($"the controller of {Describe()} has no state {stateName}");
            return;
        }
        Enter(state, Math.Max(0f, normalizedTime));
    }

    protected override void OnEnable()
    {
        if (wasDisabled && !keepStateOnDisable) Restart();
        wasDisabled = false;
    }

    /// <summary>
    /// Looks up, once per controller, which components of the object receive the controller's events: the first
    /// lookup of a name builds its call, garbage best made in the animator's first update, once the object is built,
    /// rather than whenever an event first comes.
    /// </summary>
    void PrepareEventReceivers()
    {
        if (assigned is null) return;
        prepared = assigned;
        var components = gameObject.Components;
        // By index: the states are a read-only list, whose enumerator would be boxed for every animator.
        var states = assigned.states;
        for (var s = 0; s < states.Count; s++)
            foreach (var e in states[s].eventList)
                for (var i = 0; i < components.Count; i++)
                    Messages.ResolveOptional(components[i].GetType(), e.functionName, withArgument: e.argument is not null);
    }

    protected override void OnDisable()
    {
        wasDisabled = true;
        // Its object put away before its first update (a pooled object woken once while its scene loads): the object
        // is complete by now, so the receivers are looked up here, while the scene loads, and not when it first plays.
        if (!gameObject.activeInHierarchy && !ReferenceEquals(prepared, assigned)) PrepareEventReceivers();
    }

    protected override void Update()
    {
        if (current.state is null) return;
        if (!ReferenceEquals(prepared, assigned)) PrepareEventReceivers();
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Step(dt);
        // An event handler may have switched the animator off or deactivated its object; that stops the motion too.
        if (isActiveAndEnabled && current.state is not null) MoveRoot(dt);
    }

    /// <summary>Back to the default state with default parameters.</summary>
    void Restart()
    {
        if (assigned is null)
        {
            current = default;
            previous = default;
            blending = false;
            version++;
            return;
        }
        foreach (var p in assigned.parameterList) values[p.index] = p.defaultValue;
        Enter(assigned.defaultState, 0);
    }

    void Enter(AnimatorState state, double progress)
    {
        current = new StatePlayback(state, progress);
        previous = default;
        blending = false;
        version++;
    }

    string Describe() => IsDestroyed ? name : gameObject.name;

    /// <summary>
    /// Whether a fault is to be reported: every time in strict mode, where it throws; in play only the first time
    /// for this animator, as a misspelt name in a per-frame call would otherwise fill the log.
    /// </summary>
    bool FirstReport(string fault, object about) => Messages.Strict || (reported ??= new()).Add((fault, about));

    /// <summary>A misspelt name: an exception in strict mode, a log line in play.</summary>
    void Report(string message)
    {
        if (Messages.Strict) throw new ArgumentException(message);
        Debug.LogError(message);
    }
}
