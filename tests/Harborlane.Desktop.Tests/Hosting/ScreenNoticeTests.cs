/*
 * Checks how ScreenNotice wraps a long message and places its box, without opening a window: text
 * width comes from a delegate handed in, so no real font is needed. Layout is tried on several
 * window sizes and on text too long to fit, and Wrap is called directly to see where lines break.
 */
using Harborlane.Desktop.Hosting;

namespace Harborlane.Desktop.Tests.Hosting;

public sealed class ScreenNoticeTests
{
    private const string BrokenSave =
        "Your save could not be read, so a new game was started. The old save was kept as " +
        "/home/someone/.local/share/Harborlane/save.db.broken-20261230-004512 and nothing in it was deleted.";

    // A font half as wide as it is tall, as plain sans-serif text roughly is.
    private static readonly Func<string, int, float> _measure = (line, size) => line.Length * size * 0.5f;

    // A phone-shaped window, a small one, a landscape one and a window barely larger than the smallest allowed.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(160, 160)]
    public void ANoticeWrapsInsideTheWindowAndStaysClearOfTheBalancesAtTheTop(int width, int height)
    {
        var layout = ScreenNotice.Layout(BrokenSave, width, height, _measure);

        Assert.True(layout.X >= 0 && layout.X + layout.Width <= width, $"box from {layout.X} to {layout.X + layout.Width} of {width}");
        Assert.True(layout.Y >= height * ScreenNotice.HudShare, $"box top {layout.Y} reaches into the HUD band");
        Assert.True(layout.Y + layout.Height <= height, $"box bottom {layout.Y + layout.Height} below {height}");
        foreach (var line in layout.Lines)
        {
            // The text starts one padding in from the left edge and must end at least one padding
            // before the right edge.
            Assert.True(layout.X + layout.Padding + _measure(line, layout.FontSize) <= layout.X + layout.Width - layout.Padding, $"'{line}' runs past the box");
        }
    }

    [Fact]
    public void ALongPathBreaksAfterItsFolderSeparatorsAndNoCharacterIsLost()
    {
        // Each character counts as 10 wide, so the limit of 300 allows at most 30 characters a
        // line.
        var lines = ScreenNotice.Wrap(BrokenSave, 30 * 10, line => line.Length * 10f);

        Assert.All(lines, line => Assert.InRange(line.Length, 1, 30));
        Assert.Contains(lines, line => line.EndsWith('/'));
        // A break may swallow a space, so spaces are taken out of both sides; the other characters
        // must survive in order.
        Assert.Equal(BrokenSave.Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(lines).Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void TextThatCannotFitEvenInTheSmallestFontIsCutWithAnEllipsis()
    {
        var layout = ScreenNotice.Layout(string.Join(' ', Enumerable.Repeat(BrokenSave, 20)), 200, 200, _measure);

        Assert.EndsWith("...", layout.Lines[^1], StringComparison.Ordinal);
        Assert.True(layout.Height <= 200 * ScreenNotice.MaximumHeightShare, $"height {layout.Height}");
    }
}
