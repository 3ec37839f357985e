using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>A component that is one part of a singleton manager.</summary>
public abstract class ManagerModule<T> : Component
    where T : Component
{
    public T? BaseComp { get; private set; }

    public virtual void Initialize() => BaseComp = SingletonComponent<T>.Instance;

    public virtual void Terminate()
    {
    }

    public virtual void Tick()
    {
    }
}
