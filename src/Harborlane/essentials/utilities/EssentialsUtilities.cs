using Harborlane.Engine.Animation;

namespace Harborlane.Essentials.Utilities;

/// <summary>Small helpers the framework's animated parts share.</summary>
public static class EssentialsUtilities
{
    /// <summary>
    /// Clears every trigger of the animator's controller, so a trigger set earlier and never taken cannot fire a
    /// stale transition after the next one is set.
    /// </summary>
    public static void ResetAllTriggers(Animator? animator)
    {
        if (animator is null)
        {
            return;
        }

        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Type == AnimatorControllerParameterType.Trigger)
            {
                animator.ResetTrigger(parameters[i].NameHash);
            }
        }
    }
}
