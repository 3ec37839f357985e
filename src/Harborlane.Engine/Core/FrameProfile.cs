using System.Diagnostics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;

namespace Harborlane.Engine.Core;

/// <summary>The parts of a frame a <see cref="FrameProfile"/> tells apart.</summary>
public enum FramePhase
{
    /// <summary>Starts, fixed updates, updates, late updates and destroys of the components.</summary>
    Components,
    Physics,
    Animation,

    /// <summary>Path planning (wherever it is asked for) and the agents' walking.</summary>
    Navigation,
    Routines,
    Tweens,

    /// <summary>Every other world system, and scene loading.</summary>
    Other,
}

/// <summary>
/// Opt-in time per phase of the frames a world runs (set <see cref="World.Profile"/>); a phase entered inside
/// another (a path planned from an update) is taken out of the outer one. Without a profile nothing is timed.
/// </summary>
public sealed class FrameProfile
{
    private const int PhaseCount = (int)FramePhase.Other + 1;
    private const int MaxDepth = 16;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly FramePhase[] _stack = new FramePhase[MaxDepth];
    private int _depth;
    private long _since;

    /// <summary>Microseconds spent in the phase since the last <see cref="Reset"/>.</summary>
    public double Micros(FramePhase phase) => _ticks[(int)phase] * 1_000_000.0 / Stopwatch.Frequency;

    public void Reset()
    {
        Array.Clear(_ticks);
        _depth = 0;
    }

    internal void Begin(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        if (_depth > 0)
        {
            _ticks[(int)_stack[_depth - 1]] += now - _since;
        }

        if (_depth < MaxDepth)
        {
            _stack[_depth] = phase;
        }

        _depth++;
        _since = now;
    }

    internal void End()
    {
        var now = Stopwatch.GetTimestamp();
        if (_depth == 0)
        {
            return;
        }

        _depth--;
        _ticks[(int)_stack[Math.Min(_depth, MaxDepth - 1)]] += now - _since;
        _since = now;
    }

    internal static FramePhase PhaseOf(IWorldSystem system) => system switch
    {
        PhysicsWorld => FramePhase.Physics,
        AnimatorSystem => FramePhase.Animation,
        NavigationWorld => FramePhase.Navigation,
        _ => FramePhase.Other,
    };
}
