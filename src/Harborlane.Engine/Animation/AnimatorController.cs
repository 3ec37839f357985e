namespace Harborlane.Engine.Animation;

/// <summary>
/// The definition an animator runs: parameters, states with their clips, transitions and the default state.
/// Immutable once built (see <see cref="AnimatorControllerBuilder"/>), so one controller serves many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorControllerParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorStateTransition[] _anyStateTransitions;
    private readonly Dictionary<int, int> _parameterIndexByHash;
    private readonly Dictionary<int, int> _stateIndexByHash;

    internal AnimatorController(string name, AnimatorControllerParameter[] parameters, AnimatorState[] states, AnimatorStateTransition[] anyStateTransitions, AnimatorState defaultState)
    {
        Name = name;
        _parameters = parameters;
        _states = states;
        _anyStateTransitions = anyStateTransitions;
        DefaultState = defaultState;
        _parameterIndexByHash = new Dictionary<int, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
        {
            _parameterIndexByHash[parameters[i].NameHash] = i;
        }

        _stateIndexByHash = new Dictionary<int, int>(states.Length);
        for (var i = 0; i < states.Length; i++)
        {
            _stateIndexByHash[states[i].NameHash] = i;
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Tried before the playing state's own transitions, in this order.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimatorState DefaultState { get; }

    internal AnimatorControllerParameter[] ParameterArray => _parameters;

    internal AnimatorState[] StateArray => _states;

    internal AnimatorStateTransition[] AnyStateTransitionArray => _anyStateTransitions;

    /// <summary>The index of the parameter with that id, or -1.</summary>
    public int IndexOfParameter(int id) => _parameterIndexByHash.TryGetValue(id, out var index) ? index : -1;

    public AnimatorState? FindState(int nameHash) => _stateIndexByHash.TryGetValue(nameHash, out var index) ? _states[index] : null;

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public override string ToString() => Name;
}
