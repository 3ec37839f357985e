namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings of the tutorial's screen arrow.</summary>
public sealed class TutorialUIObjectArrowData : AbstractTutorialUIObjectData
{
}
