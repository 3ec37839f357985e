/*
 * Gives a gender and its tasks, both passed to the base class, the fixed worker person type.
 */
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A worker kind of one gender.</summary>
public sealed class NPCWorkerDataSO : AbstractNPCDataSO
{
    public NPCWorkerDataSO()
    {
    }

    public NPCWorkerDataSO(GameplayPersonGender gender, params AbstractGameplayPersonNPCTaskSO[] tasks)
        : base(gender, tasks)
    {
    }

    /// <summary>
    /// NPCSettings.CreateNPCPools tests for this value to pool GameplayPersonWorker instead of
    /// GameplayPersonCitizen.
    /// </summary>
    public override GameplayPersonType GameplayPersonType => GameplayPersonType.Worker;
}
