using Harborlane.Engine.Content;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>A task an NPC can pick: who may do it; its steps come from the task factory.</summary>
public abstract class AbstractGameplayPersonNPCTaskSO : DataAsset
{
    public abstract GameplayPersonType TaskResponsibleType { get; }
}
