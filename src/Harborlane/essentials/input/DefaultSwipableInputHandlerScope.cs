using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Input;

/// <summary>
/// Swipes the object under the pointer: it hears the drag offset each tick and one swipe, either when the drag
/// gets far enough from its start or, at release, when the last frame moved fast enough (a flick).
/// </summary>
public sealed class DefaultSwipableInputHandlerScope(SwipeInputInfoSettings settings) : IInputHandlerScope<ISwipeable>
{
    private readonly SwipeInputInfoSettings _settings = settings;
    private ISwipeable? _handlingInteractable;
    private Vector2 _handlingInteractableStartPos;
    private Vector2 _handlingInteractableLastPos;
    private Vector2 _handlingInteractableLastDelta;
    private GameObject? _hit;
    private bool _isHandling;
    private bool _isAlreadySwipeOut;

    public InputScopeType InputScopeType => InputScopeType.Default;

    public bool IsHandling
    {
        get => _isHandling;
        set => _isHandling = value;
    }

    /// <summary>The object the last pointer ray hit, if any.</summary>
    public GameObject? Hit => _hit;

    public void Cast()
    {
        var pointer = PointerScopeInput.Pointer;
        if (pointer is null)
        {
            return;
        }

        if (pointer.WasPressedThisFrame)
        {
            var swipeable = PointerScopeInput.Raycast<ISwipeable>(pointer, _settings.LayerMask, out _hit);
            if (swipeable is not null)
            {
                StartHandle(swipeable);
            }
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

    public void StartHandle(ISwipeable? interactable)
    {
        var pointer = PointerScopeInput.Pointer;
        if (_isHandling || interactable is null || pointer is null)
        {
            return;
        }

        _handlingInteractableStartPos = pointer.PositionYUp;
        _handlingInteractableLastPos = _handlingInteractableStartPos;
        // A delta left from the previous press must not turn a quick tap into a flick.
        _handlingInteractableLastDelta = Vector2.Zero;
        _handlingInteractable = interactable;
        interactable.OnPressDown();
        _isHandling = true;
        _isAlreadySwipeOut = false;
    }

    public void Handle()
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

    public void StopHandle()
    {
        if (!_isHandling)
        {
            return;
        }

        if (!_isAlreadySwipeOut && _handlingInteractableLastDelta.Length() > _settings.MinimumSwipedOutDelta)
        {
            _handlingInteractable?.OnSwipe(PointerScopeInput.DirectionOf(_handlingInteractableLastDelta));
        }

        _handlingInteractable?.OnPressUp();
        _handlingInteractable = null;
        _isHandling = false;
        _isAlreadySwipeOut = false;
    }

    public void Dispose()
    {
    }
}
