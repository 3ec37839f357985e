namespace Harborlane.Game.Characters.Properties;

/// <summary>An ability of one kind of character.</summary>
public interface IKDProperty
{
    GameplayPersonPropertyType PropertyType { get; set; }

    GameplayPersonType PersonType { get; set; }
}
