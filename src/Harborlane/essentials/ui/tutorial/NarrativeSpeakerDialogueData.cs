/*
 * Holds the values of one speech line, filled from authored content or an object initializer and
 * only readable through its properties afterwards.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>One line of a narrative speech: who says it, in which pose and on which side, and how long it types.</summary>
public sealed class NarrativeSpeakerDialogueData
{
    [Authored(Optional = true)]
    private NarrativeSpeakerDataSO? _narrativeSpeakerDataSO;

    /// <summary>
    /// When content leaves this out, the pose is Greetings, the enum's zero value.
    /// </summary>
    [Authored(Optional = true)]
    private NarrativeSpeakerPoseType _speakerPoseType;

    /// <summary>
    /// When left out, this is Left, the enum's zero value, unlike the alignment in
    /// AbstractTutorialUIObjectData, which starts as Mid.
    /// </summary>
    [Authored(Optional = true)]
    private TutorialUIObjectAlignType _narrativeSpeakerAlignment;

    [Authored]
    private string _dialogueText = string.Empty;

    [Authored(Optional = true)]
    private float _dialogueAnimDuration = 0.3f;

    public NarrativeSpeakerDataSO? NarrativeSpeakerDataSo { get => _narrativeSpeakerDataSO; init => _narrativeSpeakerDataSO = value; }

    public NarrativeSpeakerPoseType SpeakerPoseType { get => _speakerPoseType; init => _speakerPoseType = value; }

    public TutorialUIObjectAlignType NarrativeSpeakerAlignment { get => _narrativeSpeakerAlignment; init => _narrativeSpeakerAlignment = value; }

    public string DialogueText { get => _dialogueText; init => _dialogueText = value; }

    public float DialogueAnimDuration { get => _dialogueAnimDuration; init => _dialogueAnimDuration = value; }
}
