/*
 * Turns a pointer press on a scene object into OnPressDown, at most one OnPressHold and OnPressUp
 * calls on that object. OnPointerPressed casts a ray and passes a hit to StartHandle, Handle
 * accumulates time towards the hold, and StopHandle releases the target and clears the state for
 * the next press.
 */
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Input;

/// <summary>Presses the object under the pointer: down, one hold after the hold duration, up.</summary>
public sealed class DefaultPressableInputHandlerScope(PressInputInfoSettings settings) : PointerInputHandlerScope<IPressable>
{
    private readonly PressInputInfoSettings _settings = settings;
    private IPressable? _handlingPressable;
    private GameObject? _hit;
    private float _elapsedPressHoldTime;
    private bool _isPressAlreadyHold;

    public override InputScopeType InputScopeType => InputScopeType.Default;

    /// <summary>The object the last pointer ray hit, if any.</summary>
    public GameObject? Hit => _hit;

    public override void StartHandle(IPressable? interactable)
    {
        // A press already in progress keeps its target; a second one is ignored until StopHandle
        // runs.
        if (IsHandling || interactable is null)
        {
            return;
        }

        _handlingPressable = interactable;
        interactable.OnPressDown();
        IsHandling = true;
    }

    public override void Handle()
    {
        _elapsedPressHoldTime += PointerScopeInput.DeltaTime;
        // Strictly greater: with a hold duration of 0.5 and ticks of 0.25, the hold fires on the
        // third tick, at 0.75.
        if (_elapsedPressHoldTime > _settings.HoldDuration && !_isPressAlreadyHold)
        {
            _isPressAlreadyHold = true;
            _handlingPressable?.OnPressHold();
        }
    }

    public override void StopHandle()
    {
        if (!IsHandling)
        {
            return;
        }

        // Runs before the target is cleared, or the object would never hear its release.
        _handlingPressable?.OnPressUp();
        _handlingPressable = null;
        _elapsedPressHoldTime = 0f;
        IsHandling = false;
        _isPressAlreadyHold = false;
    }

    protected override void OnPointerPressed(PointerInput pointer)
    {
        var pressable = PointerScopeInput.Raycast<IPressable>(pointer, _settings.LayerMask, out _hit);
        if (pressable is not null)
        {
            StartHandle(pressable);
        }
    }
}
