/*
 * Runs counter and fade tweens on real components by stepping a World by hand, so the results
 * depend on the step sizes and not on real time. Each test gets its own World, which Dispose
 * quits.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class TweenExtensionsTests : IDisposable
{
    private readonly World _world = new(new MemoryKeyValueStore());

    public void Dispose() => _world.Quit();

    [Theory]
    [InlineData(true, "1,001")]
    [InlineData(false, "1001")]
    public void ACounterLandsOnItsEndValueInTheChosenStyle(bool separators, string expected)
    {
        var label = _world.CreateObject("Counter").AddComponent<Label>();

        label.DOCounter(0, 1001, 0.5f, separators);
        // Forty steps of 1/60 second make about 0.67 seconds, past the 0.5 second tween, so the
        // label must show its final value.
        for (var i = 0; i < 40; i++)
        {
            _world.Step(1f / 60f);
        }

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void AGroupFadeStartsFromTheAlphaItWasMadeWithAndAGraphicFadeFromItsAlphaAtStart()
    {
        var group = _world.CreateObject("Group").AddComponent<CanvasGroup>();
        var image = _world.CreateObject("Image").AddComponent<Image>();
        group.Alpha = 0.8f;
        group.DOAlpha(0f, 1f).SetEase(Ease.Linear);
        image.DOAlpha(0f, 1f).SetEase(Ease.Linear);

        // Both change before their tweens take a step; only the graphic's fade follows the change.
        group.Alpha = 0.2f;
        image.Alpha = 0.4f;
        _world.Step(0.25f);
        _world.Step(0.25f);

        // Halfway through a one second linear fade to 0, half the start alpha is left: 0.8 gives
        // 0.4 for the group, whose later 0.2 is overwritten, and 0.4 gives 0.2 for the image.
        Assert.Equal(0.4f, group.Alpha, 3);
        Assert.Equal(0.2f, image.Alpha, 3);
    }
}
