using System.Collections;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Routines;

/// <summary>
/// Runs frame-stepped routines once per frame, after the updates. A routine runs up to its first yield the
/// moment it is started, and resumes on later frames only.
/// </summary>
public sealed class RoutineScheduler
{
    // Small slack so a wait of 0.5 s at 60 fps ends on frame 30, not 31, despite float steps.
    private const double TimeTolerance = 1e-6;

    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private bool _stepping;

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine; with an owner it stops when the owner is disabled or destroyed.</summary>
    public Routine Run(IEnumerator body, Component? owner = null, string tag = "")
    {
        ArgumentNullException.ThrowIfNull(body);
        // Started inside a frame it resumes next frame; started between frames (scene build, tests) the next
        // frame is already its first, so it must not be skipped.
        var frame = _world.Time.FrameCount;
        var routine = new Routine(body, owner, tag) { LastSteppedFrame = _world.IsInFrame ? frame : frame - 1 };
        _routines.Add(routine);
        owner?.OwnedRoutines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops the routines this component owns; it costs what the owner has, not what the world runs.</summary>
    public void StopAll(Component owner)
    {
        var owned = owner.OwnedRoutinesOrNull;
        if (owned is null)
        {
            return;
        }

        foreach (var routine in owned)
        {
            routine.Stop();
        }

        owned.Clear();
    }

    public void StopAll(string tag)
    {
        foreach (var routine in _routines)
        {
            if (routine.Tag == tag)
            {
                routine.Stop();
            }
        }
    }

    public void StopAllRoutines()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
        }
    }

    internal void Step()
    {
        if (_stepping)
        {
            return;
        }

        _stepping = true;
        var frame = _world.Time.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.LastSteppedFrame == frame)
            {
                continue;
            }

            routine.LastSteppedFrame = frame;
            if (!StillWaiting(routine))
            {
                Advance(routine);
            }
        }

        RemoveFinished();
        _stepping = false;
    }

    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (routine.IsRunning)
            {
                _routines[write++] = routine;
                continue;
            }

            // An owner keeps only a handful of routines, so dropping one from its list is cheap.
            routine.Owner?.OwnedRoutinesOrNull?.Remove(routine);
        }

        _routines.RemoveRange(write, _routines.Count - write);
    }

    private bool StillWaiting(Routine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return false;
            case WaitForSeconds wait:
                routine.WaitRemaining -= wait.Realtime ? _world.Time.UnscaledDeltaTime : _world.Time.DeltaTime;
                return routine.WaitRemaining > TimeTolerance;
            case WaitWhile condition:
                return condition.KeepWaiting;
            case Routine other:
                return other.IsRunning;
            default:
                return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            if (routine.Owner is { IsDestroyed: true })
            {
                routine.Finish();
                return;
            }

            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                routine.Finish();
                throw;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.Finish();
                    return;
                }

                // The parent resumes in the same frame its child finished.
                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    routine.Waiting = wait;
                    routine.WaitRemaining = wait.Seconds;
                    if (routine.WaitRemaining <= TimeTolerance)
                    {
                        // A zero wait still yields one frame.
                        routine.Waiting = null;
                    }

                    return;
                case WaitWhile condition:
                    if (!condition.KeepWaiting)
                    {
                        continue;
                    }

                    routine.Waiting = condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    routine.Waiting = other;
                    return;
                default:
                    routine.Waiting = null;
                    return;
            }
        }
    }
}
