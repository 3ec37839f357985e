using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Input;

/// <summary>
/// The primary pointer (first touch or the left mouse button) as the game reads it during a frame. The host feeds
/// it once per frame, before the world steps; the per-frame flags clear after the frame, so extra frames stepped
/// without a new feed see the pointer held or free, never pressed or released twice.
/// </summary>
/// <remarks>
/// A device can press and release between two frames (a quick click, a touchpad tap). The host queues every press
/// and release in order with <see cref="QueuePress"/> and <see cref="QueueRelease"/>, and each frame shows the
/// next one: a press and release inside one frame is a press on this frame and a release on the next, so every
/// reader sees both, one phase per frame.
/// </remarks>
public sealed class PointerInput : IWorldSystem
{
    /// <summary>More changes than this waiting means the host queues without stepping; the oldest are dropped.</summary>
    public const int MaximumQueuedChanges = 32;

    private readonly Queue<(bool Down, bool OverUI)> _changes = new();
    private bool _wasDown;
    private bool _queuedDown;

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

    /// <summary>Changes queued and not yet shown by a frame.</summary>
    public int QueuedChanges => _changes.Count;

    /// <summary>
    /// Queues a press at <paramref name="position"/>. Whether it is over the UI is judged now, before the UI hears
    /// it (a button that hides itself on the press must still count as under it). Ignored while already pressed.
    /// </summary>
    public void QueuePress(Vector2 position)
    {
        if (!_queuedDown)
        {
            Enqueue(true, OverUITest?.Invoke(position) ?? false);
        }
    }

    /// <summary>Queues a release; ignored while not pressed.</summary>
    public void QueueRelease()
    {
        if (_queuedDown)
        {
            Enqueue(false, false);
        }
    }

    /// <summary>
    /// Feeds this frame's pointer from its state now: a change from the last state is queued, then the frame
    /// begins. For hosts that only know whether the pointer is down.
    /// </summary>
    public void BeginFrame(Vector2 position, bool isDown, Vector2 screenSize = default)
    {
        if (isDown)
        {
            QueuePress(position);
        }
        else
        {
            QueueRelease();
        }

        BeginFrame(position, screenSize);
    }

    /// <summary>
    /// Begins this frame with the pointer at <paramref name="position"/> and the next queued change, if any; call
    /// once per frame before the world steps. A zero screen size keeps the last one.
    /// </summary>
    public void BeginFrame(Vector2 position, Vector2 screenSize = default)
    {
        if (screenSize.X > 0f && screenSize.Y > 0f)
        {
            ScreenSize = screenSize;
        }

        var isDown = _wasDown;
        var overUI = false;
        if (_changes.TryDequeue(out var change))
        {
            (isDown, overUI) = change;
        }

        WasPressedThisFrame = isDown && !_wasDown;
        WasReleasedThisFrame = !isDown && _wasDown;
        Delta = WasPressedThisFrame ? Vector2.Zero : position - Position;
        Position = position;
        IsHeld = isDown;
        _wasDown = isDown;
        if (WasPressedThisFrame)
        {
            PressBeganOverUI = overUI;
        }
    }

    private void Enqueue(bool down, bool overUI)
    {
        if (_changes.Count >= MaximumQueuedChanges)
        {
            // Drop a whole press-release pair, so the queue still alternates.
            _changes.Dequeue();
            _changes.Dequeue();
        }

        _changes.Enqueue((down, overUI));
        _queuedDown = down;
    }

    void IWorldSystem.LateUpdate(float deltaTime)
    {
        WasPressedThisFrame = false;
        WasReleasedThisFrame = false;
        Delta = Vector2.Zero;
    }
}
