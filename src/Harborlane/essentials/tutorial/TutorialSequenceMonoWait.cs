using System.Collections;
using Harborlane.Engine.Routines;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Completes its step a set time after the step's actions start.</summary>
public sealed class TutorialSequenceMonoWait : AbstractTutorialSequenceMono
{
    private float _waitTime = 1f;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.Wait;

    /// <summary>Set in the scene: seconds to wait.</summary>
    public float WaitTime { get => _waitTime; set => _waitTime = value; }

    public override void Initialize() => StartRoutine(WaitCor());

    // The wait is not stopped with the step: its completion only counts while the step is still in process.
    public override void Terminate()
    {
    }

    public IEnumerator WaitCor()
    {
        yield return Wait.Seconds(_waitTime);
        TryCompleteStep();
    }
}
