using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Characters.States;

namespace Harborlane.Game.Characters;

/// <summary>
/// The state sets of the three character classes, registered with the state factory before the first character
/// is made. The citizen's approaching states are not in its set on purpose: its task steps drive it.
/// </summary>
public static class GameplayPersonStateRows
{
    /// <summary>Registers (or re-registers) every row; safe to call more than once.</summary>
    public static void Register()
    {
        StateFactory.Register<GameplayPersonPlayer>(
            () => new State_GameplayPerson_Player_WalkAround(),
            () => new State_GameplayPerson_Player_ApproachingFillableZone(),
            () => new State_GameplayPerson_Player_ApproachingItemCollector(),
            () => new State_GameplayPerson_Player_ApproachingInteractionZone(),
            () => new State_GameplayPerson_Player_ApproachingElectricalBox(),
            () => new State_GameplayPerson_Player_ApproachingTrashBin());
        StateFactory.Register<GameplayPersonCitizen>(
            () => new State_GameplayPerson_Citizen_WalkAround());
        StateFactory.Register<GameplayPersonWorker>(
            () => new State_GameplayPerson_Worker_WalkAround(),
            () => new State_GameplayPerson_Worker_ApproachingStorage(),
            () => new State_GameplayPerson_Worker_ApproachingCollector(),
            () => new State_GameplayPerson_Worker_ApproachingTrashBin());
    }
}
