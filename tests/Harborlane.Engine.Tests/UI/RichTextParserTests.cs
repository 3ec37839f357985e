/*
 * Checks RichTextParser by flattening its runs into one string: Describe writes a run's style in
 * brackets before its text or sprite number, and the test joins the runs with a bar, so run
 * boundaries are compared too.
 */
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>
    /// A malformed or unknown opening tag stays in the text, while a closing colour tag vanishes
    /// even if its opening was refused. Bold nests: y is still bold after the inner close.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>Big</b> deal", "[b]Big| deal")]
    [InlineData("<color=#FF0000>red</color> and <color=#00FF0080>green</color>", "[#FF0000FF]red| and |[#00FF0080]green")]
    [InlineData("<size=80>huge</size>", "[80]huge")]
    [InlineData("Pay <sprite=0> 15", "Pay |(0)| 15")]
    [InlineData("<color=#FFFFFF><b>x<sprite=2></b></color>", "[#FFFFFFFF][b]x|[#FFFFFFFF][b](2)")]
    [InlineData("a\nb", "a|/|b")]
    [InlineData("1 < 2 and <unknown> tag", "1 < 2 and <unknown> tag")]
    [InlineData("<color=#nothex>x</color>", "<color=#nothex>x")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("<b><b>x</b>y</b>z", "[b]x|[b]y|z")]
    [InlineData("<i>lean</i>", "lean")]
    public void SplitsTextIntoStyledRuns(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", RichTextParser.Parse(text).Select(Describe)));
    }

    private static string Describe(TextRun run)
    {
        if (run.IsLineBreak)
        {
            return "/";
        }

        var style = (run.HasColor ? $"[#{Byte(run.Color.R)}{Byte(run.Color.G)}{Byte(run.Color.B)}{Byte(run.Color.A)}]" : string.Empty) +
            (run.Bold ? "[b]" : string.Empty) + (run.Size > 0f ? $"[{run.Size}]" : string.Empty);
        return style + (run.IsSprite ? $"({run.SpriteIndex})" : run.Text);
    }

    /// <summary>
    /// Rounds before the cast, because truncating could turn 128 / 255 times 255 into 127 and print
    /// 7F instead of 80.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2");
}
