using System.Collections.Concurrent;
using System.Reflection;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Core;

/// <summary>The per-frame hooks a component type overrides; a type that overrides none is never visited per frame.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame hooks each component type overrides, worked out once per type.</summary>
internal static class FrameHooksOf
{
    // Worlds step on threads of their own, so the cache is shared safely.
    private static readonly ConcurrentDictionary<Type, FrameHooks> _byType = new();

    public static FrameHooks Get(Type type) => _byType.GetOrAdd(type, static t =>
        (Overrides(t, "FixedUpdate") ? FrameHooks.FixedUpdate : FrameHooks.None)
        | (Overrides(t, "Update") ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(t, "LateUpdate") ? FrameHooks.LateUpdate : FrameHooks.None));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
