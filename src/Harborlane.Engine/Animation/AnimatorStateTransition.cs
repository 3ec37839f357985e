namespace Harborlane.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an exit
/// time, once the source has played that fraction of its clip; the two blend over <see cref="Duration"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions, float? exitTime, float duration, bool canTransitionToSelf)
    {
        Source = source;
        Destination = destination;
        _conditions = conditions;
        HasExitTime = exitTime is not null;
        ExitTime = exitTime ?? 0f;
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; }

    /// <summary>Normalized time of the source (1 = one full pass) at which the transition may be taken.</summary>
    public float ExitTime { get; }

    /// <summary>Seconds of the crossfade; zero switches at once.</summary>
    public float Duration { get; }

    /// <summary>For transitions from any state: may restart the destination while it is playing.</summary>
    public bool CanTransitionToSelf { get; }

    internal AnimatorCondition[] ConditionArray => _conditions;

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
