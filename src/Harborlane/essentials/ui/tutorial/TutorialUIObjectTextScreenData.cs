/*
 * Adds to the inherited text the seconds it takes to appear and to disappear.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the text placed on the screen: its appear and disappear times.</summary>
public sealed class TutorialUIObjectTextScreenData : TutorialUIObjectTextData
{
    [Authored(Optional = true)]
    private float _appearAnimDuration = 0.25f;

    [Authored(Optional = true)]
    private float _disappearAnimDuration = 0.2f;

    public float AppearAnimDuration { get => _appearAnimDuration; init => _appearAnimDuration = value; }

    public float DisappearAnimDuration { get => _disappearAnimDuration; init => _disappearAnimDuration = value; }

    /// <summary>
    /// Zero passes, as only values below it are refused. One message covers both times, and the
    /// base checks run only when neither is negative.
    /// </summary>
    public override string? Validate() =>
        _appearAnimDuration < 0f || _disappearAnimDuration < 0f ? "\"_appearAnimDuration\" and \"_disappearAnimDuration\" must not be negative" : base.Validate();
}
