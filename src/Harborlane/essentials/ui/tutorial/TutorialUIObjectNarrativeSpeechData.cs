/*
 * Carries the speech box's lines in playing order and the seconds it takes to appear and
 * disappear.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the narrative speech box: its lines, played one tap at a time.</summary>
public sealed class TutorialUIObjectNarrativeSpeechData : AbstractTutorialUIObjectData
{
    [Authored(Optional = true)]
    private float _appearAnimDuration = 0.25f;

    [Authored(Optional = true)]
    private float _disappearAnimDuration = 0.2f;

    [Authored(Optional = true)]
    private NarrativeSpeakerDialogueData[] _narrativeSpeakerDialogueDataArray = [];

    public float AppearAnimDuration { get => _appearAnimDuration; init => _appearAnimDuration = value; }

    public float DisappearAnimDuration { get => _disappearAnimDuration; init => _disappearAnimDuration = value; }

    /// <summary>
    /// The spread copies the list into a new array, so entries later added to or removed from the
    /// caller's list do not show here; a null list throws.
    /// </summary>
    public IReadOnlyList<NarrativeSpeakerDialogueData> NarrativeSpeakerDialogueDataArray { get => _narrativeSpeakerDialogueDataArray; init => _narrativeSpeakerDialogueDataArray = [.. value]; }

    /// <summary>
    /// Zero is allowed and means no wait. A negative time is reported ahead of anything the base
    /// would find.
    /// </summary>
    public override string? Validate() =>
        _appearAnimDuration < 0f || _disappearAnimDuration < 0f ? "\"_appearAnimDuration\" and \"_disappearAnimDuration\" must not be negative" : base.Validate();
}
