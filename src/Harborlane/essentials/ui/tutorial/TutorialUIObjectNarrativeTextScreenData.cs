/*
 * Adds to the inherited text a speaker, a pose, the side the speaker stands on and the two fade
 * times in seconds.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the narrative screen: a text with a speaker's picture on one side.</summary>
public sealed class TutorialUIObjectNarrativeTextScreenData : TutorialUIObjectTextData
{
    [Authored(Optional = true)]
    private float _appearAnimDuration = 0.25f;

    [Authored(Optional = true)]
    private float _disappearAnimDuration = 0.2f;

    /// <summary>
    /// May be null: the screen then leaves the picture's sprite as it is, but still applies the
    /// side and the text margins.
    /// </summary>
    [Authored(Optional = true)]
    private NarrativeSpeakerDataSO? _speakerDataSO;

    [Authored(Optional = true)]
    private NarrativeSpeakerPoseType _speakerPoseType;

    /// <summary>
    /// Right, TopRight and BottomRight put the speaker on the right; every other value puts it on
    /// the left.
    /// </summary>
    [Authored(Optional = true)]
    private TutorialUIObjectAlignType _narrativeSpeakerAlignment;

    public float AppearAnimDuration { get => _appearAnimDuration; init => _appearAnimDuration = value; }

    public float DisappearAnimDuration { get => _disappearAnimDuration; init => _disappearAnimDuration = value; }

    public NarrativeSpeakerDataSO? SpeakerDataSO { get => _speakerDataSO; init => _speakerDataSO = value; }

    public NarrativeSpeakerPoseType SpeakerPoseType { get => _speakerPoseType; init => _speakerPoseType = value; }

    public TutorialUIObjectAlignType NarrativeSpeakerAlignment { get => _narrativeSpeakerAlignment; init => _narrativeSpeakerAlignment = value; }

    /// <summary>
    /// Zero is allowed and means no wait; the base is asked only when both times pass.
    /// </summary>
    public override string? Validate() =>
        _appearAnimDuration < 0f || _disappearAnimDuration < 0f ? "\"_appearAnimDuration\" and \"_disappearAnimDuration\" must not be negative" : base.Validate();
}
