namespace Harborlane.Engine.Tweens;

/// <summary>
/// The fluent settings of a tween: <c>tween.SetEase(...).SetDelay(...).OnComplete(...)</c>. Through a handle
/// whose tween has ended they do nothing.
/// </summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.Ease = ease;
        }

        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.Delay = Math.Max(0f, seconds);
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.Loops = loops;
            core.LoopType = loopType;
        }

        return tween;
    }

    /// <summary>An id (a string or any object) to find the tween by later.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.Id = id;
        }

        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.Target = target;
        }

        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.IsUnscaled = unscaled;
        }

        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value; set it before the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.IsRelative = relative;
        }

        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the tween begins.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.StartCallback = callback;
        }

        return tween;
    }

    /// <summary>Runs on every step, after the value was written.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.UpdateCallback = callback;
        }

        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.StepCompleteCallback = callback;
        }

        return tween;
    }

    /// <summary>Runs once, when the last loop ends (or the tween is completed by a call).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.CompleteCallback = callback;
            core.CompleteStateCallback = null;
            core.CompleteState = null;
        }

        return tween;
    }

    /// <summary>
    /// As <see cref="OnComplete{T}(T, Action?)"/>, handing <paramref name="state"/> to the callback: with a static
    /// lambda, a tween started often makes no closure for its completion.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action<object> callback, object state)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.CompleteCallback = null;
            core.CompleteStateCallback = callback;
            core.CompleteState = state;
        }

        return tween;
    }

    /// <summary>Runs when the tween is killed, which includes the kill that follows completion.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Live is { } core)
        {
            core.KillCallback = callback;
        }

        return tween;
    }
}
