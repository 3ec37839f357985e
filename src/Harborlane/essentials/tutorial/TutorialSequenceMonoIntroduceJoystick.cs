/*
 * Counts joystick drag time towards one tutorial step. Initialize zeroes the timer, subscribes to
 * the drag event and starts the hand animation; each event then reaches OnJoystickDrag, which
 * calls TryCompleteStep once the time is reached. Terminate, also run on destroy, undoes the
 * subscription.
 */
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Completes its step once the joystick has been dragged for a set time in all (bursts add up).</summary>
public sealed class TutorialSequenceMonoIntroduceJoystick : AbstractTutorialSequenceMono
{
    /// <summary>
    /// One stored delegate serves both Subscribe and Unsubscribe, so the two calls name the same
    /// handler.
    /// </summary>
    private readonly CustomEventAction<Event_Essential_Input_Joystick_Global_Dragging> _onDrag;
    private float _joystickSwervingTime = 1.5f;
    private float _elapsedJoystickTime;
    private bool _isListening;

    public TutorialSequenceMonoIntroduceJoystick() => _onDrag = OnJoystickDragging;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.IntroduceJoystick;

    /// <summary>Set in the scene: seconds of dragging required.</summary>
    public float JoystickSwervingTime { get => _joystickSwervingTime; set => _joystickSwervingTime = value; }

    public float ElapsedJoystickTime => _elapsedJoystickTime;

    public override void Initialize()
    {
        _elapsedJoystickTime = 0f;
        // A repeated Initialize restarts the timer but must not subscribe twice, or each drag
        // frame would count double.
        if (!_isListening)
        {
            _isListening = true;
            EventManager.Instance.Subscribe(_onDrag);
        }

        IntroduceSwervingJoystick();
    }

    public override void Terminate()
    {
        _elapsedJoystickTime = 0f;
        if (_isListening)
        {
            _isListening = false;
            EventManager.Instance.Unsubscribe(_onDrag);
        }
    }

    /// <summary>The hand shows the drag instead of a tap.</summary>
    public void IntroduceSwervingJoystick()
    {
        // With no settings, window or hand, only the animation is left out; dragging still counts.
        var hand = UISettings.Instance?.GetWindow<UIWindowMonoTutorial>()?.TutorialUIObjectHand;
        if (hand is not null)
        {
            // Tweens already moving the hand must end before the new animation starts, or both
            // would drive the same transform.
            hand.World.Tweens.Kill(hand.Transform);
            hand.PlayIntroduceInputAnimation();
        }
    }

    /// <summary>One frame of dragging adds that frame's time.</summary>
    public void OnJoystickDrag(System.Numerics.Vector2 delta)
    {
        // At 0.02 s a frame, the default 1.5 s takes about 75 dragging frames; pauses between them
        // cost nothing.
        _elapsedJoystickTime += World.Time.DeltaTime;
        if (_elapsedJoystickTime >= _joystickSwervingTime)
        {
            // Cleared before the attempt, so another attempt needs the full time again.
            _elapsedJoystickTime = 0f;
            TryCompleteStep();
        }
    }

    protected override void OnDestroy() => Terminate();

    private void OnJoystickDragging(Event_Essential_Input_Joystick_Global_Dragging customEvent) => OnJoystickDrag(customEvent.InputValue);
}
