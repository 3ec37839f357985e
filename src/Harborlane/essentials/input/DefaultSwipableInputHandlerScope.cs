using System.Numerics;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Input;

/// <summary>
/// Swipes the object under the pointer: it hears the drag offset each tick and one swipe, either when the drag
/// gets far enough from its start or, at release, when the last frame moved fast enough (a flick).
/// </summary>
public sealed class DefaultSwipableInputHandlerScope(SwipeInputInfoSettings settings) : PointerInputHandlerScope<ISwipeable>
{
    private readonly SwipeInputInfoSettings _settings = settings;
    private ISwipeable? _handlingInteractable;
    private Vector2 _handlingInteractableStartPos;
    private Vector2 _handlingInteractableLastPos;
    private Vector2 _handlingInteractableLastDelta;
    private GameObject? _hit;
    private bool _isAlreadySwipeOut;

    public override InputScopeType InputScopeType => InputScopeType.Default;

    /// <summary>The object the last pointer ray hit, if any.</summary>
    public GameObject? Hit => _hit;

    public override void StartHandle(ISwipeable? interactable)
    {
        var pointer = PointerScopeInput.Pointer;
        if (IsHandling || interactable is null || pointer is null)
        {
            return;
        }

        _handlingInteractableStartPos = pointer.PositionYUp;
        _handlingInteractableLastPos = _handlingInteractableStartPos;
        // A delta left from the previous press must not turn a quick tap into a flick.
        _handlingInteractableLastDelta = Vector2.Zero;
        _handlingInteractable = interactable;
        interactable.OnPressDown();
        IsHandling = true;
        _isAlreadySwipeOut = false;
    }

    public override void Handle()
    {
        var pointer = PointerScopeInput.Pointer;
        if (pointer is null)
        {
            return;
        }

        var position = pointer.PositionYUp;
        var offset = position - _handlingInteractableStartPos;
        var distance = offset.Length();
        _handlingInteractableLastDelta = position - _handlingInteractableLastPos;
        _handlingInteractableLastPos = position;
        _handlingInteractable?.OnDrag(offset);
        if (distance >= _settings.MinimumSwipedOutDistance)
        {
            _handlingInteractable?.OnSwipe(PointerScopeInput.DirectionOf(offset));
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

        if (!_isAlreadySwipeOut && _handlingInteractableLastDelta.Length() > _settings.MinimumSwipedOutDelta)
        {
            _handlingInteractable?.OnSwipe(PointerScopeInput.DirectionOf(_handlingInteractableLastDelta));
        }

        _handlingInteractable?.OnPressUp();
        _handlingInteractable = null;
        IsHandling = false;
        _isAlreadySwipeOut = false;
    }

    protected override void OnPointerPressed(PointerInput pointer)
    {
        var swipeable = PointerScopeInput.Raycast<ISwipeable>(pointer, _settings.LayerMask, out _hit);
        if (swipeable is not null)
        {
            StartHandle(swipeable);
        }
    }
}
