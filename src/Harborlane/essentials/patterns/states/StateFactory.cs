namespace Harborlane.Essentials.Patterns.States;

/// <summary>
/// Hands out the states each kind of machine gets. Rows are registered once per exact machine class; every
/// call builds fresh state objects, so two machines never share a state.
/// </summary>
public static class StateFactory
{
    private static readonly object _lock = new();
    private static readonly Dictionary<Type, Func<BaseState>[]> _rows = [];

    /// <summary>Sets the states of <typeparamref name="TMachine"/>, in insertion order; a second call replaces the row.</summary>
    public static void Register<TMachine>(params Func<BaseState>[] stateConstructors)
        where TMachine : StateMachine => Register(typeof(TMachine), stateConstructors);

    public static void Register(Type machineType, params Func<BaseState>[] stateConstructors)
    {
        lock (_lock)
        {
            _rows[machineType] = [.. stateConstructors];
        }
    }

    /// <summary>New states for exactly this machine class (a subclass does not match its base), or null.</summary>
    public static Dictionary<Type, BaseState>? CreateStates(Type machineType)
    {
        Func<BaseState>[]? row;
        lock (_lock)
        {
            if (!_rows.TryGetValue(machineType, out row))
            {
                return null;
            }
        }

        var states = new Dictionary<Type, BaseState>(row.Length);
        foreach (var create in row)
        {
            var state = create();
            if (!states.TryAdd(state.GetType(), state))
            {
                throw new InvalidOperationException(
                    $"The states of {machineType.Name} list {state.GetType().Name} twice.");
            }
        }

        return states;
    }

    internal static void Unregister(Type machineType)
    {
        lock (_lock)
        {
            _rows.Remove(machineType);
        }
    }
}
