namespace Harborlane.Game.Characters.Properties;

/// <summary>When a carried pile is laid out: every frame, every physics step, or after all updates.</summary>
public enum StackCarryPositionUpdateType
{
    EveryFrame = 0,
    EveryPhysicsStep = 1,
    AfterAllUpdates = 2,
}
