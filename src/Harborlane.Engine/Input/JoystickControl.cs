using System.Numerics;
using Harborlane.Engine.Core;

namespace Harborlane.Engine.Input;

/// <summary>
/// The on-screen floating joystick. A press that does not begin over UI places the base where it began and the
/// knob follows the pointer within the radius; a keyboard or gamepad stick drives the same drag with the base
/// at a fixed spot. Whichever source starts a drag owns it until it stops. Listeners hear three notifications:
/// drag started, drag value, drag stopped.
/// </summary>
public sealed class JoystickControl : IWorldSystem
{
    private const float ZeroStickSquared = 1e-8f;

    private DragSource _source;
    private float _screenHeight = 1280f;

    private enum DragSource
    {
        None,
        Pointer,
        VirtualStick,
    }

    /// <summary>A drag began (the value notification with its first value follows at once).</summary>
    public event Action? DragStarted;

    /// <summary>The deflection changed during a drag: x right, y up, length at most 1.</summary>
    public event Action<Vector2>? DragValueChanged;

    /// <summary>A drag ended; the value is back at zero.</summary>
    public event Action? DragStopped;

    /// <summary>Base radius as a share of the screen height, so the stick feels the same on every window size.</summary>
    public float RadiusFraction { get; set; } = 0.08f;

    /// <summary>Where the base sits while the keyboard or gamepad drives the stick, as a share of the screen (y down).</summary>
    public Vector2 VirtualStickAnchor { get; set; } = new(0.5f, 0.8f);

    /// <summary>Base radius in screen pixels.</summary>
    public float Radius => MathF.Max(1f, RadiusFraction * _screenHeight);

    /// <summary>Centre of the base in screen pixels (y down).</summary>
    public Vector2 BasePosition { get; private set; }

    /// <summary>Centre of the knob in screen pixels (y down); at most one radius from the base.</summary>
    public Vector2 KnobPosition { get; private set; }

    /// <summary>Deflection divided by the radius: x right, y up, length at most 1; zero while no drag runs.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether the control takes input; the input window shows and hides it.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsDragging => _source != DragSource.None;

    /// <summary>True while the keyboard or gamepad owns the drag (the base then sits at the fixed spot).</summary>
    public bool IsDrivenByVirtualStick => _source == DragSource.VirtualStick;

    public void Show() => IsVisible = true;

    /// <summary>Hides the control; a running drag stops, so nothing keeps walking behind a hidden stick.</summary>
    public void Hide()
    {
        if (IsDragging)
        {
            StopDrag();
        }

        IsVisible = false;
    }

    /// <summary>
    /// Feeds this frame's input, after the pointer has been fed and before the world steps.
    /// <paramref name="virtualStick"/> is the keyboard or gamepad stick (x right, y up; zero when released).
    /// </summary>
    public void Feed(PointerInput pointer, Vector2 virtualStick)
    {
        _screenHeight = pointer.ScreenSize.Y;
        if (!IsVisible)
        {
            return;
        }

        if (virtualStick.LengthSquared() > 1f)
        {
            virtualStick = Vector2.Normalize(virtualStick);
        }

        var stickIsZero = !(virtualStick.LengthSquared() > ZeroStickSquared);
        switch (_source)
        {
            case DragSource.None:
                if (pointer.WasPressedThisFrame && !pointer.PressBeganOverUI)
                {
                    StartDrag(DragSource.Pointer, pointer.Position);
                    SetKnob(pointer.Position);
                }
                else if (!stickIsZero)
                {
                    StartDrag(DragSource.VirtualStick, VirtualStickAnchor * pointer.ScreenSize);
                    SetKnob(BasePosition + (new Vector2(virtualStick.X, -virtualStick.Y) * Radius));
                }

                break;
            case DragSource.Pointer:
                if (pointer.IsHeld)
                {
                    SetKnob(pointer.Position);
                }
                else
                {
                    StopDrag();
                }

                break;
            case DragSource.VirtualStick:
                if (stickIsZero)
                {
                    StopDrag();
                }
                else
                {
                    BasePosition = VirtualStickAnchor * pointer.ScreenSize;
                    SetKnob(BasePosition + (new Vector2(virtualStick.X, -virtualStick.Y) * Radius));
                }

                break;
        }
    }

    private void StartDrag(DragSource source, Vector2 basePosition)
    {
        _source = source;
        BasePosition = basePosition;
        KnobPosition = basePosition;
        Value = Vector2.Zero;
        DragStarted?.Invoke();
        DragValueChanged?.Invoke(Value);
    }

    private void SetKnob(Vector2 target)
    {
        var offset = target - BasePosition;
        var radius = Radius;
        var length = offset.Length();
        if (length > radius)
        {
            offset *= radius / length;
        }

        KnobPosition = BasePosition + offset;
        // Screen y grows downwards, stick y upwards (0 - y keeps a still stick at +0 rather than -0).
        var value = new Vector2(offset.X, 0f - offset.Y) / radius;
        if (value.LengthSquared() > 1f)
        {
            value = Vector2.Normalize(value);
        }

        if (value != Value)
        {
            Value = value;
            DragValueChanged?.Invoke(value);
        }
    }

    private void StopDrag()
    {
        _source = DragSource.None;
        KnobPosition = BasePosition;
        Value = Vector2.Zero;
        DragStopped?.Invoke();
    }
}
