namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>The poses a narrative speaker's picture comes in.</summary>
public enum NarrativeSpeakerPoseType
{
    Greetings = 0,
    Idle = 1,
    Thinking = 2,
    ThumbsUp = 3,
    Screen_Idle = 4,
}
