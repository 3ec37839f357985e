namespace Harborlane.Game.Characters;

/// <summary>An NPC's animation: the walk blend follows its motion (slow while it waits at a stopped speed).</summary>
public sealed class GameplayPersonModuleNPCAnimationController : GameplayPersonModuleAnimationController
{
    protected override void Update()
    {
        if (!HasInitialized || BaseComp.Movement is not GameplayPersonModuleNPCMovement movement)
        {
            return;
        }

        SetWalkingSpeed(!movement.IsMoving ? 0f : movement.IsInNormalSpeed ? 1f : movement.WalkingSpeedRatio);
    }
}
