namespace Harborlane.Engine.Routines;

/// <summary>
/// What a routine can yield. Yielding null waits one frame; yielding another routine or an enumerator waits
/// for it to finish.
/// </summary>
public static class Wait
{
    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static object? OneFrame => null;

    /// <summary>Waits the given scaled seconds.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Waits the given seconds regardless of the time scale.</summary>
    public static WaitForSeconds SecondsRealtime(float seconds) => new(seconds, realtime: true);

    /// <summary>Waits while the condition holds, resuming on the first frame it is false.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition, expected: true);

    /// <summary>Waits until the condition holds.</summary>
    public static WaitWhile Until(Func<bool> condition) => new(condition, expected: false);
}

/// <summary>
/// Yielded by a routine to sleep for a span of scaled or unscaled seconds. The scheduler reads the span when the
/// routine yields it, so a routine whose waits differ each time can keep one and re-aim it (<see cref="Reset"/>)
/// rather than make a new one per wait.
/// </summary>
public sealed class WaitForSeconds(float seconds, bool realtime)
{
    public float Seconds { get; private set; } = seconds;

    public bool Realtime { get; } = realtime;

    /// <summary>Sets the span of the next wait; a wait already running keeps the span it began with.</summary>
    public WaitForSeconds Reset(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Yielded by a routine to wait for a condition.</summary>
public sealed class WaitWhile(Func<bool> condition, bool expected)
{
    /// <summary>True while the routine should keep waiting.</summary>
    public bool KeepWaiting => condition() == expected;
}
