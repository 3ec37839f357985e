/*
 * Checks the two texts shown at the player: the floats that announce gains and the label over his
 * pile. Gains are fed in directly through ShowGain, while the label is driven by pushing and
 * popping real items and is read after a step.
 */
using Harborlane.Game.Characters;

namespace Harborlane.Tests.Characters;

public sealed class PlayerRewardFeedbackTests : IDisposable
{
    private readonly CharacterFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TakesInQuickSuccessionAddUpOnOneFloatThatRisesAndGoesWhileALaterTakeStartsItsOwn()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var feedback = player.GetComponent<PlayerRewardFeedback>()!;

        feedback.ShowGain(5);
        _scene.Step(5);
        // Five steps after the first gain this one joins it, 5 + 7 = 12; the gain of 3, another 30
        // steps later, gets a float of its own.
        feedback.ShowGain(7);
        var shown = feedback.Floats.Where(f => f.Visible).ToList();
        Assert.Equal(["+12"], shown.Select(f => f.Text));
        var startHeight = shown[0].Offset.Y;
        _scene.Step(30);
        Assert.True(shown[0].Offset.Y > startHeight + 0.5f, "the float does not rise");

        feedback.ShowGain(3);
        // Sorted as text, so the test does not depend on the order of Floats; +12 comes before +3.
        Assert.Equal(["+12", "+3"], feedback.Floats.Where(f => f.Visible).Select(f => f.Text).Order());
        _scene.Step(90);
        Assert.DoesNotContain(feedback.Floats, f => f.Visible);

        // Nothing to show for a take worth nothing.
        feedback.ShowGain(0);
        Assert.DoesNotContain(feedback.Floats, f => f.Visible);
    }

    [Fact]
    public void OverTheCarriedPileStandsHowMuchOfHisLimitHeCarriesAndMaxWhenItIsFull()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var feedback = player.GetComponent<PlayerRewardFeedback>()!;
        var stack = player.StackHolder;
        var limit = stack.StackProperty!.StackCarryLimit;
        var empty = feedback.PileLabel!.Visible;

        var counts = new List<string>();
        while (!stack.IsStackFull)
        {
            stack.Push(_scene.Item("Flour"));
            _scene.Step();
            // A label that fails to show is recorded as hidden, so the comparison below reveals at
            // which count it happened. With a limit of 4 the list would read 1/4, 2/4, 3/4, MAX.
            counts.Add(feedback.PileLabel.Visible ? feedback.PileLabel.Text : "hidden");
        }

        _scene.Step();
        var overTheTop = feedback.PileLabel.Transform.Position.Y > stack.StackedCarriableItemList[^1].Transform.Position.Y;
        stack.Pop();
        _scene.Step();
        var afterOneOff = feedback.PileLabel.Text;
        while (stack.StackCount > 0)
        {
            stack.Pop();
        }

        _scene.Step();

        Assert.False(empty);
        Assert.Equal([.. Enumerable.Range(1, limit - 1).Select(n => $"{n}/{limit}"), "MAX"], counts);
        Assert.True(overTheTop);
        Assert.Equal($"{limit - 1}/{limit}", afterOneOff);
        Assert.False(feedback.PileLabel.Visible);
    }
}
