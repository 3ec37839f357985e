/*
 * Checks which picture names resolve to a drawing, first with hand-picked names and then with the
 * names the shipped content uses. Lookups go through GameSprites.Find, which returns null for a
 * name without a drawing.
 */
using Harborlane.Engine.UI;
using Harborlane.Game.Settings;
using Harborlane.Game.UI;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Tests.UI;

public class GameSpritesTests
{
    [Theory]
    [InlineData("hotdog", SpriteFrame.Square)]
    [InlineData("2", SpriteFrame.Square)]
    [InlineData("sound_off", SpriteFrame.Square)]
    [InlineData("tutorial_arrow_up_left", SpriteFrame.Square)]
    [InlineData("card_background_speed", SpriteFrame.Fill)]
    [InlineData("button_upgrade_available", SpriteFrame.Fill)]
    public void NamesAndNamePrefixesFindTheirDrawing(string name, SpriteFrame frame)
    {
        var drawing = GameSprites.Find(name);

        Assert.NotNull(drawing);
        Assert.Equal(frame, drawing.Frame);
        // A drawing with no shapes would be found and still show nothing.
        Assert.False(drawing.Shapes.IsEmpty);
    }

    /// <summary>
    /// "Hotdog" differs from the "hotdog" found above in its first letter's case alone, so lookup
    /// is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tutorial_stroke")]
    [InlineData("Hotdog")]
    public void ANameTheGameDoesNotDrawFindsNothing(string name) => Assert.Null(GameSprites.Find(name));

    /// <summary>A renamed icon in content would show as a grey tile (an empty name shows no picture).</summary>
    [Fact]
    public void EveryCurrencyAndEveryAbilityCardPictureInContentIsDrawn()
    {
        var properties = GameContent.Load().Get<PropertySettings>(nameof(PropertySettings));
        // Joins one sprite name per currency with three per property: icon, card background and
        // upgrade button.
        var names = Enum.GetValues<HyperCurrencyType>().Select(CurrencySprites.For)
            .Concat(properties.AllGameplayPersonPropertyList.SelectMany(p => new[] { p.PropertyIcon, p.PropertyBackgroundIcon, p.PropertyUpgradeButtonIcon }));

        // Empty names are skipped because Find returns null for them too, and they would be
        // reported as missing.
        Assert.DoesNotContain(names, n => n.Length > 0 && GameSprites.Find(n) is null);
    }
}
