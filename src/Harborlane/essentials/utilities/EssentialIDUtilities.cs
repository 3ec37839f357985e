using System.Globalization;
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Essentials.Utilities;

/// <summary>Builds the identifiers under which tutorials and their steps keep their progress.</summary>
public static class EssentialIDUtilities
{
    public static string GetTutorialDataID(TutorialDataSO tutorialData) => GetTutorialDataID(tutorialData.TutorialNo);

    /// <summary>"Tutorial_Data_" and the tutorial number.</summary>
    public static string GetTutorialDataID(int tutorialNo) =>
        Keys.Essentials.Tutorial_Data + "_" + tutorialNo.ToString(CultureInfo.InvariantCulture);

    public static string GetTutorialStepDataID(TutorialStepDataSO tutorialStepData) =>
        GetTutorialStepDataID(tutorialStepData.TutorialNo, tutorialStepData.TutorialStepNo);

    /// <summary>The tutorial's identifier, "_Tutorial_StepData" and the step number, with no separator before it.</summary>
    public static string GetTutorialStepDataID(int tutorialNo, int tutorialStepNo) =>
        GetTutorialDataID(tutorialNo) + "_" + Keys.Essentials.Tutorial_StepData +
        tutorialStepNo.ToString(CultureInfo.InvariantCulture);
}
