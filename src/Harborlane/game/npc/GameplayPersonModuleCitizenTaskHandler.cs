using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A citizen's task handler: once its shopping trip is over, the citizen is handed back to its home.</summary>
public sealed class GameplayPersonModuleCitizenTaskHandler : GameplayPersonModuleNPCTaskHandler
{
    protected override void OnTaskFinished(TaskFinishType finishType)
    {
        if (CurrentTaskSO is not GameplayPersonNPCCitizenTaskSO { TaskType: TaskTypeCitizen.BuyFromStores })
        {
            base.OnTaskFinished(finishType);
            return;
        }

        // The count already went down once for this trip in FinishTask; it must not go down again here.
        if (BaseComp is GameplayPersonCitizen { CitizenHome.CitizenSpawner: { } spawner } citizen)
        {
            spawner.OnCitizenReturnHome(citizen);
            return;
        }

        KDLog.Warning("Gameplay", "GameplayPersonModuleCitizenTaskHandler", $"{BaseComp?.Name} has no home to return to; it stays where it is.");
        ResetTask();
    }
}
