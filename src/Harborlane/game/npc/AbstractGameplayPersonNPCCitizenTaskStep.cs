using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A step of a citizen task; its NPC is a <see cref="GameplayPersonCitizen"/>.</summary>
public abstract class AbstractGameplayPersonNPCCitizenTaskStep : AbstractGameplayPersonNPCTaskStep
{
    public override GameplayPersonType TaskStepResponsibleType => GameplayPersonType.Citizen;

    public abstract TaskTypeCitizen TaskType { get; }

    /// <summary>The citizen doing the step.</summary>
    public GameplayPersonCitizen Citizen => (GameplayPersonCitizen)BaseComp;

    /// <summary>The citizen has walked its path to the end (or has none): it stands where it was sent.</summary>
    public bool HasArrived => Citizen.Movement?.NavigationAgent is not { HasPath: true };

    /// <summary>Sends the citizen walking to the point on the navigation grid.</summary>
    protected void WalkTo(NavMeshCoordinate coordinate) => Citizen.Movement?.Move(new GameplayPersonMovementData(coordinate));
}
