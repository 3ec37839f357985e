/*
 * Checks the two signs shown over the player: the floating gain text, and the MAX label on a full
 * carrying pile. Each test spawns a player in its own CharacterFixture, then alternates an action
 * with scene steps, because the label and the floats' movement are read only after stepping.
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
        // Only five steps separate the two takes, so 5 and 7 merge into "+12".
        _scene.Step(5);
        feedback.ShowGain(7);
        // The list keeps the float objects themselves, so reading the offset again after stepping
        // shows how far the same float has moved.
        var shown = feedback.Floats.Where(f => f.Visible).ToList();
        Assert.Equal(["+12"], shown.Select(f => f.Text));
        var startHeight = shown[0].Offset.Y;
        _scene.Step(30);
        Assert.True(shown[0].Offset.Y > startHeight + 0.5f, "the float does not rise");

        // Thirty steps later the first float is still visible but no longer adds up, so both texts
        // are expected at once.
        feedback.ShowGain(3);
        Assert.Equal(["+12", "+3"], feedback.Floats.Where(f => f.Visible).Select(f => f.Text).Order());
        _scene.Step(90);
        Assert.DoesNotContain(feedback.Floats, f => f.Visible);

        // Nothing to show for a take worth nothing.
        feedback.ShowGain(0);
        Assert.DoesNotContain(feedback.Floats, f => f.Visible);
    }

    [Fact]
    public void MaxStandsOverTheTopOfAFullPileAndGoesWithTheFirstItemTakenOff()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var feedback = player.GetComponent<PlayerRewardFeedback>()!;
        var stack = player.StackHolder;

        while (!stack.IsStackFull)
        {
            // Checked before each push, so the label must stay hidden right up to the last free
            // place.
            Assert.False(feedback.MaxLabel!.Visible);
            stack.Push(_scene.Item("Flour"));
            _scene.Step();
        }

        _scene.Step();
        Assert.True(feedback.MaxLabel!.Visible);
        Assert.Equal("MAX", feedback.MaxLabel.Text);
        Assert.True(feedback.MaxLabel.Transform.Position.Y > stack.StackedCarriableItemList[^1].Transform.Position.Y);

        stack.Pop();
        _scene.Step();
        Assert.False(feedback.MaxLabel.Visible);
    }
}
