using Harborlane.Essentials.Input.Events.Press;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input;

/// <summary>Reports a press anywhere on the screen through events: start, one hold after the hold duration, stop.</summary>
public sealed class GlobalPressableInputHandlerScope(PressInputInfoSettings settings) : IInputHandlerScope<IPressable>
{
    private readonly PressInputInfoSettings _settings = settings;
    private float _elapsedPressHoldTime;
    private bool _isHandling;
    private bool _isPressAlreadyHold;

    public InputScopeType InputScopeType => InputScopeType.Global;

    public bool IsHandling
    {
        get => _isHandling;
        set => _isHandling = value;
    }

    public void Cast()
    {
        var pointer = PointerScopeInput.Pointer;
        if (pointer is null)
        {
            return;
        }

        if (pointer.WasPressedThisFrame)
        {
            StartHandle(null);
        }
        else if (pointer.WasReleasedThisFrame && _isHandling)
        {
            StopHandle();
        }
        else if (pointer.IsHeld && _isHandling)
        {
            Handle();
        }
    }

    public void StartHandle(IPressable? interactable)
    {
        if (_isHandling)
        {
            return;
        }

        EventManager.Instance.Publish(Event_Essential_Input_Press_Global_StartHandle.Create());
        _isHandling = true;
    }

    public void Handle()
    {
        _elapsedPressHoldTime += PointerScopeInput.DeltaTime;
        if (_elapsedPressHoldTime > _settings.HoldDuration && !_isPressAlreadyHold)
        {
            _isPressAlreadyHold = true;
            EventManager.Instance.Publish(Event_Essential_Input_Press_Global_PressHold.Create());
        }
    }

    public void StopHandle()
    {
        if (!_isHandling)
        {
            return;
        }

        EventManager.Instance.Publish(Event_Essential_Input_Press_Global_StopHandle.Create());
        _elapsedPressHoldTime = 0f;
        _isHandling = false;
        _isPressAlreadyHold = false;
    }

    public void Dispose()
    {
    }
}
