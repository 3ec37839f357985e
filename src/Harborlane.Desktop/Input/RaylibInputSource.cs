using System.Numerics;
using System.Runtime.InteropServices;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Raylib_cs;

namespace Harborlane.Desktop.Input;

/// <summary>
/// Turns the mouse, the keyboard and the first gamepad into the engine's UI, pointer, joystick and key input. The
/// window host calls <see cref="Poll"/> once per frame before the world steps (or <see cref="Skip"/> while paused).
/// </summary>
public sealed class RaylibInputSource : IDisposable
{
    /// <summary>Share of the gamepad stick's travel ignored around the centre, so a worn stick does not walk.</summary>
    public const float GamepadDeadZone = 0.2f;

    private const int Gamepad = 0;

    // The engine's key names and the device keys they stand for (letters and digits share their codes).
    private static readonly (KeyCode Key, KeyboardKey Device)[] _keys = BuildKeyMap();

    private readonly MouseButtonChanges _buttons = new();
    private readonly List<bool> _changes = [];

    /// <summary>Whether a press and release between two frames is still seen as a click.</summary>
    public bool SeesEveryClick => _buttons.SeesEveryClick;

    /// <summary>
    /// Feeds this frame's input: every press and release since the last frame, in order, through
    /// <see cref="PointerFeed"/>, so a quick click is a tap on the button under it and a press on a button is not
    /// also a joystick press; then the keys.
    /// </summary>
    public void Poll(World world)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var position = Raylib.GetMousePosition();
        _buttons.Collect(_changes);
        PointerFeed.Feed(world, position, screen, CollectionsMarshal.AsSpan(_changes), _buttons.IsDown, ReadVirtualStick());
        PollKeys(world);
    }

    /// <summary>
    /// Feeds this frame's keys only: also while the autoplay has the pointer and the joystick, so the game's keys
    /// (M mutes) still work during a demo.
    /// </summary>
    public void PollKeys(World world)
    {
        // Presses come from the one queue the window host collects each frame, so a tap inside a frame still counts.
        var keyboard = world.GetOrAddSystem<KeyboardInput>();
        foreach (var (key, device) in _keys)
        {
            keyboard.SetKey(key, Raylib.IsKeyDown(device), KeyPresses.WasPressedThisFrame(device));
        }
    }

    /// <summary>Whether the player is using the mouse, the movement keys or the gamepad's stick right now.</summary>
    public bool IsUserActive() => _buttons.IsDown || Raylib.IsMouseButtonDown(MouseButton.Left) || ReadVirtualStick() != Vector2.Zero;

    /// <summary>Drops what the devices did while the game was paused.</summary>
    public void Skip() => _buttons.Discard();

    public void Dispose() => _buttons.Dispose();

    /// <summary>WASD or the arrow keys, else the gamepad's left stick: x right, y up, length at most 1.</summary>
    public static Vector2 ReadVirtualStick()
    {
        var keys = Vector2.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up))
        {
            keys.Y += 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down))
        {
            keys.Y -= 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right))
        {
            keys.X += 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left))
        {
            keys.X -= 1f;
        }

        if (keys != Vector2.Zero)
        {
            return Vector2.Normalize(keys);
        }

        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return Vector2.Zero;
        }

        // The pad reports y down; the stick's y is up.
        var raw = new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        return ApplyDeadZone(raw, GamepadDeadZone);
    }

    /// <summary>
    /// Radial dead zone, rescaled so the stick still runs smoothly from zero at the edge of the zone to one at full
    /// travel.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)> { (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Escape, KeyboardKey.Escape) };
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key is >= KeyCode.Digit0 and <= KeyCode.Digit9 or >= KeyCode.A and <= KeyCode.Z)
            {
                map.Add((key, (KeyboardKey)(int)key));
            }
        }

        return [.. map];
    }
}
