/*
 * Joins a gender and a task list, both passed to the base class, with the fixed citizen person
 * type.
 */
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A citizen kind of one gender.</summary>
public sealed class NPCCitizenDataSO : AbstractNPCDataSO
{
    public NPCCitizenDataSO()
    {
    }

    public NPCCitizenDataSO(GameplayPersonGender gender, params AbstractGameplayPersonNPCTaskSO[] tasks)
        : base(gender, tasks)
    {
    }

    /// <summary>
    /// Combined with the gender into the pool key, e.g. "GameplayPerson_Citizen_Male".
    /// </summary>
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Citizen;
}
