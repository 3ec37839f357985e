using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.UI;

namespace Harborlane.Engine.Input;

/// <summary>
/// The one order in which a mouse, or anything acting as one, feeds a frame of input into a world before it
/// steps: every press and release since the last frame, in order, to the pointer queue and then the screen UI
/// (so a quick click is still a tap on the button under it, and a press that lands on a button is judged over
/// the UI before the button can hide), then the pointer's frame and the on-screen joystick.
/// </summary>
public static class PointerFeed
{
    private static readonly bool[] _press = [true];
    private static readonly bool[] _release = [false];

    /// <summary>A single press (true) or release (false) this frame.</summary>
    public static ReadOnlySpan<bool> Change(bool press) => press ? _press : _release;

    /// <summary>
    /// Feeds one frame: <paramref name="changes"/> are this frame's presses (true) and releases (false) in the
    /// order they happened; with none, <paramref name="isDown"/> says whether the pointer is held. A zero screen
    /// size keeps the last one. <paramref name="virtualStick"/> is the keys' or a gamepad's stick (x right, y up).
    /// </summary>
    public static void Feed(World world, Vector2 position, Vector2 screenSize, ReadOnlySpan<bool> changes, bool isDown, Vector2 virtualStick)
    {
        var ui = world.GetOrAddSystem<UISystem>();
        var pointer = world.GetOrAddSystem<PointerInput>();
        ui.SetScreenSize(screenSize.X, screenSize.Y);

        foreach (var press in changes)
        {
            if (press)
            {
                pointer.QueuePress(position);
                ui.ProcessPointer(position, down: true, held: true, up: false);
            }
            else
            {
                pointer.QueueRelease();
                ui.ProcessPointer(position, down: false, held: false, up: true);
            }
        }

        if (changes.IsEmpty)
        {
            ui.ProcessPointer(position, down: false, held: isDown, up: false);
        }

        pointer.BeginFrame(position, screenSize);
        world.GetOrAddSystem<JoystickControl>().Feed(pointer, virtualStick);
    }

    /// <summary>
    /// A tap at a screen point as a player makes it: the press fed and a frame stepped, then the release fed and
    /// a frame stepped (<paramref name="step"/> steps one frame).
    /// </summary>
    public static void Tap(World world, Vector2 position, Action step)
    {
        Feed(world, position, default, Change(press: true), isDown: true, Vector2.Zero);
        step();
        Feed(world, position, default, Change(press: false), isDown: false, Vector2.Zero);
        step();
    }
}
