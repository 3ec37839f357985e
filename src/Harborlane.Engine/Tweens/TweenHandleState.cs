using Harborlane.Engine.Routines;

namespace Harborlane.Engine.Tweens;

/// <summary>
/// What every tween handle reads and controls (clock, loops, ease, id, target, state; pause, play, kill,
/// complete), written once for <see cref="Tween"/>, <see cref="Sequence"/> and <see cref="Tweener{T}"/>. Through a
/// handle whose tween has gone back to the pool they read as a killed tween and do nothing.
/// </summary>
public static class TweenHandleState
{
    extension<THandle>(THandle handle)
        where THandle : struct, ITweenHandle
    {
        /// <summary>Seconds of one loop.</summary>
        public float Duration => handle.Live is { } core ? core.Duration : 0f;

        /// <summary>Seconds before the first loop begins (once, not per loop).</summary>
        public float Delay => handle.Live is { } core ? core.Delay : 0f;

        /// <summary>Number of loops; -1 loops forever.</summary>
        public int Loops => handle.Live is { } core ? core.Loops : 0;

        public LoopType LoopType => handle.Live is { } core ? core.LoopType : LoopType.Restart;

        public Ease Ease => handle.Live is { } core ? core.Ease : Ease.Linear;

        public object? Id => handle.Live?.Id;

        /// <summary>The object animated; kill-by-target finds it, and a destroyed target ends the tween silently.</summary>
        public object? Target => handle.Live?.Target;

        /// <summary>Steps with unscaled time, so it keeps running while the game is slowed or paused.</summary>
        public bool IsUnscaled => handle.Live is { IsUnscaled: true };

        /// <summary>The end value is an offset from the start value rather than an absolute value.</summary>
        public bool IsRelative => handle.Live is { IsRelative: true };

        /// <summary>False once killed (completing kills a tween, unless it runs inside a sequence), and for a handle whose tween has gone back to the pool.</summary>
        public bool IsActive => handle.Live is { IsActive: true };

        public bool IsPlaying => handle.Live is { IsPlaying: true };

        public bool IsComplete => handle.Live is { IsComplete: true };

        /// <summary>True once the delay has passed and the start value has been read.</summary>
        public bool HasStarted => handle.Live is { HasStarted: true };

        public int CompletedLoops => handle.Live is { } core ? core.CompletedLoops : 0;

        /// <summary>Seconds played so far, delay included.</summary>
        public double Elapsed => handle.Live is { } core ? core.Elapsed : 0;

        public bool IsInfinite => handle.Live is { IsInfinite: true };

        /// <summary>Delay plus every loop; infinite for endless loops.</summary>
        public double TotalDuration => handle.Live is { } core ? core.TotalDuration : 0;

        /// <summary>The sequence this tween plays in, or null for a tween the manager steps itself.</summary>
        public Sequence? Sequence => handle.Live?.Sequence is { } sequence ? new Sequence(sequence) : null;

        public void Pause() => handle.Live?.Pause();

        public void Play() => handle.Live?.Play();

        /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end, firing callbacks.</summary>
        public void Kill(bool complete = false) => handle.Live?.Kill(complete);

        /// <summary>
        /// Jumps to the end value and, outside a sequence, kills the tween. An endless tween ends at the end of the
        /// loop it is in.
        /// </summary>
        public void Complete(bool withCallbacks = true) => handle.Live?.Complete(withCallbacks);

        /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
        public WaitWhile WaitForCompletion()
        {
            var self = handle;
            return Wait.While(() => self.IsActive && !self.IsComplete);
        }
    }
}
