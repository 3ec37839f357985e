using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Input;

/// <summary>How long a press must be held before it counts as a hold.</summary>
public sealed class PressInputInfoSettings : InputInfoSettings
{
    [Authored]
    private float holdDuration;

    public PressInputInfoSettings()
    {
    }

    public PressInputInfoSettings(InputScopeType scopeType, float holdDuration)
        : base(scopeType) => this.holdDuration = holdDuration;

    /// <summary>Seconds.</summary>
    public float HoldDuration => holdDuration;

    public override InputType InputType => InputType.Press;

    public override string? Validate() => holdDuration < 0f ? "field \"holdDuration\" must not be negative" : null;
}
