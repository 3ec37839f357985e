using Harborlane.Engine.Core;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// Base of plain global objects: made on first use with the parameterless constructor, never destroyed. "Global"
/// is per world: each world (and each thread with no world) has its own, so worlds never see each other's.
/// </summary>
public abstract class Singleton<T>
    where T : class, new()
{
    public static T Instance => WorldServices.Current.GetOrCreate<T>();
}
