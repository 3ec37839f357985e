namespace Harborlane.Game.Characters;

/// <summary>How a character moves: to a point on the walkable grid, or steered by a 2D direction.</summary>
public enum GameplayPersonModuleMovementType
{
    /// <summary>Walks to a point on the navigation grid.</summary>
    Coordination = 0,

    /// <summary>Steered by a 2D input direction, moving the rigid body.</summary>
    Vector2Direction_Rigidbody = 1,

    /// <summary>Steered by a 2D input direction, moving the character controller.</summary>
    Vector2Direction_CharacterController = 2,
}
