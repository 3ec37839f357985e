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
}
