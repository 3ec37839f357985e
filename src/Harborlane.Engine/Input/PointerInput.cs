using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Input;

/// <summary>
/// The primary pointer (first touch or the left mouse button) as the game reads it during a frame. The host feeds
/// it once per frame, before the world steps; the per-frame flags clear after the frame, so extra frames stepped
/// without a new feed see the pointer held or free, never pressed or released twice.
/// </summary>
public sealed class PointerInput : IWorldSystem
{
    private bool _wasDown;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The position with the origin at the bottom left and y up, the way screen directions are read.</summary>
    public Vector2 PositionYUp => new(Position.X, ScreenSize.Y - Position.Y);

    /// <summary>How far the pointer moved since the previous feed; zero on the frame of a press.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The drawable screen in pixels, as the host last reported it.</summary>
    public Vector2 ScreenSize { get; private set; } = new(720f, 1280f);

    /// <summary>True on the frame the pointer went down.</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>True on the frame the pointer came up.</summary>
    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>True while the pointer is down, including the frame it went down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the current press began over a user-interface element.</summary>
    public bool PressBeganOverUI { get; private set; }

    /// <summary>Asks the screen UI whether a screen point lies on one of its elements; unset means nothing is UI.</summary>
    public Func<Vector2, bool>? OverUITest { get; set; }

    /// <summary>
    /// Finds the camera pointer rays start from in the loaded scenes; the rendering layer sets it. Returns null
    /// while there is none.
    /// </summary>
    public Func<object?>? MainCameraLocator { get; set; }

    /// <summary>True when the pointer is currently over a user-interface element.</summary>
    public bool IsOverUI => OverUITest?.Invoke(Position) ?? false;

    public object? FindMainCamera() => MainCameraLocator?.Invoke();

    /// <summary>
    /// Feeds this frame's pointer; call once per frame before the world steps. A zero screen size keeps the last one.
    /// </summary>
    public void BeginFrame(Vector2 position, bool isDown, Vector2 screenSize = default)
    {
        if (screenSize.X > 0f && screenSize.Y > 0f)
        {
            ScreenSize = screenSize;
        }

        WasPressedThisFrame = isDown && !_wasDown;
        WasReleasedThisFrame = !isDown && _wasDown;
        Delta = WasPressedThisFrame ? Vector2.Zero : position - Position;
        Position = position;
        IsHeld = isDown;
        _wasDown = isDown;
        if (WasPressedThisFrame)
        {
            PressBeganOverUI = IsOverUI;
        }
    }

    void IWorldSystem.LateUpdate(float deltaTime)
    {
        WasPressedThisFrame = false;
        WasReleasedThisFrame = false;
        Delta = Vector2.Zero;
    }
}
