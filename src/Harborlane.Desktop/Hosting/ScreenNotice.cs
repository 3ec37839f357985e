using Harborlane.Desktop.Rendering;
using Raylib_cs;

namespace Harborlane.Desktop.Hosting;

/// <summary>A message the window shows over the game for its first seconds (a save that had to be set aside).</summary>
public sealed class ScreenNotice(string text, float seconds = 10f)
{
    private float _remaining = seconds;

    public string Text { get; } = text;

    /// <summary>A notice that stays until its owner stops drawing it (progress not being saved).</summary>
    public static ScreenNotice Persistent(string text) => new(text, float.PositiveInfinity);

    public bool IsShowing => _remaining > 0f;

    /// <summary>Draws the notice as a banner across the top of the screen, wrapping long text.</summary>
    public void Draw(float deltaTime, int screenWidth, int screenHeight)
    {
        if (!IsShowing)
        {
            return;
        }

        _remaining -= deltaTime;
        var fontSize = Math.Max(12, screenHeight / 48);
        var lines = Wrap(Text, fontSize, screenWidth - (fontSize * 2));
        var height = (lines.Count * (fontSize + 4)) + fontSize;
        var alpha = (byte)(Math.Clamp(_remaining, 0f, 1f) * 220);
        Raylib.DrawRectangle(0, fontSize * 2, screenWidth, height, new Color((byte)30, (byte)30, (byte)40, alpha));
        for (var i = 0; i < lines.Count; i++)
        {
            GameFont.Draw(lines[i], new System.Numerics.Vector2(fontSize, (fontSize * 2) + (fontSize / 2) + (i * (fontSize + 4))), fontSize, new Color((byte)255, (byte)240, (byte)200, alpha));
        }
    }

    private static List<string> Wrap(string text, int fontSize, int width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && GameFont.Measure(candidate, fontSize).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
