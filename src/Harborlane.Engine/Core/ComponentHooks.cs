using System.Collections.Concurrent;
using System.Reflection;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Core;

/// <summary>
/// The hooks a component type overrides among those the world calls over and over (per frame, per trigger
/// contact); a component is never visited for a hook its type does not take.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

/// <summary>Which of those hooks each component type overrides, worked out once per type.</summary>
internal static class ComponentHooksOf
{
    private static readonly (string Method, Type[] Parameters, ComponentHooks Hook)[] _hooks =
    [
        ("FixedUpdate", Type.EmptyTypes, ComponentHooks.FixedUpdate),
        ("Update", Type.EmptyTypes, ComponentHooks.Update),
        ("LateUpdate", Type.EmptyTypes, ComponentHooks.LateUpdate),
        ("OnTriggerEnter", [typeof(Physics.Collider)], ComponentHooks.TriggerEnter),
        ("OnTriggerStay", [typeof(Physics.Collider)], ComponentHooks.TriggerStay),
        ("OnTriggerExit", [typeof(Physics.Collider)], ComponentHooks.TriggerExit),
    ];

    // Worlds step on threads of their own, so the cache is shared safely.
    private static readonly ConcurrentDictionary<Type, ComponentHooks> _byType = new();

    public static ComponentHooks Get(Type type) => _byType.GetOrAdd(type, static t =>
    {
        var hooks = ComponentHooks.None;
        foreach (var (method, parameters, hook) in _hooks)
        {
            if (Overrides(t, method, parameters))
            {
                hooks |= hook;
            }
        }

        return hooks;
    });

    private static bool Overrides(Type type, string hook, Type[] parameters)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
