namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the text placed beside the mask's target.</summary>
public sealed class TutorialUIObjectTextMaskData : TutorialUIObjectTextData
{
}
