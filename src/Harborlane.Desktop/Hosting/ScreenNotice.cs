using System.Numerics;
using Harborlane.Desktop.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// A message the window shows over the game for its first seconds (a save that had to be set aside). It sits low
/// on the screen, clear of the HUD's balances at the top, and wraps inside the window; a long path with no spaces
/// breaks at its folder separators.
/// </summary>
public sealed class ScreenNotice(string text, float seconds = 10f)
{
    /// <summary>Most of the screen's height a notice may take; a longer text is cut with an ellipsis.</summary>
    public const float MaximumHeightShare = 0.3f;

    /// <summary>The top of the screen the notice leaves alone: the currency tabs and the level row.</summary>
    public const float HudShare = 0.16f;

    private const int MinimumFontSize = 10;

    private float _remaining = seconds;
    private NoticeLayout? _layout;

    public string Text { get; } = text;

    /// <summary>A notice that stays until its owner stops drawing it (progress not being saved).</summary>
    public static ScreenNotice Persistent(string text) => new(text, float.PositiveInfinity);

    public bool IsShowing => _remaining > 0f;

    /// <summary>Draws the notice as a banner near the bottom of the screen, fading out over its last second.</summary>
    public void Draw(float deltaTime, int screenWidth, int screenHeight)
    {
        if (!IsShowing)
        {
            return;
        }

        _remaining -= deltaTime;
        if (_layout is null || _layout.ScreenWidth != screenWidth || _layout.ScreenHeight != screenHeight)
        {
            _layout = Layout(Text, screenWidth, screenHeight, static (line, size) => GameFont.Measure(line, size).X);
        }

        var layout = _layout;
        var alpha = (byte)(Math.Clamp(_remaining, 0f, 1f) * 220);
        Raylib.DrawRectangleRounded(
            new Rectangle(layout.X, layout.Y, layout.Width, layout.Height), 0.15f, 6, new Color((byte)30, (byte)30, (byte)40, alpha));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var position = new Vector2(layout.X + layout.Padding, layout.Y + layout.Padding + (i * layout.LineHeight));
            GameFont.Draw(layout.Lines[i], position, layout.FontSize, new Color((byte)255, (byte)240, (byte)200, alpha));
        }
    }

    /// <summary>
    /// Places <paramref name="text"/> on a screen: lines no wider than the window allows (by
    /// <paramref name="measure"/>, width of a line at a font size), a box at the bottom that never reaches into the
    /// HUD's band at the top. The font shrinks for a small window, and what still does not fit is cut.
    /// </summary>
    internal static NoticeLayout Layout(string text, int screenWidth, int screenHeight, Func<string, int, float> measure)
    {
        var margin = Math.Max(4, Math.Min(screenWidth, screenHeight) / 40);
        var maximumHeight = Math.Max(1, (int)(screenHeight * MaximumHeightShare));
        var fontSize = Math.Max(MinimumFontSize, screenHeight / 48);
        while (true)
        {
            var padding = Math.Max(4, fontSize / 2);
            var lineHeight = fontSize + Math.Max(2, fontSize / 5);
            var innerWidth = Math.Max(1, screenWidth - (2 * margin) - (2 * padding));
            var lines = Wrap(text, innerWidth, line => measure(line, fontSize));
            var fitting = Math.Max(1, (maximumHeight - (2 * padding)) / lineHeight);
            if (lines.Count > fitting && fontSize > MinimumFontSize)
            {
                fontSize = Math.Max(MinimumFontSize, fontSize * 4 / 5);
                continue;
            }

            if (lines.Count > fitting)
            {
                lines.RemoveRange(fitting, lines.Count - fitting);
                lines[^1] = FitWithEllipsis(lines[^1], innerWidth, line => measure(line, fontSize));
            }

            var height = (lines.Count * lineHeight) + (2 * padding);
            var y = Math.Max((int)(screenHeight * HudShare), screenHeight - margin - height);
            return new NoticeLayout(lines, fontSize, lineHeight, padding, margin, y, screenWidth - (2 * margin), height, screenWidth, screenHeight);
        }
    }

    /// <summary>Greedy word wrap; a word wider than the line breaks after a folder separator, else anywhere.</summary>
    internal static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.ReplaceLineEndings(" ").Split(" ", StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (measure(line) > width && line.Length > 1)
            {
                var cut = BreakPoint(line, width, measure);
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    /// <summary>The longest prefix that fits, ending after a separator when one is there (at least one character).</summary>
    private static int BreakPoint(string word, float width, Func<string, float> measure)
    {
        var fits = 1;
        while (fits < word.Length && measure(word[..(fits + 1)]) <= width)
        {
            fits++;
        }

        var separator = word.LastIndexOfAny(['/', '\\', '-', '_', '.'], fits - 1);
        return separator > 0 ? separator + 1 : fits;
    }

    private static string FitWithEllipsis(string line, float width, Func<string, float> measure)
    {
        var cut = line;
        while (cut.Length > 0 && measure(cut + "...") > width)
        {
            cut = cut[..^1];
        }

        return cut + "...";
    }

    /// <summary>Where a notice goes on a screen of a given size, in pixels.</summary>
    internal sealed record NoticeLayout(
        IReadOnlyList<string> Lines, int FontSize, int LineHeight, int Padding, int X, int Y, int Width, int Height, int ScreenWidth, int ScreenHeight);
}
