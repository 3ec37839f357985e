/*
 * Keeps a scene node's components and its own active flag, and tells the world's lifecycle when
 * either changes. The tree itself lives in the transforms: searches and the active test climb
 * through Transform.Parent, while child searches and scene updates descend through
 * Transform.Children. Active state in the hierarchy is computed on demand, so a change must sample
 * it before and after, and only a real difference wakes or shuts down the subtree.
 */
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Scenes;

/// <summary>A node of a scene: a name, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    /// <summary>
    /// This object's own switch only; it can be true while an inactive parent keeps the object
    /// inactive.
    /// </summary>
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer number, 0 to 31; layer masks select objects by it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>
    /// Held by descendants as well as roots, since SetSceneRecursive copies it down the tree.
    /// </summary>
    public Scene? Scene { get; private set; }

    /// <summary>Where this object sits among its scene's roots; -1 while it is not a root.</summary>
    internal int RootSlot { get; set; } = -1;

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Set as a destroy of this object (or a parent) begins, before its components hear OnDisable.</summary>
    internal bool IsBeingDestroyed { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Climbs to the root on each read, so its cost grows with depth. One switched-off ancestor is
    /// enough to make it false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag changes. Under an inactive parent it is false both before
        // and after, so SetActive(true) only stores the flag and no hooks are triggered.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, as authored values would.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component, configure);
        return component;
    }

    public T AddComponent<T>(T component, Action<T>? configure = null)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        }

        // Set before configure runs, because the component's Transform, World and Name all read
        // through it.
        component.GameObject = this;
        _components.Add(component);
        configure?.Invoke(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order added. Destroyed components can still be in the list,
    /// so they are skipped.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving operator only quiets the compiler: component is null when this
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list; a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Searches depth first: a match deep under the first child wins over one directly on the
    /// second. Unless includeInactive is set, an inactive child is passed over with its whole
    /// subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object itself, then climbs; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Changes the list, so calling it inside a foreach over the components would make that loop
    /// throw.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy)
        {
            return;
        }

        if (now)
        {
            World.Lifecycle.ActivateSubtree(this);
        }
        else
        {
            World.Lifecycle.DeactivateSubtree(this);
        }
    }

    internal void AttachToScene(Scene scene)
    {
        World.Lifecycle.NoteStructureChanged();
        Scene = scene;
        scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    /// <summary>
    /// Only parentless objects are removed from the roots; Scene keeps its value here and in the
    /// children.
    /// </summary>
    internal void DetachFromScene()
    {
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;
}
