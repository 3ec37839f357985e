using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Patterns;

/// <summary>
/// A component that is one part of its owner on the same object. The owner initializes its modules in a fixed
/// order; the first Initialize finds the owner, later calls keep it.
/// </summary>
public abstract class ComponentModule<T> : Component
    where T : class
{
    private bool _hasInitialized;

    public T BaseComp { get; private set; } = null!;

    public bool HasInitialized => _hasInitialized;

    public virtual void Initialize()
    {
        if (_hasInitialized)
        {
            return;
        }

        BaseComp = GameObject.GetComponent<T>()!;
        _hasInitialized = true;
    }

    /// <summary>Clears per-use state; owners call it from their own reset.</summary>
    public virtual void ResetComponent()
    {
    }
}
