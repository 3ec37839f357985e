using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Game.Characters;

/// <summary>
/// The player's movement: one steering step per joystick drag event, of the kind its movement property selects.
/// Only a stop-drag stops it; without drag events no step runs.
/// </summary>
public sealed class GameplayPersonModulePlayerMovement : GameplayPersonModuleMovement
{
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_Dragging> _onJoystickDrag;
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_StopDrag> _onJoystickStopDrag;
    private bool _isSubscribed;

    public GameplayPersonModulePlayerMovement()
    {
        _onJoystickDrag = OnJoystickDrag;
        _onJoystickStopDrag = OnJoystickStopDrag;
    }

    public override void Initialize()
    {
        base.Initialize();

        // Modules are initialized by their owner, and an owner may initialize again; subscribe once.
        if (!_isSubscribed)
        {
            EventManager.Instance.Subscribe(_onJoystickDrag);
            EventManager.Instance.Subscribe(_onJoystickStopDrag);
            _isSubscribed = true;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_isSubscribed)
        {
            EventManager.Instance.Unsubscribe(_onJoystickDrag);
            EventManager.Instance.Unsubscribe(_onJoystickStopDrag);
            _isSubscribed = false;
        }
    }

    public void OnJoystickDrag(Event_Essential_Input_Joystick_Global_Dragging e)
    {
        var property = MovementProperty;
        if (property is null || !IsActiveAndEnabled)
        {
            return;
        }

        IsMoving = true;
        Move(new GameplayPersonMovementData(property.GameplayPersonModuleMovementType, e.InputValue));
    }

    public void OnJoystickStopDrag(Event_Essential_Input_Joystick_Global_StopDrag e) => IsMoving = false;
}
