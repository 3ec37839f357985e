/*
 * Carries a completed tutorial step to subscribers, and writes the log line as the record is made,
 * not when it is published.
 */
using System.Globalization;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A tutorial step's completion was stored.</summary>
public sealed class Event_Essentials_Tutorial_StepCompleted : ICustomEvent
{
    public TutorialStepDataSO TutorialStepDataSO = null!;

    /// <summary>Makes the record and logs "TutorialStepNo_" + tutorial + "_" + step + "_Completed".</summary>
    public static Event_Essentials_Tutorial_StepCompleted Create(TutorialStepDataSO? tutorialStepDataSO)
    {
        // A null step only skips the log; the record is still returned, with a null step that
        // handlers would then receive.
        if (tutorialStepDataSO is not null)
        {
            // Tutorial 2, step 3 logs "TutorialStepNo_2_3_Completed"; the invariant culture keeps
            // the text the same on every device locale.
            KDLog.Info("Essentials", "TutorialSystem", "TutorialStepNo_" + tutorialStepDataSO.TutorialNo.ToString(CultureInfo.InvariantCulture) + "_" + tutorialStepDataSO.TutorialStepNo.ToString(CultureInfo.InvariantCulture) + "_Completed");
        }

        return new() { TutorialStepDataSO = tutorialStepDataSO! };
    }
}
