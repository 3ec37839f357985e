using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Tutorial;

/// <summary>One step of a tutorial.</summary>
public class TutorialStepDataSO : DataAsset
{
    [Authored]
    private int _tutorialNo;

    [Authored]
    private int _tutorialStepNo;

    public int TutorialNo => _tutorialNo;

    public int TutorialStepNo => _tutorialStepNo;
}
