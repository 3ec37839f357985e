/*
 * Drives the player's walk blend from global joystick events. Initialize subscribes three handlers
 * and ResetComponent removes them. In between, the start or stop of a drag sets the blend to zero,
 * and a dragging event sets it from the input's length and the movement property's level. This
 * class writes the blend only when such an event arrives, not on a frame update.
 */
using Harborlane.Engine.Animation;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Game.Characters;

/// <summary>The player's animation: the walk blend follows the joystick's deflection, scaled up with the speed level.</summary>
public sealed class GameplayPersonModulePlayerAnimationController : GameplayPersonModuleAnimationController
{
    public const string BoolIsOnHoverboardName = "bool_isOnHoverboard";

    private static readonly int h_bool_isOnHoverboard = Animator.StringToHash(BoolIsOnHoverboardName);

    /// <summary>
    /// Kept in fields so that Unsubscribe receives the very delegates Subscribe was given.
    /// </summary>
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_StartDrag> _onStartDrag;
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_Dragging> _onDrag;
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_StopDrag> _onStopDrag;
    private bool _isListening;

    public GameplayPersonModulePlayerAnimationController()
    {
        _onStartDrag = _ => SetWalkingSpeed(0f);
        _onDrag = OnJoystickDrag;
        _onStopDrag = _ => SetWalkingSpeed(0f);
    }

    public override void Initialize()
    {
        base.Initialize();
        // A repeated Initialize without a reset between would otherwise subscribe the handlers
        // twice.
        if (!_isListening)
        {
            EventManager.Instance.Subscribe(_onStartDrag);
            EventManager.Instance.Subscribe(_onDrag);
            EventManager.Instance.Subscribe(_onStopDrag);
            _isListening = true;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        if (_isListening)
        {
            EventManager.Instance.Unsubscribe(_onStartDrag);
            EventManager.Instance.Unsubscribe(_onDrag);
            EventManager.Instance.Unsubscribe(_onStopDrag);
            _isListening = false;
        }
    }

    public void SetIsOnHoverboard(bool value) => SetBool(h_bool_isOnHoverboard, value);

    /// <summary>Called by the walk clip at each footfall; nothing listens yet.</summary>
    public void _OnPlayerStepped()
    {
    }

    private void OnJoystickDrag(Event_Essential_Input_Joystick_Global_Dragging e)
    {
        var property = BaseComp.PropertyMovement;
        var level = property?.CurrentLevel ?? 0;
        var maxLevel = property?.MaxLevel ?? 0;
        // The cast avoids integer division: level 3 of 4 gives 0.75, not 0. A missing property or
        // a maximum of zero gives 0 instead of dividing by zero, and levels past the maximum count
        // as 1.
        var share = maxLevel == 0 ? 0f : Math.Clamp((float)level / maxLevel, 0f, 1f);
        var scale = Between(LowestMovementAnimationBlendMultiplier, HighestMovementAnimationBlendMultiplier, share);
        SetWalkingSpeed(e.InputValue.Length() * scale);
    }
}
