using Harborlane.Game.Buildings;
using Harborlane.Game.Characters.States;

namespace Harborlane.Game.Characters;

/// <summary>A shopper spawned by a house; its task steps drive everything it does.</summary>
public sealed class GameplayPersonCitizen : GameplayPersonNPC
{
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Citizen;

    /// <summary>The store chosen for the current shopping trip.</summary>
    public BuildingStore? TargetStore { get; set; }

    /// <summary>The house that sent the citizen out; set by its spawner before the citizen is initialized.</summary>
    public BuildingHouse? CitizenHome { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Citizen_WalkAround));
    }

    /// <summary>A citizen put away while in a line leaves it first, so the store never waits on someone gone.</summary>
    public override void ResetComponent()
    {
        TargetStore?.QueueController?.Dequeue(this);
        TargetStore = null;
        base.ResetComponent();
    }
}
