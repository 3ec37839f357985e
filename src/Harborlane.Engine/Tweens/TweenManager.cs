using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;

namespace Harborlane.Engine.Tweens;

/// <summary>
/// Makes tweens and steps every live one once per frame, after the routines. A tween made during the tween
/// step (in another tween's callback) first moves on the next frame. The objects of ended tweens are kept and
/// handed out again, so a busy game makes no garbage for its tweens; the handles given out for an ended tween
/// stop reaching its object the moment it is put away.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<TweenCore> _tweens = [];

    // Put-away tween objects by kind, ready to be handed out again.
    private readonly Dictionary<Type, Stack<TweenCore>> _free = [];

    // Put away outside the step (kill all): they may still be on the call stack of the callback that asked,
    // so they are handed out again only once the next step is over.
    private readonly List<TweenCore> _resting = [];
    private readonly Action<TweenCore> _release;
    private Action<TweenCore>? _restChild;

    // Tweens by target (the same object) and by id (an equal id), so killing or completing the few tweens of
    // one icon costs what that icon has, not what the whole city is animating.
    private readonly Dictionary<object, List<TweenCore>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, List<TweenCore>> _byId = [];
    private readonly Stack<List<TweenCore>> _freeBuckets = new();
    private long _nextSerial;
    private bool _stepping;

    internal TweenManager(World world)
    {
        _world = world;
        _release = Release;
    }

    /// <summary>The ease new tweens get (sequences and punches start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live tweens stepped by the manager (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Sequence is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal World World => _world;

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(FloatMath.Instance, getter, setter, endValue, duration);

    /// <summary>An integer tween (counters): the value is rounded at every step and lands exactly on the end.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value(IntMath.Instance, getter, setter, endValue, duration);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(Vector2Math.Instance, getter, setter, endValue, duration);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(Vector3Math.Instance, getter, setter, endValue, duration);

    /// <summary>A four-component tween; colours are RGBA in a Vector4.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Value(Vector4Math.Instance, getter, setter, endValue, duration);

    /// <summary>A rotation tween along the shortest way.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Value(QuaternionMath.Instance, getter, setter, endValue, duration);

    /// <summary>Fades the alpha of an RGBA colour, leaving its other channels as they are at each step.</summary>
    public Tweener<float> ToAlpha(Func<Vector4> getColor, Action<Vector4> setColor, float endAlpha, float duration) =>
        To(() => getColor().W, alpha => setColor(getColor() with { W = alpha }), endAlpha, duration);

    /// <summary>Counts an integer from one value to another, handing each step's value to <paramref name="onValue"/>.</summary>
    // The start is given, so the getter is never read: a shared one, not a closure per counter.
    public Tweener<int> Counter(int fromValue, int endValue, float duration, Action<int> onValue) =>
        To(static () => 0, onValue, endValue, duration).StartFrom(fromValue);

    /// <summary>Calls back after a delay (in scaled time unless set unscaled).</summary>
    public Tween DelayedCall(float delay, Action callback) => new(Track(RentCallback(callback, delay)));

    public Sequence Sequence() => new(Track(Rent<SequenceTween>()));

    /// <summary>Tween objects kept for reuse (tests and benchmarks look at it).</summary>
    internal int PooledCount
    {
        get
        {
            var count = _resting.Count;
            foreach (var free in _free.Values)
            {
                count += free.Count;
            }

            return count;
        }
    }

    /// <summary>Kills every tween whose id equals or whose target is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var matches = Matching(targetOrId);
        foreach (var tween in matches)
        {
            tween.Kill(complete);
        }

        var count = matches.Count;
        ListPool<Tween>.Return(matches);
        return count;
    }

    /// <summary>Completes (and so kills) every tween whose id equals or whose target is <paramref name="targetOrId"/>.</summary>
    public int Complete(object targetOrId, bool withCallbacks = true)
    {
        var matches = Matching(targetOrId);
        foreach (var tween in matches)
        {
            tween.Complete(withCallbacks);
        }

        var count = matches.Count;
        ListPool<Tween>.Return(matches);
        return count;
    }

    public bool IsTweening(object targetOrId)
    {
        var matches = Matching(targetOrId);
        var any = matches.Count > 0;
        ListPool<Tween>.Return(matches);
        return any;
    }

    public void Pause(object targetOrId)
    {
        var matches = Matching(targetOrId);
        foreach (var tween in matches)
        {
            tween.Pause();
        }

        ListPool<Tween>.Return(matches);
    }

    public void Play(object targetOrId)
    {
        var matches = Matching(targetOrId);
        foreach (var tween in matches)
        {
            tween.Play();
        }

        ListPool<Tween>.Return(matches);
    }

    /// <summary>Completes every live tween, with or without their callbacks (each completed tween is killed).</summary>
    public void CompleteAll(bool withCallbacks = true)
    {
        var all = Snapshot();
        foreach (var tween in all)
        {
            if (tween.IsActive && tween.Sequence is null)
            {
                tween.Complete(withCallbacks);
            }
        }

        ListPool<Tween>.Return(all);
    }

    public void KillAll(bool complete = false)
    {
        var all = Snapshot();
        foreach (var handle in all)
        {
            if (handle.Live is not { Sequence: null } tween)
            {
                continue;
            }

            // At quit the objects go first; tweens on them end without calling back into the dead.
            if (TweenTargets.IsGone(tween.Target))
            {
                tween.KillSilently();
            }
            else
            {
                tween.Kill(complete);
            }
        }

        ListPool<Tween>.Return(all);
        if (!_stepping)
        {
            foreach (var tween in _tweens)
            {
                if (tween.IsPooled)
                {
                    continue;
                }

                if (tween.Sequence is null)
                {
                    PutAway(tween, _resting);
                }
                else
                {
                    Untrack(tween);
                }
            }

            _tweens.Clear();
        }
    }

    /// <summary>A tween object of that kind: one put away before, or a new one.</summary>
    internal TCore Rent<TCore>()
        where TCore : TweenCore, new()
    {
        var tween = _free.TryGetValue(typeof(TCore), out var free) && free.Count > 0 ? (TCore)free.Pop() : new TCore();
        tween.Revive();
        return tween;
    }

    /// <summary>A callback tween, not yet tracked (a sequence places its callbacks itself).</summary>
    internal CallbackTween RentCallback(Action callback, float delay)
    {
        var tween = Rent<CallbackTween>();
        tween.Setup(callback, delay);
        return tween;
    }

    internal T Track<T>(T tween)
        where T : TweenCore
    {
        tween.Manager = this;
        tween.Ease = tween is SequenceTween or PunchTween ? Ease.Linear : DefaultEase;

        tween.Serial = _nextSerial++;
        tween.IsTracked = true;
        _tweens.Add(tween);
        if (tween.Target is { } target)
        {
            AddTo(_byTarget, target, tween);
        }

        if (tween.Id is { } id)
        {
            AddTo(_byId, id, tween);
        }

        return tween;
    }

    internal void OnIdChanged(TweenCore tween, object? oldId)
    {
        if (!tween.IsTracked)
        {
            return;
        }

        if (oldId is not null)
        {
            RemoveFrom(_byId, oldId, tween);
        }

        if (tween.Id is { } id)
        {
            AddTo(_byId, id, tween);
        }
    }

    internal void OnTargetChanged(TweenCore tween, object? oldTarget)
    {
        if (!tween.IsTracked)
        {
            return;
        }

        if (oldTarget is not null)
        {
            RemoveFrom(_byTarget, oldTarget, tween);
        }

        if (tween.Target is { } target)
        {
            AddTo(_byTarget, target, tween);
        }
    }

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens added while stepping sit past the count and first move next frame.
        _stepping = true;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Sequence is not null)
            {
                continue;
            }

            if (TweenTargets.IsGone(tween.Target))
            {
                tween.KillSilently();
                continue;
            }

            StepOne(tween, tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }

        _stepping = false;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive && tween.Sequence is null)
            {
                _tweens[write++] = tween;
            }
            else if (tween.IsPooled)
            {
                // Put away already, with the sequence it played in.
            }
            else if (tween.Sequence is not null)
            {
                // Its sequence steps it from now on and puts it away with itself.
                Untrack(tween);
            }
            else
            {
                Release(tween);
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
        foreach (var tween in _resting)
        {
            Free(tween);
        }

        _resting.Clear();
    }

    private void StepOne(TweenCore tween, float deltaTime)
    {
        if (_world.RethrowComponentExceptions)
        {
            Advance(tween, deltaTime);
            return;
        }

        try
        {
            Advance(tween, deltaTime);
        }
        catch (Exception ex)
        {
            // A failing callback ends its own tween only; the rest of the frame goes on.
            tween.KillSilently();
            Log.Exception($"KD | Engine | TweenManager | Message: tween on '{tween.Target ?? tween.Id}' failed: ", ex);
        }
    }

    private static void Advance(TweenCore tween, float deltaTime)
    {
        tween.Advance(deltaTime);
        if (tween.IsComplete && tween.IsActive)
        {
            tween.Kill();
        }
    }

    private static bool IsMatch(TweenCore tween, object targetOrId) =>
        tween.IsActive && tween.Sequence is null &&
        (ReferenceEquals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId));

    /// <summary>
    /// The live tweens with this target or id, in the order they were made: a rented snapshot of handles (hand it
    /// back), since killing or completing runs callbacks that may start, kill or put away other tweens.
    /// </summary>
    private List<Tween> Matching(object targetOrId)
    {
        var matches = ListPool<Tween>.Rent(Array.Empty<Tween>());
        if (_byTarget.TryGetValue(targetOrId, out var byTarget))
        {
            foreach (var tween in byTarget)
            {
                if (IsMatch(tween, targetOrId))
                {
                    matches.Add(new Tween(tween));
                }
            }
        }

        var fromTargets = matches.Count;
        if (_byId.TryGetValue(targetOrId, out var byId))
        {
            foreach (var tween in byId)
            {
                // One whose target is also the key was taken above.
                if (!ReferenceEquals(tween.Target, targetOrId) && IsMatch(tween, targetOrId))
                {
                    matches.Add(new Tween(tween));
                }
            }
        }

        if (matches.Count > 1 && (fromTargets < matches.Count || !IsInOrder(matches)))
        {
            SortBySerial(matches);
        }

        return matches;
    }

    private static bool IsInOrder(List<Tween> tweens)
    {
        for (var i = 1; i < tweens.Count; i++)
        {
            if (tweens[i - 1].Live!.Serial > tweens[i].Live!.Serial)
            {
                return false;
            }
        }

        return true;
    }

    // Insertion sort: a target or id has a handful of tweens, and this allocates nothing.
    private static void SortBySerial(List<Tween> tweens)
    {
        for (var i = 1; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            var j = i - 1;
            while (j >= 0 && tweens[j].Live!.Serial > tween.Live!.Serial)
            {
                tweens[j + 1] = tweens[j];
                j--;
            }

            tweens[j + 1] = tween;
        }
    }

    private List<Tween> Snapshot()
    {
        var all = ListPool<Tween>.Rent(Array.Empty<Tween>());
        foreach (var tween in _tweens)
        {
            if (!tween.IsPooled)
            {
                all.Add(new Tween(tween));
            }
        }

        return all;
    }

    private Tweener<T> Value<T>(TweenMath<T> math, Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        var tween = Rent<ValueTween<T>>();
        tween.Setup(math, getter, setter, endValue, duration);
        return new Tweener<T>(Track(tween));
    }

    /// <summary>Puts an ended tween (and whatever played in it) away, to be handed out again from the next frame.</summary>
    private void Release(TweenCore tween) => PutAway(tween, null);

    private void PutAway(TweenCore tween, List<TweenCore>? resting)
    {
        if (tween.IsPooled)
        {
            return;
        }

        Untrack(tween);
        if (tween is SequenceTween sequence)
        {
            sequence.ReleaseChildren(resting is null ? _release : _restChild ??= child => PutAway(child, _resting));
        }

        tween.Park();
        if (resting is null)
        {
            Free(tween);
        }
        else
        {
            resting.Add(tween);
        }
    }

    private void Free(TweenCore tween)
    {
        if (!_free.TryGetValue(tween.GetType(), out var free))
        {
            free = new Stack<TweenCore>();
            _free.Add(tween.GetType(), free);
        }

        free.Push(tween);
    }

    private void Untrack(TweenCore tween)
    {
        if (!tween.IsTracked)
        {
            return;
        }

        tween.IsTracked = false;
        if (tween.Target is { } target)
        {
            RemoveFrom(_byTarget, target, tween);
        }

        if (tween.Id is { } id)
        {
            RemoveFrom(_byId, id, tween);
        }
    }

    private void AddTo(Dictionary<object, List<TweenCore>> index, object key, TweenCore tween)
    {
        if (!index.TryGetValue(key, out var bucket))
        {
            bucket = _freeBuckets.Count > 0 ? _freeBuckets.Pop() : [];
            index.Add(key, bucket);
        }

        bucket.Add(tween);
    }

    private void RemoveFrom(Dictionary<object, List<TweenCore>> index, object key, TweenCore tween)
    {
        if (!index.TryGetValue(key, out var bucket) || !bucket.Remove(tween))
        {
            return;
        }

        // Empty buckets go back, so ids and targets that are gone are not held on to.
        if (bucket.Count == 0)
        {
            index.Remove(key);
            _freeBuckets.Push(bucket);
        }
    }
}
