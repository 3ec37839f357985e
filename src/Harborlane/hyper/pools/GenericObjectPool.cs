using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Pools;

namespace Harborlane.Hyper.Pools;

/// <summary>
/// The scene's object pools, keyed by text tag: one set for plain scene objects, one for objects addressed
/// through a component. Parked objects sit inactive under this component's object. Tags are a closed list
/// (the pool tags of <see cref="Essentials.Utilities.Keys"/>); an unknown tag fails outright.
/// </summary>
public sealed class GenericObjectPool : SingletonComponent<GenericObjectPool>
{
    /// <summary>Pools of plain scene objects; set in the scene.</summary>
    public readonly List<Pool> objectPools = [];

    /// <summary>Pools addressed through a component; set in the scene.</summary>
    public readonly List<ScriptPool> scriptPools = [];

    /// <summary>The pools of <see cref="objectPools"/> by tag, built when the component is created.</summary>
    internal readonly Dictionary<string, BasePool<GameObject>> objectPoolDictionary = [];

    /// <summary>The pools of <see cref="scriptPools"/> by tag, built when the component is created.</summary>
    internal readonly Dictionary<string, BasePool<Component>> scriptPoolDictionary = [];

    public GameObject Spawn(string tag, Vector3 position) => Place(TakeObject(tag), position, null, null);

    public GameObject Spawn(string tag, Vector3 position, Quaternion rotation) => Place(TakeObject(tag), position, rotation, null);

    /// <summary>Attaches the object to <paramref name="parent"/> at local position zero.</summary>
    public GameObject Spawn(string tag, Transform parent) => Place(TakeObject(tag), null, null, parent);

    public GameObject Spawn(string tag, Vector3 position, Transform parent) => Place(TakeObject(tag), position, null, parent);

    public GameObject Spawn(string tag, Vector3 position, Quaternion rotation, Transform parent) =>
        Place(TakeObject(tag), position, rotation, parent);

    public T SpawnSc<T>(string tag, Vector3 position)
        where T : Component => PlaceComponent<T>(tag, position, null, null);

    public T SpawnSc<T>(string tag, Vector3 position, Quaternion rotation)
        where T : Component => PlaceComponent<T>(tag, position, rotation, null);

    public T SpawnSc<T>(string tag, Transform parent)
        where T : Component => PlaceComponent<T>(tag, null, null, parent);

    public T SpawnSc<T>(string tag, Vector3 position, Transform parent)
        where T : Component => PlaceComponent<T>(tag, position, null, parent);

    public T SpawnSc<T>(string tag, Vector3 position, Quaternion rotation, Transform parent)
        where T : Component => PlaceComponent<T>(tag, position, rotation, parent);

    /// <summary>Whether a pool of components has that tag; callers that may run without one ask before spawning.</summary>
    public bool HasScriptPool(string tag) => scriptPoolDictionary.ContainsKey(tag);

    /// <summary>Whether a pool of plain scene objects has that tag.</summary>
    public bool HasObjectPool(string tag) => objectPoolDictionary.ContainsKey(tag);

    /// <summary>Parks the object in the pool of that tag (or logs that it was not handed out by it).</summary>
    public void ReleasePooledObject(string tag, GameObject pooledObject) => ObjectPoolFor(tag).Release(pooledObject);

    public void ReleasePooledObject(string tag, Component pooledComponent) => ScriptPoolFor(tag).Release(pooledComponent);

    protected override void Awake()
    {
        foreach (var pool in objectPools)
        {
            objectPoolDictionary.Add(pool.tag, new BasePool<GameObject>(
                () => CreateCopy(pool.Template),
                Park,
                Park,
                pool.defaultCap));
        }

        foreach (var pool in scriptPools)
        {
            scriptPoolDictionary.Add(pool.tag, new BasePool<Component>(
                () => pool.PickComponent(CreateCopy(pool.Template)),
                c => Park(c.GameObject),
                c => Park(c.GameObject),
                pool.defaultCap));
        }
    }

    private static GameObject Place(GameObject spawned, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var transform = spawned.Transform;
        if (position is { } p)
        {
            transform.Position = p;
        }

        if (rotation is { } r)
        {
            transform.Rotation = r;
        }

        if (parent is not null)
        {
            transform.SetParent(parent, worldPositionStays: true);
            if (position is null)
            {
                transform.LocalPosition = Vector3.Zero;
            }
        }

        spawned.SetActive(true);
        return spawned;
    }

    private T PlaceComponent<T>(string tag, Vector3? position, Quaternion? rotation, Transform? parent)
        where T : Component
    {
        var component = ScriptPoolFor(tag).Get();
        Place(component.GameObject, position, rotation, parent);
        return component as T ?? throw new InvalidCastException(
            $"The pool '{tag}' holds {component.GetType().Name}, not {typeof(T).Name}.");
    }

    private GameObject TakeObject(string tag) => ObjectPoolFor(tag).Get();

    private BasePool<GameObject> ObjectPoolFor(string tag) =>
        objectPoolDictionary.TryGetValue(tag, out var pool)
            ? pool
            : throw new KeyNotFoundException($"No object pool has the tag '{tag}'.");

    private BasePool<Component> ScriptPoolFor(string tag) =>
        scriptPoolDictionary.TryGetValue(tag, out var pool)
            ? pool
            : throw new KeyNotFoundException($"No component pool has the tag '{tag}'.");

    // Copies are built inactive so they wake only when first spawned, not once here and again on spawn.
    private GameObject CreateCopy(GameObjectTemplate template)
    {
        using (World.DeferActivation())
        {
            var copy = World.Instantiate(template, Transform);
            copy.SetActive(false);
            return copy;
        }
    }

    private void Park(GameObject pooledObject)
    {
        pooledObject.Transform.SetParent(Transform, worldPositionStays: true);
        pooledObject.SetActive(false);
    }

    /// <summary>A pool of plain scene objects made from a template.</summary>
    public sealed record Pool(string tag, GameObjectTemplate Template, int defaultCap);

    /// <summary>A pool of objects handed out through one of their components.</summary>
    public abstract record ScriptPool(string tag, GameObjectTemplate Template, int defaultCap)
    {
        internal abstract Component PickComponent(GameObject copy);
    }

    /// <summary>A pool of objects handed out through their <typeparamref name="T"/> component.</summary>
    public sealed record Pool<T>(string tag, GameObjectTemplate Template, int defaultCap) : ScriptPool(tag, Template, defaultCap)
        where T : Component
    {
        internal override Component PickComponent(GameObject copy) =>
            copy.GetComponent<T>() ?? throw new InvalidOperationException(
                $"The template '{Template.Name}' of the pool '{tag}' has no {typeof(T).Name}.");
    }
}
