using Harborlane.Game.Characters.States;

namespace Harborlane.Game.Characters;

/// <summary>A shopper spawned by a house; its task steps drive everything it does.</summary>
public sealed class GameplayPersonCitizen : GameplayPersonNPC
{
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Citizen;

    public override void Initialize()
    {
        base.Initialize();
        SetupOwnStates(typeof(State_GameplayPerson_Citizen_WalkAround));
    }
}
