/*
 * Turns published input events into short strings so tests can compare a whole sequence with one
 * list. The constructor subscribes a handler per event type, each handler appends to the shared
 * list, and disposal takes them off again. Construct it after the InputFixture, whose world owns
 * the bus, so that using declarations dispose the recorder first.
 */
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Input.Events.Press;
using Harborlane.Essentials.Input.Events.Swipe;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Input;

/// <summary>Writes down every global input event in the order published.</summary>
internal sealed class EventRecorder : IDisposable
{
    private readonly List<Action> _unsubscribes = [];

    public EventRecorder()
    {
        Listen<Event_Essential_Input_Joystick_Global_StartDrag>(_ => "StartDrag");
        // At most two decimals are kept and trailing zeros dropped, so a half push right reads
        // Dragging 0.5,0.
        Listen<Event_Essential_Input_Joystick_Global_Dragging>(e => $"Dragging {e.InputValue.X:0.##},{e.InputValue.Y:0.##}");
        Listen<Event_Essential_Input_Joystick_Global_StopDrag>(_ => "StopDrag");
        Listen<Event_Essential_Input_Press_Global_StartHandle>(_ => "PressStart");
        Listen<Event_Essential_Input_Press_Global_PressHold>(_ => "PressHold");
        Listen<Event_Essential_Input_Press_Global_StopHandle>(_ => "PressStop");
        Listen<Event_Essential_Input_Swipe_Global_StartSwipe>(_ => "SwipeStart");
        Listen<Event_Essential_Input_Swipe_Global_SwipedOut>(e => $"SwipedOut {e.Direction}");
        Listen<Event_Essential_Input_Swipe_Global_StopSwipe>(_ => "SwipeStop");
    }

    public List<string> Events { get; } = [];

    public void Dispose()
    {
        foreach (var unsubscribe in _unsubscribes)
        {
            unsubscribe();
        }
    }

    private void Listen<T>(Func<T, string> describe)
        where T : ICustomEvent
    {
        // Held in a local so the closure below unsubscribes the very delegate that was subscribed.
        CustomEventAction<T> action = e => Events.Add(describe(e));
        EventManager.Instance.Subscribe(action);
        _unsubscribes.Add(() => EventManager.Instance.Unsubscribe(action));
    }
}
