using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.States;

/// <summary>
/// A component that owns a fixed set of states keyed by their exact class; exactly one is current and runs
/// every frame. Inactive until <see cref="SetupStates"/>, active for the rest of its life.
/// </summary>
public abstract class StateMachine<T> : StateMachine
    where T : StateMachine<T>
{
    public const string NotProperStateMessage = "The state you trying to switch is not proper state for this machine!";

    private BaseState? _previousState;
    private BaseState? _currentState;
    private Dictionary<Type, BaseState>? _availableStates;
    private bool _isActive;

    // Keeps the enter and exit notices in order when a state switches again from inside a switch: the state
    // being entered is announced before a nested switch leaves it, and a switch asked for while a state is
    // being left waits until the switch under way has finished.
    private BaseState? _enterNoticePending;
    private bool _isLeaving;
    private Type? _switchAfterLeaving;

    /// <summary>Raised after a state has been entered, with that state.</summary>
    public event Action<BaseState>? OnStateEnter;

    /// <summary>Raised after a state has been left, with that state.</summary>
    public event Action<BaseState>? OnStateExit;

    /// <summary>The state before the last switch; the first state right after setup. Null before setup.</summary>
    public BaseState? PreviousState => _previousState;

    /// <summary>The state executed every frame. Null before setup.</summary>
    public BaseState? CurrentState => _currentState;

    public IReadOnlyDictionary<Type, BaseState>? AvailableStates => _availableStates;

    public bool IsActive => _isActive;

    public void SetupStates(Dictionary<Type, BaseState> states, BaseState firstState)
    {
        _availableStates = states;
        foreach (var state in states.Values)
        {
            state.AttachToMachine(this);
        }

        _previousState = firstState;
        _currentState = firstState;
        _isActive = true;

        _enterNoticePending = firstState;
        firstState.OnStateEnter();
        if (ReferenceEquals(_enterNoticePending, firstState))
        {
            AnnouncePendingEnter();
        }
    }

    /// <summary>
    /// Switches to the state of class <paramref name="nextState"/>; a switch to the current class does nothing.
    /// Asked for inside a state's enter it runs at once, nested; asked for while a state is being left it runs
    /// right after the switch under way. Either way every state entered is entered once and left once, in order.
    /// </summary>
    public void SwitchState(Type nextState)
    {
        // Before setup there is no map; treat that like a foreign state rather than failing on a null map.
        if (_availableStates is null || _currentState is null ||
            !_availableStates.TryGetValue(nextState, out var next))
        {
            KDLog.Error("Essentials", "StateMachine", NotProperStateMessage);
            return;
        }

        if (_isLeaving)
        {
            _switchAfterLeaving = nextState;
            return;
        }

        if (_currentState.GetType() == nextState)
        {
            return;
        }

        AnnouncePendingEnter();

        var leaving = _currentState;
        _isLeaving = true;
        try
        {
            leaving.OnStateExit();
            OnStateExit?.Invoke(leaving);
        }
        finally
        {
            _isLeaving = false;
        }

        _previousState = leaving;
        _currentState = next;
        _enterNoticePending = next;
        next.OnStateEnter();

        // A switch made inside the enter has already announced this state before leaving it.
        if (ReferenceEquals(_enterNoticePending, next))
        {
            AnnouncePendingEnter();
        }

        if (_switchAfterLeaving is { } deferred)
        {
            _switchAfterLeaving = null;
            SwitchState(deferred);
        }
    }

    public void SwitchState<TState>()
        where TState : BaseState => SwitchState(typeof(TState));

    private void AnnouncePendingEnter()
    {
        if (_enterNoticePending is not { } entered)
        {
            return;
        }

        _enterNoticePending = null;
        OnStateEnter?.Invoke(entered);
    }

    /// <summary>The per-frame step: runs the current state. Subclasses extend it and call the base.</summary>
    protected override void Update()
    {
        if (_isActive)
        {
            _currentState!.ExecuteState();
        }
    }
}
