namespace Harborlane.Essentials.Patterns;

/// <summary>Base of plain global objects: made on first use with the parameterless constructor, never destroyed.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static volatile bool _hasInstanceSet;

    public static T Instance
    {
        get
        {
            // Once made, the instance never changes, so reads skip the lock (the event bus reads it per publish).
            if (_hasInstanceSet)
            {
                return _instance!;
            }

            lock (_lock)
            {
                if (!_hasInstanceSet)
                {
                    _instance = new T();
                    _hasInstanceSet = true;
                }

                return _instance!;
            }
        }
    }
}
