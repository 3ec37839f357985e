/*
 * Derives walking speed afresh on each read from authored numbers and the stored level kept by the
 * base class, leaving subclasses to name the source of motion and the character module.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Game.Characters.Properties;

/// <summary>Walking speed: a base speed plus a bonus per level (the start level already counts).</summary>
public abstract class GameplayPersonProperty_Movement : GameplayPersonProperty
{
    [Authored]
    private float _baseMovementSpeed;

    [Authored]
    private float _lookAtPositionSpeed;

    [Authored]
    private float _speedBonusPerUpgrade;

    public override GameplayPersonPropertyType PropertyType
    {
        get => GameplayPersonPropertyType.Movement;
        set { }
    }

    public abstract GameplayPersonProperty_MovementType GameplayPersonPropertyMovementType { get; }

    public abstract GameplayPersonModuleMovementType GameplayPersonModuleMovementType { get; }

    /// <summary>
    /// With a base of 3, a bonus of 0.5 and level 2 this gives 4.
    /// </summary>
    public float CurrentMovementSpeed => _baseMovementSpeed + (_speedBonusPerUpgrade * CurrentLevel);

    public float MinAnimationSpeed => _baseMovementSpeed;

    /// <summary>
    /// Uses the maximum level, not the current one, so an upgrade moves the current speed within
    /// this range without shifting its ends.
    /// </summary>
    public float MaxAnimationSpeed => _baseMovementSpeed + (_speedBonusPerUpgrade * MaxLevel);

    public float LookAtPositionSpeed => _lookAtPositionSpeed;

    protected override string? Validate() =>
        base.Validate()
        ?? (_baseMovementSpeed < 0f ? $"field \"_baseMovementSpeed\" is negative ({_baseMovementSpeed})" : null)
        ?? (_speedBonusPerUpgrade < 0f ? $"field \"_speedBonusPerUpgrade\" is negative ({_speedBonusPerUpgrade})" : null);
}
