/*
 * Checks Color4's hex text both ways: six or eight digits, with or without a leading # and outer
 * spaces, parse to bytes, and other text is refused.
 */
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class Color4Tests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData(" #00000000 ", 0, 0, 0, 0)]
    [InlineData("#9fd3f0", 159, 211, 240, 255)]
    public void HexTextReadsAsBytes(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Color4.FromBytes(r, g, b, a), Color4.FromHex(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#+F0000")]
    [InlineData(null)]
    public void AnythingElseIsNotAColour(string? hex)
    {
        // TryParseHex takes null and reports false, while FromHex is tried only with real text and
        // must throw.
        Assert.False(Color4.TryParseHex(hex, out _));
        if (hex is not null)
        {
            var error = Assert.Throws<FormatException>(() => Color4.FromHex(hex));
            Assert.Contains("#RRGGBB", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HexRoundTrips()
    {
        // Six digits leave alpha at 255, so the text comes back with FF added.
        Assert.Equal("#3D7BD9FF", Color4.FromHex("#3D7BD9").ToHex());
    }
}
