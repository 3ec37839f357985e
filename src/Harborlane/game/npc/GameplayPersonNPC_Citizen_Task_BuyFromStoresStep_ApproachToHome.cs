using System.Numerics;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>The citizen walks home with what it bought (or with nothing); at the door the trip is over.</summary>
public sealed class GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToHome : AbstractGameplayPersonNPCCitizenTaskStep
{
    /// <summary>Metres from home within which the citizen is back.</summary>
    public const float HomeDistanceThreshold = 2.5f;

    public override TaskTypeCitizen TaskType => TaskTypeCitizen.BuyFromStores;

    /// <summary>A citizen with no home has nowhere to walk: the trip ends where it stands.</summary>
    public override void TaskStepEnter()
    {
        if (Citizen.CitizenHome is not { } home)
        {
            RaiseTaskStepOver();
            return;
        }

        WalkTo(new NavMeshCoordinate(home.GetHousePosition));
    }

    /// <summary>Back within reach of home, or at the end of a walk that could get no closer.</summary>
    public override void ExecuteTask()
    {
        if (Citizen.CitizenHome is not { } home
            || Vector3.Distance(Citizen.Transform.Position, home.GetHousePosition) <= HomeDistanceThreshold
            || HasArrived)
        {
            RaiseTaskStepOver();
        }
    }
}
