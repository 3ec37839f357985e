using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// Base of singleton scene components. The instance is the first active component of the type in the loaded
/// scenes, searched again whenever the remembered one is gone. It never creates or removes components.
/// </summary>
/// <remarks>
/// Reads are the hot path (every sound, every pooled spawn), so a remembered live instance is returned without
/// a lock or a search, and a search that found nothing is not repeated until the world reports that a
/// component of the type may have appeared. The cache is per thread, as the current world is.
/// </remarks>
public abstract class SingletonComponent<T> : BaseComponent
    where T : Component
{
    private static readonly object _lock = new();

    [ThreadStatic]
    private static T? _instance;

    [ThreadStatic]
    private static World? _searchedWorld;

    [ThreadStatic]
    private static int _searchedVersion;

    public static T? Instance
    {
        get
        {
            var world = World.Current;
            var instance = _instance;
            if (instance is not null && !instance.IsDestroyed && ReferenceEquals(instance.World, world))
            {
                return instance;
            }

            if (world is null)
            {
                _instance = null;
                return null;
            }

            var version = world.FindableVersion<T>();
            if (ReferenceEquals(_searchedWorld, world) && _searchedVersion == version && instance is null)
            {
                return null;
            }

            lock (_lock)
            {
                _instance = world.FindFirstObjectByType<T>();
                _searchedWorld = world;
                _searchedVersion = version;
                return _instance;
            }
        }
    }
}
