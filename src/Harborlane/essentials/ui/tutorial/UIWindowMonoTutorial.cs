using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// The tutorial window: holds one of each screen object the steps show. Created on first use and never closed;
/// with nothing shown it draws nothing and catches no press.
/// </summary>
public sealed class UIWindowMonoTutorial : AbstractUIWindowMono
{
    public override UIWindowType UIWindowType => UIWindowType.TutorialUI;

    public RectTransform? CanvasRectTransform { get; internal set; }

    public TutorialUIObject_Mask? TutorialUIObjectMask { get; internal set; }

    public TutorialUIObject_Arrow? TutorialUIObjectArrow { get; internal set; }

    public TutorialUIObject_Hand? TutorialUIObjectHand { get; internal set; }

    public TutorialUIObject_Text_Screen? TutorialUIObjectTextScreen { get; internal set; }

    public TutorialUIObject_Text_Mask? TutorialUIObjectTextMask { get; internal set; }

    public TutorialUIObject_Narrative_Text_Screen? TutorialUIObjectNarrativeTextScreen { get; internal set; }

    public TutorialUIObject_Narrative_Speech? TutorialUIObjectNarrativeSpeech { get; internal set; }
}
