using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>
/// The citizen at the counter, first in line: the store serves only a customer in this step, and the sale hands it
/// the food. What the citizen does meanwhile comes with the citizens' shopping.
/// </summary>
public sealed class GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_BuyItem : AbstractGameplayPersonNPCTaskStep
{
    public override GameplayPersonType TaskStepResponsibleType => GameplayPersonType.Citizen;
}
