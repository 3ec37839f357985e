using System.Collections;
using Harborlane.Engine.Routines;

namespace Harborlane.Bench.Fixtures;

/// <summary>Routine bodies that never end, so every stepped frame finds them still running.</summary>
public static class BenchRoutines
{
    /// <summary>Resumes every frame, like a routine polling for something.</summary>
    public static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>Sleeps on a shared wait and wakes now and then, like a spawner on a timer.</summary>
    public static IEnumerator Ticking(WaitForSeconds wait, Action? onTick = null)
    {
        while (true)
        {
            yield return wait;
            onTick?.Invoke();
        }
    }
}
