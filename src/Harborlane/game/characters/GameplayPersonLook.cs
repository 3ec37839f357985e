namespace Harborlane.Game.Characters;

/// <summary>How a character's figure is dressed: a shape and a colour for each of its five body parts.</summary>
public readonly record struct GameplayPersonLook(AppearanceData Skin, AppearanceData Hair, AppearanceData Top, AppearanceData Bottom, AppearanceData Shoes)
{
    /// <summary>The player: red T-shirt, jeans and a yellow cap whose peak shows which way the player faces.</summary>
    public static readonly GameplayPersonLook Player = new(
        new("Regular", "#F2C9A0"), new("Cap", "#FFC93C"), new("TShirt", "#E84A4A"), new("Trousers", "#33507A"), new("Trainers", "#2B2D42"));

    /// <summary>A citizen in everyday clothes, for a citizen kind that has no random looks.</summary>
    public static readonly GameplayPersonLook Citizen = new(
        new("Regular", "#E0AC80"), new("Short", "#2F2A26"), new("TShirt", "#5AA9E6"), new("Trousers", "#6B5B95"), new("Trainers", "#3A3A3A"));

    /// <summary>A worker in a high-visibility jacket, navy overalls and a white hard hat.</summary>
    public static readonly GameplayPersonLook Worker = new(
        new("Regular", "#D8A47F"), new("HardHat", "#F4F1E6"), new("HiVis", "#FF8C1A"), new("Overalls", "#2F4A7A"), new("Boots", "#4A3B30"));

    /// <summary>The part's choice.</summary>
    public AppearanceData this[GameplayPersonBodyPart part] => part switch
    {
        GameplayPersonBodyPart.Skin => Skin,
        GameplayPersonBodyPart.Hair => Hair,
        GameplayPersonBodyPart.Top => Top,
        GameplayPersonBodyPart.Bottom => Bottom,
        GameplayPersonBodyPart.Shoes => Shoes,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, null),
    };
}
