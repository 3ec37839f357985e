using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;

namespace Harborlane.Hyper.UI;

/// <summary>
/// One running UI animation written as a routine, with the handle semantics of a tween: starting a new one or
/// completing jumps the old one to its end state. Kept small so these animations can move to tweens later.
/// </summary>
public sealed class UIRoutineTween
{
    private Routine? _routine;
    private Action? _complete;

    public bool IsPlaying => _routine is { IsRunning: true };

    /// <summary>Runs <paramref name="body"/>; <paramref name="complete"/> sets the end state when it is cut short.</summary>
    public void Play(Component owner, IEnumerator body, Action complete)
    {
        Complete();
        _complete = complete;
        _routine = owner.StartRoutine(Run(body));
    }

    /// <summary>Stops at once in the end state (a no-op when nothing runs).</summary>
    public void Complete()
    {
        var complete = _complete;
        var wasPlaying = IsPlaying;
        _routine?.Stop();
        _routine = null;
        _complete = null;
        if (wasPlaying)
        {
            complete?.Invoke();
        }
    }

    /// <summary>Stops where it is.</summary>
    public void Kill()
    {
        _routine?.Stop();
        _routine = null;
        _complete = null;
    }

    private IEnumerator Run(IEnumerator body)
    {
        yield return body;
        _complete = null;
    }
}
