using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class WorldLabelLayoutTests
{
    [Fact]
    public void TwoLabelsAtOneSpotAreLaidApartTheFirstKeepingItsPlace()
    {
        ScreenBox[] boxes = [new(100f, 200f, 80f, 20f), new(100f, 200f, 60f, 20f)];

        WorldLabelLayout.Separate(boxes, gap: 2f);

        Assert.Equal(new ScreenBox(100f, 200f, 80f, 20f), boxes[0]);
        Assert.False(boxes[0].Overlaps(boxes[1]));
        Assert.Equal(178f, boxes[1].Y);
    }

    [Fact]
    public void AChainOfOverlapsStacksUpwardsAndLabelsClearOfOthersStayPut()
    {
        // The third overlaps only the second once that one has moved up; the fourth is far away.
        ScreenBox[] boxes = [new(0f, 100f, 50f, 20f), new(10f, 95f, 50f, 20f), new(20f, 78f, 50f, 10f), new(500f, 100f, 50f, 20f)];

        WorldLabelLayout.Separate(boxes, gap: 0f);

        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} and {boxes[j]}");
            }
        }

        Assert.Equal(80f, boxes[1].Y);
        Assert.Equal(70f, boxes[2].Y);
        Assert.Equal(new ScreenBox(500f, 100f, 50f, 20f), boxes[3]);
    }

    [Theory]
    // A pill at the top left (10,10 100x30) and a gear at the top right (500,10 40x40).
    [InlineData(20f, 20f, 60f, 16f, true)] // wholly under the pill
    [InlineData(90f, 30f, 60f, 16f, true)] // half under the pill's lower right corner
    [InlineData(470f, 45f, 40f, 16f, true)] // its top edge just under the gear
    [InlineData(110f, 10f, 60f, 16f, false)] // edge to edge with the pill: touching is not covering
    [InlineData(200f, 10f, 60f, 16f, false)] // between the two, clear of both
    [InlineData(20f, 50f, 60f, 16f, false)] // just below the pill
    public void ALabelTouchingAnOpaqueScreenRectIsCovered(float x, float y, float width, float height, bool covered)
    {
        ScreenBox[] covers = [new(10f, 10f, 100f, 30f), new(500f, 10f, 40f, 40f)];

        Assert.Equal(covered, WorldLabelLayout.IsCovered(new ScreenBox(x, y, width, height), covers));
        Assert.False(WorldLabelLayout.IsCovered(new ScreenBox(x, y, width, height), []));
    }

    [Fact]
    public void ALabelOnThePlayersBoxIsLiftedClearOfHimAndTheLabelsItThenMeetsStepUpToo()
    {
        // The player stands from y 150 to 250; a pad's price sits on his legs, its title just above his head.
        ScreenBox[] player = [new(90f, 150f, 40f, 100f)];
        ScreenBox[] boxes = [new(80f, 200f, 60f, 20f), new(80f, 125f, 60f, 20f), new(300f, 200f, 60f, 20f)];

        WorldLabelLayout.Separate(boxes, gap: 2f, player);

        Assert.All(boxes, box => Assert.False(box.Overlaps(player[0]), $"{box}"));
        Assert.Equal(128f, boxes[0].Y);
        Assert.False(boxes[0].Overlaps(boxes[1]));
        Assert.Equal(106f, boxes[1].Y);
        Assert.Equal(new ScreenBox(300f, 200f, 60f, 20f), boxes[2]);
    }

    [Theory]
    [InlineData(100f, -8f, 60f, 20f, true, 100f, 0f)] // over the top edge: moved down onto the screen
    [InlineData(-30f, 50f, 60f, 20f, true, 0f, 50f)] // over the left edge
    [InlineData(620f, 700f, 60f, 20f, true, 580f, 620f)] // over the bottom right corner
    [InlineData(100f, 50f, 60f, 20f, true, 100f, 50f)] // inside: stays
    [InlineData(0f, 0f, 700f, 20f, false, 0f, 0f)] // wider than the screen: cannot be fitted
    public void ALabelRunningOverAScreenEdgeIsMovedInWhole(float x, float y, float width, float height, bool fits, float fittedX, float fittedY)
    {
        var box = new ScreenBox(x, y, width, height);

        Assert.Equal(fits, WorldLabelLayout.TryFitInside(ref box, 640f, 640f));
        if (fits)
        {
            Assert.Equal((fittedX, fittedY), (box.X, box.Y));
            Assert.True(WorldLabelLayout.IsInside(box, 640f, 640f));
        }
    }
}
