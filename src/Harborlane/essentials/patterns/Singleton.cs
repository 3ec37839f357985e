namespace Harborlane.Essentials.Patterns;

/// <summary>Base of plain global objects: made on first use with the parameterless constructor, never destroyed.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static bool _hasInstanceSet;

    public static T Instance
    {
        get
        {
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
