using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Input;

/// <summary>Swipe thresholds: a drag far enough from its start, or a fast last frame at release, is a swipe.</summary>
public sealed class SwipeInputInfoSettings : InputInfoSettings
{
    [Authored]
    private float minimumSwipedOutDelta;

    [Authored]
    private float minimumSwipedOutDistance;

    public SwipeInputInfoSettings()
    {
    }

    public SwipeInputInfoSettings(InputScopeType scopeType, float minimumSwipedOutDelta, float minimumSwipedOutDistance)
        : base(scopeType)
    {
        this.minimumSwipedOutDelta = minimumSwipedOutDelta;
        this.minimumSwipedOutDistance = minimumSwipedOutDistance;
    }

    /// <summary>Pixels per frame a release must beat to count as a flick.</summary>
    public float MinimumSwipedOutDelta => minimumSwipedOutDelta;

    /// <summary>Pixels from the start at which a drag becomes a swipe.</summary>
    public float MinimumSwipedOutDistance => minimumSwipedOutDistance;

    public override InputType InputType => InputType.Swipe;

    public override string? Validate() =>
        minimumSwipedOutDelta < 0f ? "field \"minimumSwipedOutDelta\" must not be negative"
        : minimumSwipedOutDistance <= 0f ? "field \"minimumSwipedOutDistance\" must be greater than 0"
        : null;
}
