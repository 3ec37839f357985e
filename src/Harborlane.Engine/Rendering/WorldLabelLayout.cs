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
    public static void Separate(Span<ScreenBox> boxes, float gap) => Separate(boxes, gap, []);

    /// <summary>
    /// Moves the boxes apart in place, and up off the <paramref name="keepClear"/> boxes (a figure that must stay in
    /// sight), as if those had been placed first.
    /// </summary>
    public static void Separate(Span<ScreenBox> boxes, float gap, ReadOnlySpan<ScreenBox> keepClear)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            ref var box = ref boxes[i];

            // Each move lifts the box above the one it hit, so it can hit any box at most once: the loop ends.
            for (var guard = 0; guard <= i + keepClear.Length; guard++)
            {
                var hitTop = float.NaN;
                for (var k = 0; k < keepClear.Length && float.IsNaN(hitTop); k++)
                {
                    if (box.Overlaps(keepClear[k]))
                    {
                        hitTop = keepClear[k].Y;
                    }
                }

                for (var j = 0; j < i && float.IsNaN(hitTop); j++)
                {
                    if (box.Overlaps(boxes[j]))
                    {
                        hitTop = boxes[j].Y;
                    }
                }

                if (float.IsNaN(hitTop))
                {
                    break;
                }

                box.Y = hitTop - gap - box.Height;
            }
        }
    }

    /// <summary>
    /// The box moved the least it takes to lie inside the screen (a label whose anchor is on the screen but whose
    /// text would run over an edge), or false when it is larger than the screen.
    /// </summary>
    public static bool TryFitInside(ref ScreenBox box, float screenWidth, float screenHeight)
    {
        if (box.Width > screenWidth || box.Height > screenHeight)
        {
            return false;
        }

        box.X = Math.Clamp(box.X, 0f, screenWidth - box.Width);
        box.Y = Math.Clamp(box.Y, 0f, screenHeight - box.Height);
        return true;
    }

    /// <summary>Whether the box lies wholly on the screen.</summary>
    public static bool IsInside(in ScreenBox box, float screenWidth, float screenHeight) =>
        box.X >= 0f && box.Y >= 0f && box.X + box.Width <= screenWidth && box.Y + box.Height <= screenHeight;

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
