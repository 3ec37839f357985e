using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Desktop.UI;
using Harborlane.Engine.Core;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.AudioPool;
using Raylib_cs;

namespace Harborlane.Desktop.Hosting;

/// <summary>
/// The pill under the balances that says why the game is quiet or still: "Paused" while the window has lost focus
/// (the game does not move), "Muted" while music and sounds are off. Nothing is drawn when neither holds.
/// </summary>
public static class StatusBadge
{
    public const string PausedText = "Paused";
    public const string MutedText = "Muted";
    public const string PausedAndMutedText = "Paused, muted";

    // Top of the HUD's row under the currency tabs and the pill's height, in the UI's 1920-high reference units.
    private const float RowTop = 186f;
    private const float PillHeight = 84f;
    private const float ReferenceHeight = 1920f;

    private static readonly string _soundKey = AudioPool.MuteKey(AudioCategoryType.SoundEffect);
    private static readonly string _musicKey = AudioPool.MuteKey(AudioCategoryType.Music);
    private static string? _measured;
    private static float _measuredSize;
    private static float _measuredWidth;

    /// <summary>What the pill says for the world as it is, or null for no pill.</summary>
    public static string? TextFor(World world)
    {
        var paused = world.IsPausedBy(World.ApplicationFocus);
        var muted = world.Store.GetInt(_soundKey) == 1 && world.Store.GetInt(_musicKey) == 1;
        return paused ? (muted ? PausedAndMutedText : PausedText) : muted ? MutedText : null;
    }

    public static void Draw(World world, int screenWidth, int screenHeight)
    {
        if (TextFor(world) is not { } text)
        {
            return;
        }

        var scale = screenHeight / ReferenceHeight;
        var height = PillHeight * scale;
        var size = MathF.Round(height * 0.55f);
        if (!ReferenceEquals(text, _measured) || size != _measuredSize)
        {
            _measured = text;
            _measuredSize = size;
            _measuredWidth = GameFont.Measure(text, size).X;
        }

        var width = _measuredWidth + (height * 1.1f);
        var x = (screenWidth - width) / 2f;
        var y = RowTop * scale;
        var pill = new Rectangle(x, y, width, height);
        Raylib.DrawRectangleRounded(pill, 1f, 12, new Color(27, 42, 58, 217));

        // The HUD pills' light rim, so it reads over the night city as they do.
        Raylib.DrawRectangleRoundedLinesEx(pill, 1f, 12, MathF.Max(1f, UIBuilder.RimWidth * scale), UiColors.ToRaylib(UIBuilder.RimColor));
        GameFont.Draw(text, new Vector2(MathF.Round(x + ((width - _measuredWidth) / 2f)), MathF.Round(y + ((height - size) / 2f))), size, new Color(255, 240, 200, 255));
    }
}
