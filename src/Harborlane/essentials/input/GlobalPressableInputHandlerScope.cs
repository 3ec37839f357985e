/*
 * Publishes global press events without looking for an object under the pointer. OnPointerPressed
 * starts the interaction, Handle adds up tick time until the hold event is due, and StopHandle
 * publishes the stop and resets the timer and hold flag.
 */
using Harborlane.Engine.Input;
using Harborlane.Essentials.Input.Events.Press;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input;

/// <summary>Reports a press anywhere on the screen through events: start, one hold after the hold duration, stop.</summary>
public sealed class GlobalPressableInputHandlerScope(PressInputInfoSettings settings) : PointerInputHandlerScope<IPressable>
{
    private readonly PressInputInfoSettings _settings = settings;
    private float _elapsedPressHoldTime;
    private bool _isPressAlreadyHold;

    public override InputScopeType InputScopeType => InputScopeType.Global;

    public override void StartHandle(IPressable? interactable)
    {
        if (IsHandling)
        {
            return;
        }

        EventManager.Instance.Publish(Event_Essential_Input_Press_Global_StartHandle.Create());
        IsHandling = true;
    }

    /// <summary>
    /// Time is added without checking IsHandling, so call this only between StartHandle and
    /// StopHandle; time added outside a press would bring the next hold forward.
    /// </summary>
    public override void Handle()
    {
        _elapsedPressHoldTime += PointerScopeInput.DeltaTime;
        if (_elapsedPressHoldTime > _settings.HoldDuration && !_isPressAlreadyHold)
        {
            // The flag limits the hold event to one per press, however long the press lasts.
            _isPressAlreadyHold = true;
            EventManager.Instance.Publish(Event_Essential_Input_Press_Global_PressHold.Create());
        }
    }

    public override void StopHandle()
    {
        // Without a matching start, no stop event goes out.
        if (!IsHandling)
        {
            return;
        }

        EventManager.Instance.Publish(Event_Essential_Input_Press_Global_StopHandle.Create());
        _elapsedPressHoldTime = 0f;
        IsHandling = false;
        _isPressAlreadyHold = false;
    }

    protected override void OnPointerPressed(PointerInput pointer) => StartHandle(null);
}
