using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.Pools;

/// <summary>
/// Keeps released objects in a first-in-first-out queue and creates a new one only when the queue is empty.
/// It never destroys anything and has no upper bound.
/// </summary>
public class BasePool<TPoolObject>
    where TPoolObject : notnull
{
    private readonly Queue<TPoolObject> _availablePoolObjectQueue;
    private readonly List<TPoolObject> _unavailablePoolObjectList;

    // Where each handed-out object sits in the in-use list, so a release is found and removed (by moving the
    // last entry into its place) in constant time however many objects are out.
    private readonly Dictionary<TPoolObject, int> _unavailablePositions;
    private readonly Func<TPoolObject> _poolObjectCreateFunc;
    private readonly Action<TPoolObject>? _poolObjectGet;
    private readonly Action<TPoolObject>? _poolObjectRelease;

    /// <param name="defaultCapacity">Initial room of both containers; nothing is created ahead of use.</param>
    public BasePool(
        Func<TPoolObject> poolObjectCreateFunc,
        Action<TPoolObject>? poolObjectGet = null,
        Action<TPoolObject>? poolObjectRelease = null,
        int defaultCapacity = 10)
    {
        _poolObjectCreateFunc = poolObjectCreateFunc;
        _poolObjectGet = poolObjectGet;
        _poolObjectRelease = poolObjectRelease;
        var capacity = Math.Max(defaultCapacity, 0);
        _availablePoolObjectQueue = new Queue<TPoolObject>(capacity);
        _unavailablePoolObjectList = new List<TPoolObject>(capacity);
        _unavailablePositions = new Dictionary<TPoolObject, int>(capacity);
    }

    /// <summary>Objects parked in the pool, ready to hand out.</summary>
    public int AvailableCount => _availablePoolObjectQueue.Count;

    /// <summary>Objects handed out and not yet released.</summary>
    public int InUseCount => _unavailablePoolObjectList.Count;

    /// <summary>Hands out the oldest released object, or a new one when none is parked.</summary>
    public virtual TPoolObject Get()
    {
        var poolObject = _availablePoolObjectQueue.Count > 0
            ? _availablePoolObjectQueue.Dequeue()
            : _poolObjectCreateFunc();
        if (IsSome(poolObject) && _unavailablePositions.TryAdd(poolObject, _unavailablePoolObjectList.Count))
        {
            _unavailablePoolObjectList.Add(poolObject);
        }

        _poolObjectGet?.Invoke(poolObject);
        return poolObject;
    }

    /// <summary>Puts a handed-out object back; anything else is logged and left alone. Returns the object.</summary>
    public TPoolObject Release(TPoolObject poolObject)
    {
        if (IsSome(poolObject) && _unavailablePositions.Remove(poolObject, out var position))
        {
            var last = _unavailablePoolObjectList.Count - 1;
            if (position != last)
            {
                var moved = _unavailablePoolObjectList[last];
                _unavailablePoolObjectList[position] = moved;
                _unavailablePositions[moved] = position;
            }

            _unavailablePoolObjectList.RemoveAt(last);
            _availablePoolObjectQueue.Enqueue(poolObject);
            _poolObjectRelease?.Invoke(poolObject);
        }
        else
        {
            KDLog.Error("Essentials", "BasePool", $"Object that you trying to release is not pooled! | Object: {poolObject}");
        }

        return poolObject;
    }

    /// <summary>Parks an object made outside the pool, without checking where it came from.</summary>
    public void AddToPool(TPoolObject poolObject)
    {
        _availablePoolObjectQueue.Enqueue(poolObject);
        _poolObjectRelease?.Invoke(poolObject);
    }

    // A null slipped past the annotations is logged as not pooled rather than thrown by the position map.
    private static bool IsSome(TPoolObject poolObject) => poolObject is not null;
}
