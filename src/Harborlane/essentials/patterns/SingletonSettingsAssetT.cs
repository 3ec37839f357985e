using Harborlane.Engine.Core;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// A settings asset that, when initialized, makes a run-time copy of itself and publishes it as
/// <see cref="Instance"/>. All run-time values live in the copy; the authored asset never changes. The copy owns
/// its own arrays, lists and nested values, so writing into them leaves the authored asset as it was; other
/// data assets it refers to (by name, in content) are shared descriptions and stay shared. Copies belong to the
/// current world: one authored asset serves worlds side by side, each with a copy of its own.
/// </summary>
public abstract class SingletonSettingsAsset<T> : SingletonSettingsAsset
    where T : SingletonSettingsAsset<T>
{
    /// <summary>The current world's run-time copy; null before Initialize and after Terminate.</summary>
    public static T? Instance => WorldServices.Current.Get<T>();

    public override void Initialize()
    {
        if (!RuntimeCopies.Current.Contains(this))
        {
            CreateInstance();
        }
    }

    public override void Terminate()
    {
        if (RuntimeCopies.Current.Contains(this))
        {
            DestroyInstance();
        }
    }

    public void CreateInstance()
    {
        var copies = RuntimeCopies.Current;
        if (copies.Contains(this))
        {
            return;
        }

        var copy = CloneAsset<T>();
        RuntimeCopy.Deepen(copy);
        copies.Add(this, copy);
        WorldServices.Current.Set(copy);
    }

    public void DestroyInstance()
    {
        if (!RuntimeCopies.Current.Remove(this, out var made))
        {
            return;
        }

        made.DestroyAsset();
        if (ReferenceEquals(Instance, made))
        {
            WorldServices.Current.Set<T>(null);
        }
    }
}
