using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// Base of singleton scene components. The instance is the first active component of the type in the loaded
/// scenes, searched again whenever the remembered one is gone. It never creates or removes components.
/// </summary>
public abstract class SingletonComponent<T> : BaseComponent
    where T : Component
{
    private static readonly object _lock = new();
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                var world = World.Current;
                if (_instance is null || _instance.IsDestroyed || !ReferenceEquals(_instance.World, world))
                {
                    _instance = world?.FindFirstObjectByType<T>();
                }

                return _instance;
            }
        }
    }
}
