/*
 * Adds the stored level to an authored base to get the carrying limit, and hands out the authored
 * pacing values unchanged to the code that moves the pile.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Game.Characters.Properties;

/// <summary>Carrying: how many items fit on the pile (base capacity plus the level), and how the pile follows.</summary>
public sealed class GameplayPersonProperty_Stack : GameplayPersonProperty
{
    [Authored]
    private float _stackFollowSpeed;

    [Authored]
    private float _durationBetweenStackTransform;

    [Authored]
    private int _baseCarryingCapacity;

    [Authored(Optional = true)]
    private StackCarryPositionUpdateType _stackCarryPositionUpdateType;

    public override GameplayPersonPropertyType PropertyType
    {
        get => GameplayPersonPropertyType.Stack;
        set { }
    }

    /// <summary>
    /// A base of 2 at level 1 carries 3; nothing is cached, so the limit follows a level change on
    /// the next read.
    /// </summary>
    public int StackCarryLimit => _baseCarryingCapacity + CurrentLevel;

    public float StackFollowSpeed => _stackFollowSpeed;

    /// <summary>
    /// Hand-over states wait at least this many seconds between items; 0 lets them try one on every
    /// execution.
    /// </summary>
    public float DurationBetweenStackTransform => _durationBetweenStackTransform;

    public StackCarryPositionUpdateType StackPropertyCarryPositionUpdateType => _stackCarryPositionUpdateType;

    /// <summary>
    /// The first failing check supplies the message, base class checks first; zero passes both
    /// checks here.
    /// </summary>
    protected override string? Validate() =>
        base.Validate()
        ?? (_baseCarryingCapacity < 0 ? $"field \"_baseCarryingCapacity\" is negative ({_baseCarryingCapacity})" : null)
        ?? (_durationBetweenStackTransform < 0f ? $"field \"_durationBetweenStackTransform\" is negative ({_durationBetweenStackTransform})" : null);
}
