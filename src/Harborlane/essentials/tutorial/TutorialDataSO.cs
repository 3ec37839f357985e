using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Tutorial;

/// <summary>One tutorial: its number and its ordered steps.</summary>
public class TutorialDataSO : DataAsset
{
    [Authored]
    private int _tutorialNo;

    public int TutorialNo => _tutorialNo;
}
