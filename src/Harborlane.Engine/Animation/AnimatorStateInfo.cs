namespace Harborlane.Engine.Animation;

/// <summary>A look at the state an animator plays: which one and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
    }

    /// <summary>Hash of the state's name; 0 when there is no state.</summary>
    public int NameHash => State?.NameHash ?? 0;

    public string Name => State?.Name ?? string.Empty;

    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass, above 1 after it (also when looping).</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Length => State?.Duration ?? 0f;

    public bool IsLooping => State?.Clip?.Loop ?? false;

    internal AnimatorState? State { get; }

    public bool IsName(string name) => State is not null && State.Name == name;
}
