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
/// Opt-in time and allocated bytes per phase of the frames a world runs (set <see cref="World.Profile"/>); a phase
/// entered inside another (a path planned from an update) is taken out of the outer one. Without a profile nothing
/// is timed. Bytes are the world's thread's.
/// </summary>
public sealed class FrameProfile
{
    private const int PhaseCount = (int)FramePhase.Other + 1;
    private const int MaxDepth = 16;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly FramePhase[] _stack = new FramePhase[MaxDepth];
    private int _depth;
    private long _since;
    private long _allocatedSince;

    /// <summary>Microseconds spent in the phase since the last <see cref="Reset"/>.</summary>
    public double Micros(FramePhase phase) => _ticks[(int)phase] * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>Bytes allocated in the phase since the last <see cref="Reset"/>.</summary>
    public long Bytes(FramePhase phase) => _bytes[(int)phase];

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _depth = 0;
    }

    internal void Begin(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_depth > 0)
        {
            var outer = (int)_stack[Math.Min(_depth, MaxDepth) - 1];
            _ticks[outer] += now - _since;
            _bytes[outer] += allocated - _allocatedSince;
        }

        if (_depth < MaxDepth)
        {
            _stack[_depth] = phase;
        }

        _depth++;
        _since = now;
        _allocatedSince = allocated;
    }

    internal void End()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_depth == 0)
        {
            return;
        }

        _depth--;
        var phase = (int)_stack[Math.Min(_depth, MaxDepth - 1)];
        _ticks[phase] += now - _since;
        _bytes[phase] += allocated - _allocatedSince;
        _since = now;
        _allocatedSince = allocated;
    }

    internal static FramePhase PhaseOf(IWorldSystem system) => system switch
    {
        PhysicsWorld => FramePhase.Physics,
        AnimatorSystem => FramePhase.Animation,
        NavigationWorld => FramePhase.Navigation,
        _ => FramePhase.Other,
    };
}
