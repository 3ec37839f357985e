/*
 * Carries a started tutorial step to subscribers; Create also logs, so each call leaves a line
 * even if the record is never published.
 */
using System.Globalization;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial step started.</summary>
public sealed class Event_Essentials_Tutorial_StepStarted : ICustomEvent
{
    public TutorialStepDataSO TutorialStepDataSO = null!;

    /// <summary>Makes the record and logs "TutorialStepNo_" + tutorial + "_" + step + "_Started".</summary>
    public static Event_Essentials_Tutorial_StepStarted Create(TutorialStepDataSO? tutorialStepDataSO)
    {
        // Guards the number reads below; for a null step the record is still made, holding null.
        if (tutorialStepDataSO is not null)
        {
            // Tutorial 2, step 3 logs "TutorialStepNo_2_3_Started", with numbers formatted
            // independently of the device locale.
            KDLog.Info("Essentials", "TutorialSystem", "TutorialStepNo_" + tutorialStepDataSO.TutorialNo.ToString(CultureInfo.InvariantCulture) + "_" + tutorialStepDataSO.TutorialStepNo.ToString(CultureInfo.InvariantCulture) + "_Started");
        }

        return new() { TutorialStepDataSO = tutorialStepDataSO! };
    }
}
