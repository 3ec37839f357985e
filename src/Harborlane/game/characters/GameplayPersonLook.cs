using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Characters;

/// <summary>The colours of a character's figure, and whether it wears a cap (and in which colour).</summary>
public readonly record struct GameplayPersonLook(Color4 Skin, Color4 Hair, Color4 Top, Color4 Bottom, Color4 Shoes, Color4? Cap = null)
{
    /// <summary>The player: red shirt, jeans and a yellow cap whose peak shows which way the player faces.</summary>
    public static readonly GameplayPersonLook Player = new(
        Color4.FromHex("#F2C9A0"), Color4.FromHex("#5B3A29"), Color4.FromHex("#E84A4A"), Color4.FromHex("#33507A"), Color4.FromHex("#2B2D42"), Color4.FromHex("#FFC93C"));

    /// <summary>A citizen in everyday clothes.</summary>
    public static readonly GameplayPersonLook Citizen = new(
        Color4.FromHex("#E0AC80"), Color4.FromHex("#2F2A26"), Color4.FromHex("#5AA9E6"), Color4.FromHex("#6B5B95"), Color4.FromHex("#3A3A3A"));

    /// <summary>A worker in an orange overall and a white hard hat.</summary>
    public static readonly GameplayPersonLook Worker = new(
        Color4.FromHex("#D8A47F"), Color4.FromHex("#3B2F2F"), Color4.FromHex("#FF8C1A"), Color4.FromHex("#FF8C1A"), Color4.FromHex("#4A3B30"), Color4.FromHex("#F4F1E6"));
}
