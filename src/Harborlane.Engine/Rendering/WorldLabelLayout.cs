namespace Harborlane.Engine.Rendering;

/// <summary>
/// Lays world labels out on the screen so that no two overlap: each box keeps its place unless it covers one already
/// placed, and then moves up, just clear of it, until it covers none. Boxes are placed in the order given, so the
/// caller decides which ones keep their anchors (the renderer goes from the bottom of the screen up, so a label
/// steps up over the one below it, as a stack of signs would).
/// </summary>
public static class WorldLabelLayout
{
    /// <summary>Moves the boxes apart in place; <paramref name="gap"/> pixels stay between a moved box and the one below it.</summary>
    public static void Separate(Span<ScreenBox> boxes, float gap)
    {
        for (var i = 1; i < boxes.Length; i++)
        {
            ref var box = ref boxes[i];

            // Each move lifts the box above the one it hit, so it can hit any placed box at most once: the loop ends.
            for (var guard = 0; guard < i; guard++)
            {
                var hit = -1;
                for (var j = 0; j < i; j++)
                {
                    if (box.Overlaps(boxes[j]))
                    {
                        hit = j;
                        break;
                    }
                }

                if (hit < 0)
                {
                    break;
                }

                box.Y = boxes[hit].Y - gap - box.Height;
            }
        }
    }

    /// <summary>
    /// Whether a label's box touches any of the screen UI's opaque rectangles: such a label is left out rather than
    /// shown half under a pill or a button.
    /// </summary>
    public static bool IsCovered(in ScreenBox box, ReadOnlySpan<ScreenBox> covers)
    {
        for (var i = 0; i < covers.Length; i++)
        {
            if (box.Overlaps(covers[i]))
            {
                return true;
            }
        }

        return false;
    }
}
