namespace Morvenfold.Engine;

/// <summary>
/// Builds an <see cref="AnimatorController"/> in code:
/// <c>new AnimatorControllerBuilder().Trigger("Hit").State("Idle", 1f, s => s.Loop()).State("Hit", 0.5f)
/// .FromAnyState("Hit", t => t.IfTriggered("Hit")).Transition("Hit", "Idle", t => t.AtExitTime(1f)).Build()</c>.
/// Names are checked when the controller is built; the first state is the default unless another is named.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    readonly List<(string name, AnimatorParameterType type, double value)> parameters = new();
    readonly List<AnimatorStateBuilder> states = new();
    readonly List<AnimatorTransitionBuilder> transitions = new();
    string? defaultState;

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) => Parameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    /// <summary>Adds an int parameter.</summary>
    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) => Parameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) => Parameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorControllerBuilder Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Adds a state <paramref name="length"/> seconds long, described further by <paramref name="configure"/>.</summary>
    public AnimatorControllerBuilder State(string name, float length, Action<AnimatorStateBuilder>? configure = null)
    {
        var state = new AnimatorStateBuilder(name, length);
        configure?.Invoke(state);
        states.Add(state);
        return this;
    }

    /// <summary>Describes an already added state further, so a game can add its events to a shared controller.</summary>
    public AnimatorControllerBuilder Configure(string name, Action<AnimatorStateBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(states.LastOrDefault(s => s.name == name) ?? throw new ArgumentException($"no state named {name}", nameof(name)));
        return this;
    }

    /// <summary>Adds a transition from state <paramref name="from"/> to state <paramref name="to"/>.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransition(from, to, configure);
    }

    /// <summary>Adds a transition into <paramref name="to"/> tried from every state, before the state's own transitions.</summary>
    public AnimatorControllerBuilder FromAnyState(string to, Action<AnimatorTransitionBuilder> configure) => AddTransition(null, to, configure);

    /// <summary>Names the state an animator starts in.</summary>
    public AnimatorControllerBuilder DefaultState(string name)
    {
        defaultState = name;
        return this;
    }

    /// <summary>Checks every name and builds the controller.</summary>
    public AnimatorController Build()
    {
        if (states.Count == 0) throw new InvalidOperationException("a controller needs at least one state");

        var parameterList = new AnimatorParameter[parameters.Count];
        var parameterNames = new Dictionary<string, AnimatorParameter>(StringComparer.Ordinal);
        for (var i = 0; i < parameterList.Length; i++)
        {
            var (name, type, value) = parameters[i];
            var parameter = new AnimatorParameter(name, type, i, value);
            if (!parameterNames.TryAdd(name, parameter)) throw new InvalidOperationException($"parameter {name} is declared twice");
            parameterList[i] = parameter;
        }

        var stateList = new AnimatorState[states.Count];
        var stateNames = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        for (var i = 0; i < stateList.Length; i++)
        {
            var state = states[i].Build();
            if (!stateNames.TryAdd(state.name, state)) throw new InvalidOperationException($"state {state.name} is declared twice");
            stateList[i] = state;
        }

        AnimatorState Find(string name) =>
            stateNames.GetValueOrDefault(name) ?? throw new InvalidOperationException($"no state named {name}");

        var anyState = new List<AnimatorTransition>();
        var outgoing = stateList.ToDictionary(s => s, _ => new List<AnimatorTransition>());
        foreach (var t in transitions)
        {
            var source = t.from is null ? null : Find(t.from);
            var built = t.Build(source, Find(t.to), parameterNames.GetValueOrDefault);
            if (source is null) anyState.Add(built);
            else outgoing[source].Add(built);
        }
        foreach (var state in stateList) state.transitionList = outgoing[state].ToArray();

        var initial = defaultState is null ? stateList[0] : Find(defaultState);
        return new AnimatorController(parameterList, stateList, anyState.ToArray(), initial);
    }

    AnimatorControllerBuilder Parameter(string name, AnimatorParameterType type, double value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        parameters.Add((name, type, value));
        return this;
    }

    AnimatorControllerBuilder AddTransition(string? from, string to, Action<AnimatorTransitionBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(configure);
        var transition = new AnimatorTransitionBuilder(from, to);
        configure(transition);
        transitions.Add(transition);
        return this;
    }
}
