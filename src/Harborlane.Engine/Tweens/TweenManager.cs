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
        var count = 0;
        foreach (var tween in Matching(targetOrId))
        {
            tween.Kill(complete);
            count++;
        }

        return count;
    }

    /// <summary>Completes (and so kills) every tween whose id equals or whose target is <paramref name="targetOrId"/>.</summary>
    public int Complete(object targetOrId, bool withCallbacks = true)
    {
        var count = 0;
        foreach (var tween in Matching(targetOrId))
        {
            tween.Complete(withCallbacks);
            count++;
        }

        return count;
    }

    public bool IsTweening(object targetOrId)
    {
        foreach (var tween in _tweens)
        {
            if (IsMatch(tween, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    public void Pause(object targetOrId)
    {
        foreach (var tween in _tweens)
        {
            if (IsMatch(tween, targetOrId))
            {
                tween.Pause();
            }
        }
    }

    public void Play(object targetOrId)
    {
        foreach (var tween in _tweens)
        {
            if (IsMatch(tween, targetOrId))
            {
                tween.Play();
            }
        }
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

        _tweens.Add(tween);
        return tween;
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
        _tweens.RemoveAll(static t => !t.IsActive || t.Sequence is not null);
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
            Log.Error($"KD | Engine | TweenManager | Message: tween on '{tween.Target ?? tween.Id}' failed: {ex}");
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

    private List<Tween> Matching(object targetOrId)
    {
        // A snapshot: killing or completing runs callbacks that may start or kill other tweens.
        var matches = new List<Tween>();
        foreach (var tween in _tweens)
        {
            if (IsMatch(tween, targetOrId))
            {
                matches.Add(tween);
            }
        }

        return matches;
    }
}
