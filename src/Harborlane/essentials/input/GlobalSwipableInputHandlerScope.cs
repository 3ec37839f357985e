/*
 * Tracks one pointer drag anywhere on the screen and publishes its start, at most one swiped-out
 * direction and its stop. StartHandle records the start position, and Handle compares each new
 * position with it and remembers the last movement. StopHandle uses that movement to detect a
 * flick when the distance was never reached.
 */
using System.Numerics;
using Harborlane.Engine.Input;
using Harborlane.Essentials.Input.Events.Swipe;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Input;

/// <summary>Reports a swipe anywhere on the screen through events: start, one swiped-out direction, stop.</summary>
public sealed class GlobalSwipableInputHandlerScope(SwipeInputInfoSettings settings) : PointerInputHandlerScope<ISwipeable>
{
    private readonly SwipeInputInfoSettings _settings = settings;
    private Vector2 _handlingInteractableStartPos;
    private Vector2 _handlingInteractableLastPos;
    private Vector2 _handlingInteractableLastDelta;
    private bool _isAlreadySwipeOut;

    public override InputScopeType InputScopeType => InputScopeType.Global;

    public override void StartHandle(ISwipeable? interactable)
    {
        var pointer = PointerScopeInput.Pointer;
        if (IsHandling || pointer is null)
        {
            return;
        }

        _handlingInteractableStartPos = pointer.PositionYUp;
        // Starting both positions at the same point makes the first delta measure movement since
        // the press.
        _handlingInteractableLastPos = _handlingInteractableStartPos;
        // A delta left from the previous press must not turn a quick tap into a flick.
        _handlingInteractableLastDelta = Vector2.Zero;
        EventManager.Instance.Publish(Event_Essential_Input_Swipe_Global_StartSwipe.Create());
        IsHandling = true;
        _isAlreadySwipeOut = false;
    }

    public override void Handle()
    {
        var pointer = PointerScopeInput.Pointer;
        if (_isAlreadySwipeOut || pointer is null)
        {
            return;
        }

        var position = pointer.PositionYUp;
        var offset = position - _handlingInteractableStartPos;
        _handlingInteractableLastDelta = position - _handlingInteractableLastPos;
        _handlingInteractableLastPos = position;
        // Measured from the start, not along the path: with a minimum of 100, an offset of (60,
        // 80) has length 100 and already counts.
        if (offset.Length() >= _settings.MinimumSwipedOutDistance)
        {
            EventManager.Instance.Publish(Event_Essential_Input_Swipe_Global_SwipedOut.Create(PointerScopeInput.DirectionOf(offset)));
            // Must be set before StopHandle, which would otherwise test the last delta too and
            // could publish a second swipe for the same drag.
            _isAlreadySwipeOut = true;
            StopHandle();
        }
    }

    public override void StopHandle()
    {
        if (!IsHandling)
        {
            return;
        }

        // A flick is judged by the last tick's movement alone: with a minimum delta of 20, a final
        // move of 30 counts even if the whole drag was short, while exactly 20 does not.
        if (!_isAlreadySwipeOut && _handlingInteractableLastDelta.Length() > _settings.MinimumSwipedOutDelta)
        {
            EventManager.Instance.Publish(Event_Essential_Input_Swipe_Global_SwipedOut.Create(PointerScopeInput.DirectionOf(_handlingInteractableLastDelta)));
        }

        EventManager.Instance.Publish(Event_Essential_Input_Swipe_Global_StopSwipe.Create());
        IsHandling = false;
        _isAlreadySwipeOut = false;
    }

    protected override void OnPointerPressed(PointerInput pointer) => StartHandle(null);
}
