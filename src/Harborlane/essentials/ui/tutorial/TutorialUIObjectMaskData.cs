/*
 * Carries the mask's fade times in seconds, which the mask turns into a fade speed of one over the
 * duration, so 0.5 gives 2 per second.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the mask that dims the screen around its target.</summary>
public sealed class TutorialUIObjectMaskData : AbstractTutorialUIObjectData
{
    [Authored(Optional = true)]
    private float _appearDuration = 0.3f;

    [Authored(Optional = true)]
    private float _disappearDuration = 0.2f;

    public float AppearDuration { get => _appearDuration; init => _appearDuration = value; }

    public float DisappearDuration { get => _disappearDuration; init => _disappearDuration = value; }

    /// <summary>
    /// Zero passes and makes the fade jump to its end; the base checks run only once both times
    /// pass.
    /// </summary>
    public override string? Validate() =>
        _appearDuration < 0f || _disappearDuration < 0f ? "\"_appearDuration\" and \"_disappearDuration\" must not be negative" : base.Validate();
}
