namespace Harborlane.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];

    internal AnimatorState(int index, string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        Index = index;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>None: the state holds whatever pose the parts have.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    /// <summary>In the order they are tried.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>Seconds one pass lasts; a state without a clip counts as one second long, so exit times work.</summary>
    public float Duration => Clip is { Length: > 0f } clip ? clip.Length : 1f;

    internal int Index { get; }

    internal List<AnimatorStateTransition> TransitionList => _transitions;

    internal int SpeedParameterIndex { get; set; } = -1;

    internal void AddTransition(AnimatorStateTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
