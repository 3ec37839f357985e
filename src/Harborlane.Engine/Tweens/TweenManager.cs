using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;

namespace Harborlane.Engine.Tweens;

/// <summary>
/// Makes tweens and steps every live one once per frame, after the routines. A tween made during the tween
/// step (in another tween's callback) first moves on the next frame.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = [];

    // Tweens by target (the same object) and by id (an equal id), so killing or completing the few tweens of
    // one icon costs what that icon has, not what the whole city is animating.
    private readonly Dictionary<object, List<Tween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, List<Tween>> _byId = [];
    private readonly Stack<List<Tween>> _freeBuckets = new();
    private long _nextSerial;
    private bool _stepping;

    internal TweenManager(World world) => _world = world;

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
        Track(new Tweener<float>(FloatMath.Instance, getter, setter, endValue, duration));

    /// <summary>An integer tween (counters): the value is rounded at every step and lands exactly on the end.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Track(new Tweener<int>(IntMath.Instance, getter, setter, endValue, duration));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Track(new Tweener<Vector2>(Vector2Math.Instance, getter, setter, endValue, duration));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Track(new Tweener<Vector3>(Vector3Math.Instance, getter, setter, endValue, duration));

    /// <summary>A four-component tween; colours are RGBA in a Vector4.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Track(new Tweener<Vector4>(Vector4Math.Instance, getter, setter, endValue, duration));

    /// <summary>A rotation tween along the shortest way.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Track(new Tweener<Quaternion>(QuaternionMath.Instance, getter, setter, endValue, duration));

    /// <summary>Fades the alpha of an RGBA colour, leaving its other channels as they are at each step.</summary>
    public Tweener<float> ToAlpha(Func<Vector4> getColor, Action<Vector4> setColor, float endAlpha, float duration) =>
        To(() => getColor().W, alpha => setColor(getColor() with { W = alpha }), endAlpha, duration);

    /// <summary>Counts an integer from one value to another, handing each step's value to <paramref name="onValue"/>.</summary>
    public Tweener<int> Counter(int fromValue, int endValue, float duration, Action<int> onValue) =>
        To(() => fromValue, onValue, endValue, duration).StartFrom(fromValue);

    /// <summary>Calls back after a delay (in scaled time unless set unscaled).</summary>
    public Tween DelayedCall(float delay, Action callback) => Track(new CallbackTween(callback, delay));

    public Sequence Sequence() => Track(new Sequence());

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
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.IsActive && tween.Sequence is null)
            {
                tween.Complete(withCallbacks);
            }
        }
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.Sequence is not null)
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

        if (!_stepping)
        {
            foreach (var tween in _tweens)
            {
                Untrack(tween);
            }

            _tweens.Clear();
        }
    }

    internal T Track<T>(T tween)
        where T : Tween
    {
        tween.Manager = this;
        if (tween is not Tweens.Sequence && tween is not PunchTween)
        {
            tween.Ease = DefaultEase;
        }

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

    internal void OnIdChanged(Tween tween, object? oldId)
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

    internal void OnTargetChanged(Tween tween, object? oldTarget)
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
            else
            {
                Untrack(tween);
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void StepOne(Tween tween, float deltaTime)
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

    private static void Advance(Tween tween, float deltaTime)
    {
        tween.Advance(deltaTime);
        if (tween.IsComplete && tween.IsActive)
        {
            tween.Kill();
        }
    }

    private static bool IsMatch(Tween tween, object targetOrId) =>
        tween.IsActive && tween.Sequence is null &&
        (ReferenceEquals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId));

    /// <summary>
    /// The live tweens with this target or id, in the order they were made: a rented snapshot (hand it back),
    /// since killing or completing runs callbacks that may start or kill other tweens.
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
                    matches.Add(tween);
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
                    matches.Add(tween);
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
            if (tweens[i - 1].Serial > tweens[i].Serial)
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
            while (j >= 0 && tweens[j].Serial > tween.Serial)
            {
                tweens[j + 1] = tweens[j];
                j--;
            }

            tweens[j + 1] = tween;
        }
    }

    private void Untrack(Tween tween)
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

    private void AddTo(Dictionary<object, List<Tween>> index, object key, Tween tween)
    {
        if (!index.TryGetValue(key, out var bucket))
        {
            bucket = _freeBuckets.Count > 0 ? _freeBuckets.Pop() : [];
            index.Add(key, bucket);
        }

        bucket.Add(tween);
    }

    private void RemoveFrom(Dictionary<object, List<Tween>> index, object key, Tween tween)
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
