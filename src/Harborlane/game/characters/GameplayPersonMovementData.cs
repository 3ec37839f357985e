using System.Numerics;

namespace Harborlane.Game.Characters;

/// <summary>
/// One movement request: its kind and its value, a 2D direction for the steering kinds or a coordinate for
/// walking to a point. Both values are held side by side rather than boxed, so a drag on every frame allocates
/// nothing.
/// </summary>
public readonly struct GameplayPersonMovementData
{
    private readonly Vector2 _direction;
    private readonly NavMeshCoordinate _coordinate;

    public GameplayPersonMovementData(GameplayPersonModuleMovementType movementType, Vector2 direction)
    {
        GameplayPersonModuleMovementType = movementType;
        _direction = direction;
        _coordinate = default;
    }

    public GameplayPersonMovementData(NavMeshCoordinate coordinate)
    {
        GameplayPersonModuleMovementType = GameplayPersonModuleMovementType.Coordination;
        _direction = Vector2.Zero;
        _coordinate = coordinate;
    }

    public GameplayPersonModuleMovementType GameplayPersonModuleMovementType { get; }

    /// <summary>The request's value, boxed: the 2D direction for the two direction kinds, the coordinate for a walk.</summary>
    public object CharacterMovementValue =>
        GameplayPersonModuleMovementType == GameplayPersonModuleMovementType.Coordination ? _coordinate : _direction;

    public Vector2 GetDirection() => _direction;

    public NavMeshCoordinate GetCoordinate() => _coordinate;
}
