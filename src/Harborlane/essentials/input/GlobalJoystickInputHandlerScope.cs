using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Input;

/// <summary>
/// Listens to the on-screen joystick and publishes its drags: start and stop as they happen, and the current
/// value once every tick of a drag, moving or not.
/// </summary>
public sealed class GlobalJoystickInputHandlerScope : IInputHandlerScope<IJoystick>
{
    private readonly JoystickInputInfoSettings _settings;
    private readonly JoystickControl? _joystick;

    // Refilled for every tick of a drag, so a held stick allocates nothing (the record says it is not to be kept).
    private readonly Event_Essential_Input_Joystick_Global_Dragging _dragging = Event_Essential_Input_Joystick_Global_Dragging.Create(Vector2.Zero);

    // The start and stop records carry nothing, so one of each serves every drag (a tap-happy player, or the
    // autoplay, starts and stops drags all the time).
    private readonly Event_Essential_Input_Joystick_Global_StartDrag _startDrag = Event_Essential_Input_Joystick_Global_StartDrag.Create();
    private readonly Event_Essential_Input_Joystick_Global_StopDrag _stopDrag = Event_Essential_Input_Joystick_Global_StopDrag.Create();
    private Vector2 _lastJoystickValue;
    private bool _isHandling;

    public GlobalJoystickInputHandlerScope(JoystickInputInfoSettings settings)
    {
        _settings = settings;
        _joystick = World.Current?.GetOrAddSystem<JoystickControl>();
        if (_joystick is null)
        {
            KDLog.Warning("Essentials", "Input", "No world is running; the joystick scope hears nothing.");
            return;
        }

        _joystick.DragStarted += OnDragStarted;
        _joystick.DragValueChanged += OnDragValue;
        _joystick.DragStopped += OnDragStopped;
    }

    public InputScopeType InputScopeType => InputScopeType.Global;

    public JoystickInputInfoSettings Settings => _settings;

    public bool IsHandling
    {
        get => _isHandling;
        set => _isHandling = value;
    }

    public Vector2 LastJoystickValue => _lastJoystickValue;

    public void Cast()
    {
        if (_isHandling)
        {
            _dragging.InputValue = _lastJoystickValue;
            EventManager.Instance.Publish(_dragging);
        }
    }

    public void StartHandle(IJoystick? interactable)
    {
    }

    public void Handle()
    {
    }

    public void StopHandle()
    {
    }

    public void Dispose()
    {
        if (_joystick is not null)
        {
            _joystick.DragStarted -= OnDragStarted;
            _joystick.DragValueChanged -= OnDragValue;
            _joystick.DragStopped -= OnDragStopped;
        }
    }

    private void OnDragStarted()
    {
        _isHandling = true;
        EventManager.Instance.Publish(_startDrag);
    }

    private void OnDragValue(Vector2 value)
    {
        if (Vector2.DistanceSquared(value, _lastJoystickValue) > 1e-10f)
        {
            _lastJoystickValue = value;
        }
    }

    private void OnDragStopped()
    {
        _isHandling = false;
        EventManager.Instance.Publish(_stopDrag);
    }
}
