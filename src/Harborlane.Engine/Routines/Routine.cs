using System.Collections;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Routines;

/// <summary>
/// A running frame-stepped routine, and the handle to it: keep it to stop the routine later, or yield it from
/// another routine to wait until it finishes.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(IEnumerator body, Component? owner, string tag)
    {
        _stack.Push(body);
        Owner = owner;
        Tag = tag;
    }

    public Component? Owner { get; }

    /// <summary>An optional group name; routines can be stopped by tag.</summary>
    public string Tag { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    internal double WaitRemaining { get; set; }

    internal int LastSteppedFrame { get; set; }

    internal Stack<IEnumerator> Stack => _stack;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
