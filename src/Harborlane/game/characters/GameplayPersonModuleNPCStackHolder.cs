using Harborlane.Game.Characters.Properties;

namespace Harborlane.Game.Characters;

/// <summary>
/// An NPC's pile, laid out on the physics step or after all updates, never in the frame update. A property that
/// asks for every frame is laid out after all updates instead, so an NPC's pile is never left where it fell.
/// </summary>
public sealed class GameplayPersonModuleNPCStackHolder : GameplayPersonModuleStackHolder
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void LateUpdate()
    {
        if (UpdateType is StackCarryPositionUpdateType.AfterAllUpdates or StackCarryPositionUpdateType.EveryFrame)
        {
            ArrangeStack();
        }
    }
}
