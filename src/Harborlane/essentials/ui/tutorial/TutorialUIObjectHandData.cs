using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the pointing hand: the length of one tap loop.</summary>
public sealed class TutorialUIObjectHandData : AbstractTutorialUIObjectData
{
    [Authored(Optional = true)]
    private float _duration = 1f;

    public float Duration { get => _duration; init => _duration = value; }

    public override string? Validate() => _duration <= 0f ? "\"_duration\" must be above 0" : base.Validate();
}
