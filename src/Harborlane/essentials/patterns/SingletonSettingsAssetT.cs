namespace Harborlane.Essentials.Patterns;

/// <summary>
/// A settings asset that, when initialized, makes a run-time copy of itself and publishes it as
/// <see cref="Instance"/>. All run-time values live in the copy; the authored asset never changes. The copy owns
/// its own arrays, lists and nested values, so writing into them leaves the authored asset as it was; other
/// data assets it refers to (by name, in content) are shared descriptions and stay shared.
/// </summary>
public abstract class SingletonSettingsAsset<T> : SingletonSettingsAsset
    where T : SingletonSettingsAsset<T>
{
    private static readonly object _lock = new();
    private T? _instance;
    private bool _hasInstance;

    /// <summary>The run-time copy; null before Initialize and after Terminate.</summary>
    public static T? Instance { get; private set; }

    public override void Initialize()
    {
        if (!_hasInstance)
        {
            CreateInstance();
        }
    }

    public override void Terminate()
    {
        if (_hasInstance)
        {
            DestroyInstance();
        }
    }

    public void CreateInstance()
    {
        lock (_lock)
        {
            if (_instance is not null)
            {
                return;
            }

            var copy = CloneAsset<T>();
            RuntimeCopy.Deepen(copy);
            copy._instance = null;
            copy._hasInstance = false;
            _instance = copy;
            Instance = copy;
            _hasInstance = true;
        }
    }

    public void DestroyInstance()
    {
        _instance?.DestroyAsset();
        if (ReferenceEquals(Instance, _instance))
        {
            Instance = null;
        }

        _instance = null;
        _hasInstance = false;
    }
}
