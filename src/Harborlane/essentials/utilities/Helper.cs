using System.Collections;
using Harborlane.Engine.Routines;

namespace Harborlane.Essentials.Utilities;

/// <summary>Small routines shared by components.</summary>
public static class Helper
{
    /// <summary>A routine that waits <paramref name="delay"/> scaled seconds, then calls the action if there is one.</summary>
    public static IEnumerator InvokeAction(Action? action, float delay)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }
}
