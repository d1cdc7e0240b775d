namespace Morvenfold.Engine;

/// <summary>
/// An animation state machine defined in code (see <see cref="AnimatorControllerBuilder"/>): typed
/// parameters, named states, transitions between them and from any state, and a default state.
/// It holds no playback, so one controller serves every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> statesByName;
    readonly Dictionary<string, AnimatorParameter> parametersByName;
    internal readonly AnimatorParameter[] parameterList;
    internal readonly AnimatorTransition[] anyStateTransitionList;

    internal AnimatorController(AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] anyStateTransitions, AnimatorState defaultState)
    {
        parameterList = parameters;
        this.states = states;
        anyStateTransitionList = anyStateTransitions;
        this.defaultState = defaultState;
        statesByName = states.ToDictionary(s => s.name, StringComparer.Ordinal);
        parametersByName = parameters.ToDictionary(p => p.name, StringComparer.Ordinal);
    }

    /// <summary>The parameters in the order they were declared.</summary>
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    /// <summary>The states in the order they were declared.</summary>
    public IReadOnlyList<AnimatorState> states { get; }

    /// <summary>Transitions tried from every state, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateTransitionList;

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState defaultState { get; }

    /// <summary>The state named <paramref name="name"/> (names are case-sensitive), or null.</summary>
    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>The parameter named <paramref name="name"/> (names are case-sensitive), or null.</summary>
    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);
}
