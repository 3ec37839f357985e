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

/// <summary>Yielded by a routine to sleep for a span of scaled or unscaled seconds.</summary>
public sealed class WaitForSeconds(float seconds, bool realtime)
{
    public float Seconds { get; } = seconds;

    public bool Realtime { get; } = realtime;
}

/// <summary>Yielded by a routine to wait for a condition.</summary>
public sealed class WaitWhile(Func<bool> condition, bool expected)
{
    /// <summary>True while the routine should keep waiting.</summary>
    public bool KeepWaiting => condition() == expected;
}
