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
}
