using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Input;

/// <summary>Presses the object under the pointer: down, one hold after the hold duration, up.</summary>
public sealed class DefaultPressableInputHandlerScope(PressInputInfoSettings settings) : IInputHandlerScope<IPressable>
{
    private readonly PressInputInfoSettings _settings = settings;
    private IPressable? _handlingPressable;
    private GameObject? _hit;
    private float _elapsedPressHoldTime;
    private bool _isHandling;
    private bool _isPressAlreadyHold;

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
            var pressable = PointerScopeInput.Raycast<IPressable>(pointer, _settings.LayerMask, out _hit);
            if (pressable is not null)
            {
                StartHandle(pressable);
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

    public void StartHandle(IPressable? interactable)
    {
        if (_isHandling || interactable is null)
        {
            return;
        }

        _handlingPressable = interactable;
        interactable.OnPressDown();
        _isHandling = true;
    }

    public void Handle()
    {
        _elapsedPressHoldTime += PointerScopeInput.DeltaTime;
        if (_elapsedPressHoldTime > _settings.HoldDuration && !_isPressAlreadyHold)
        {
            _isPressAlreadyHold = true;
            _handlingPressable?.OnPressHold();
        }
    }

    public void StopHandle()
    {
        if (!_isHandling)
        {
            return;
        }

        _handlingPressable?.OnPressUp();
        _handlingPressable = null;
        _elapsedPressHoldTime = 0f;
        _isHandling = false;
        _isPressAlreadyHold = false;
    }

    public void Dispose()
    {
    }
}
