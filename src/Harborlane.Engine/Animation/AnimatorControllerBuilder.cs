/*
 * Collects parameters, states and transitions through chained calls and turns them into an
 * AnimatorController in Build. Until then states and transitions refer to each other and to
 * parameters by name only, so they can be declared in any order. Duplicate names, negative times
 * and transitions with nothing to wait for are rejected in the call that adds them. Unknown names
 * and conditions that do not suit their parameter's type surface in Build, which creates the
 * states first and then replaces the names in each transition with state objects and parameter
 * indexes.
 */
namespace Harborlane.Engine.Animation;

/// <summary>
/// Authors a controller in code: parameters, states, transitions (state to state, or from any state) and the
/// default state (the first state added unless set). Names are checked when the controller is built.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorControllerParameter> _parameters = [];
    /// <summary>
    /// Kept as plain values because the speed parameter's name can be resolved only once the
    /// parameters are all known. A state's position here becomes its index in the built controller.
    /// </summary>
    private readonly List<(string Name, AnimationClip? Clip, float Speed, string? SpeedParameter)> _states = [];
    private readonly List<PendingTransition> _transitions = [];
    /// <summary>
    /// Null until DefaultState is called, which makes Build fall back to the first state added.
    /// </summary>
    private string? _defaultState;

    public AnimatorControllerBuilder(string name) => _name = name;

    public AnimatorControllerBuilder Trigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f, false);

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, 0f, defaultValue);

    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue, false);

    /// <param name="speedParameter">A float parameter that multiplies the playback speed of this state.</param>
    public AnimatorControllerBuilder State(string name, AnimationClip? clip, float speed = 1f, string? speedParameter = null)
    {
        // Names compare exactly, including case. They must be unique because transitions find
        // their states by name alone.
        if (_states.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"Controller '{_name}' already has a state '{name}'.", nameof(name));
        }

        // NaN needs its own test because NaN < 0f is false. A speed of 0 is accepted.
        if (speed < 0f || float.IsNaN(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), $"State '{name}' of controller '{_name}' cannot play backwards.");
        }

        _states.Add((name, clip, speed, speedParameter));
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        // Not looked up here, so the state may be added later. The last call wins, and an unknown
        // name throws in Build.
        _defaultState = name;
        return this;
    }

    /// <summary>
    /// A missing condition becomes an empty array, so the call then needs an exit time to be
    /// accepted.
    /// </summary>
    public AnimatorControllerBuilder Transition(string from, string to, AnimatorCondition? condition = null, float? exitTime = null, float duration = 0f) =>
        Transition(from, to, condition is { } c ? [c] : [], exitTime, duration);

    public AnimatorControllerBuilder Transition(string from, string to, AnimatorCondition[] conditions, float? exitTime = null, float duration = 0f) =>
        AddTransition(from, to, conditions, exitTime, duration, canTransitionToSelf: false);

    /// <summary>A transition tried from whatever state plays, before that state's own transitions.</summary>
    public AnimatorControllerBuilder AnyStateTransition(string to, AnimatorCondition condition, float duration = 0f, bool canTransitionToSelf = true) =>
        AnyStateTransition(to, [condition], duration, canTransitionToSelf);

    /// <summary>
    /// The null source marks the transition as starting from any state. No exit time is passed on,
    /// so an empty conditions array throws.
    /// </summary>
    public AnimatorControllerBuilder AnyStateTransition(string to, AnimatorCondition[] conditions, float duration = 0f, bool canTransitionToSelf = true) =>
        AddTransition(null, to, conditions, null, duration, canTransitionToSelf);

    /// <summary>
    /// Reads the recorded lists without clearing or changing them, so another call creates new
    /// states and transitions from the same entries.
    /// </summary>
    public AnimatorController Build()
    {
        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{_name}' has no states.");
        }

        // The controller receives this same array, which keeps the indexes resolved below valid
        // for it.
        var parameters = _parameters.ToArray();
        var states = new AnimatorState[_states.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var (name, clip, speed, speedParameter) = _states[i];
            states[i] = new AnimatorState(i, name, clip, speed, speedParameter);
            if (speedParameter is not null)
            {
                states[i].SpeedParameterIndex = IndexOf(parameters, speedParameter, AnimatorControllerParameterType.Float, $"speed of state '{name}'");
            }
        }

        var any = new List<AnimatorStateTransition>();
        foreach (var pending in _transitions)
        {
            var destination = FindState(states, pending.To);
            var conditions = new AnimatorCondition[pending.Conditions.Length];
            for (var i = 0; i < conditions.Length; i++)
            {
                var condition = pending.Conditions[i];
                // No type is demanded here, since the types allowed depend on the condition's
                // mode; CheckCondition decides that next.
                var index = IndexOf(parameters, condition.Parameter, null, $"transition {pending.From ?? "Any"} -> {pending.To}");
                CheckCondition(parameters[index], condition, pending);
                // Conditions come from their factory methods with index -1; this stores a copy
                // carrying the real index and leaves the pending one as it was.
                conditions[i] = condition.WithIndex(index);
            }

            var source = pending.From is null ? null : FindState(states, pending.From);
            var transition = new AnimatorStateTransition(source, destination, conditions, pending.ExitTime, pending.Duration, pending.CanTransitionToSelf);
            // Both branches keep the order of declaration, which matters for the any-state list
            // because it is tried in order.
            if (source is null)
            {
                any.Add(transition);
            }
            else
            {
                source.AddTransition(transition);
            }
        }

        var defaultState = _defaultState is null ? states[0] : FindState(states, _defaultState);
        return new AnimatorController(_name, parameters, states, [.. any], defaultState);
    }

    private AnimatorControllerBuilder AddParameter(string name, AnimatorControllerParameterType type, float defaultFloat, bool defaultBool)
    {
        if (_parameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException($"Controller '{_name}' already has a parameter '{name}'.", nameof(name));
        }

        _parameters.Add(new AnimatorControllerParameter(name, type, defaultFloat, defaultBool));
        return this;
    }

    private AnimatorControllerBuilder AddTransition(string? from, string to, AnimatorCondition[] conditions, float? exitTime, float duration, bool canTransitionToSelf)
    {
        // A transition with nothing to wait for would be taken on every frame.
        if (conditions.Length == 0 && exitTime is null)
        {
            throw new ArgumentException($"Transition {from ?? "Any"} -> {to} of controller '{_name}' needs a condition or an exit time.");
        }

        // A null exit time does not match the pattern, so it passes, and so does zero, the default
        // duration.
        if (duration < 0f || exitTime is < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"Transition {from ?? "Any"} -> {to} of controller '{_name}' has a negative time.");
        }

        _transitions.Add(new PendingTransition(from, to, conditions, exitTime, duration, canTransitionToSelf));
        return this;
    }

    private AnimatorState FindState(AnimatorState[] states, string name) =>
        Array.Find(states, s => s.Name == name)
        ?? throw new ArgumentException($"Controller '{_name}' has no state '{name}'.");

    /// <summary>
    /// Returns the parameter's position, or throws if the name is unknown or a wanted type does not
    /// match. A null type skips the type check, and usedBy only words the message.
    /// </summary>
    private int IndexOf(AnimatorControllerParameter[] parameters, string name, AnimatorControllerParameterType? type, string usedBy)
    {
        var index = Array.FindIndex(parameters, p => p.Name == name);
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{_name}' has no parameter '{name}' (used by the {usedBy}).");
        }

        if (type is { } wanted && parameters[index].Type != wanted)
        {
            throw new ArgumentException($"Parameter '{name}' of controller '{_name}' is a {parameters[index].Type}, the {usedBy} needs a {wanted}.");
        }

        return index;
    }

    private void CheckCondition(AnimatorControllerParameter parameter, AnimatorCondition condition, PendingTransition pending)
    {
        var isFloatTest = condition.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
        // A Float takes only Greater or Less, a Bool anything but those two, and the remaining
        // type, Trigger, only If. Less on a Bool makes isFloatTest true and fits false, so Build
        // throws; IfNot on a Trigger fails too.
        var fits = parameter.Type switch
        {
            AnimatorControllerParameterType.Float => isFloatTest,
            AnimatorControllerParameterType.Bool => !isFloatTest,
            _ => condition.Mode == AnimatorConditionMode.If,
        };
        if (!fits)
        {
            throw new ArgumentException($"Transition {pending.From ?? "Any"} -> {pending.To} of controller '{_name}' cannot test the {parameter.Type} '{parameter.Name}' with {condition.Mode}.");
        }
    }

    /// <summary>
    /// A null From stands for any state, and messages show it as "Any".
    /// </summary>
    private sealed record PendingTransition(string? From, string To, AnimatorCondition[] Conditions, float? ExitTime, float Duration, bool CanTransitionToSelf);
}
