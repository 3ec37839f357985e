/*
 * Checks the joystick from raw touch or keyboard input to the published drag events. Frames go
 * through InputFixture, the global scope publishes start, drag and stop, and an EventRecorder or a
 * plain subscriber takes them in. The last test measures allocations per frame, and JoystickInfo
 * is a set-up that the settings tests use too.
 */
using System.Numerics;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Input;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel with each other.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public class JoystickScopeTests
{
    [Fact]
    public void DraggingIsPublishedEveryTickOfADragAlsoWhenTheStickStandsStill()
    {
        using var input = new InputFixture(JoystickInfo());
        using var events = new EventRecorder();
        input.Joystick.RadiusFraction = 0.1f; // 100 px

        // The first touch sets the centre, so it starts the drag and reports 0,0 in the same
        // frame; 50 px of the 100 px radius then gives 0.5.
        input.Frame(400, 600, down: true);
        input.Frame(450, 600, down: true);
        input.Frame(450, 600, down: true);
        input.Frame(450, 600, down: false);
        input.Frame(450, 600, down: false);

        Assert.Equal(["StartDrag", "Dragging 0,0", "Dragging 0.5,0", "Dragging 0.5,0", "StopDrag"], events.Events);
    }

    [Fact]
    public void TheKeyboardStickStartsAndStopsDrags()
    {
        using var input = new InputFixture(JoystickInfo());
        using var events = new EventRecorder();

        // The pointer stays up throughout, so the stick vector alone drives the drag, and a zero
        // vector ends it.
        input.Frame(0, 0, down: false, stick: new Vector2(0, 1));
        input.Frame(0, 0, down: false, stick: new Vector2(-1, 0));
        input.Frame(0, 0, down: false, stick: Vector2.Zero);

        Assert.Equal(["StartDrag", "Dragging 0,1", "Dragging -1,0", "StopDrag"], events.Events);
    }

    [Fact]
    public void SwitchingTheHandlerOffHidesTheStickAndEndsTheDrag()
    {
        using var input = new InputFixture(JoystickInfo());
        using var events = new EventRecorder();

        input.Frame(400, 600, down: true);
        input.Runtime.SetEnableInputHandler<JoystickInputHandler>(false);
        input.Frame(450, 600, down: true);
        input.Frame(450, 600, down: false);
        input.Frame(400, 600, down: true);
        var hiddenEvents = events.Events.Count;
        input.Runtime.SetEnableInputHandler<JoystickInputHandler>(true);
        // The finger went down while the stick was hidden, so it is lifted first; the new press
        // then starts a fresh drag.
        input.Frame(400, 600, down: false);
        input.Frame(400, 600, down: true);

        Assert.Equal(3, hiddenEvents); // StartDrag, Dragging, StopDrag: nothing while hidden
        Assert.Equal(["StartDrag", "Dragging 0,0", "StopDrag", "StartDrag", "Dragging 0,0"], events.Events);
    }

    [Fact]
    public void AHeldStickAllocatesNothingPerFrameOnceWarm()
    {
        using var input = new InputFixture(JoystickInfo());
        var ticks = 0;
        var sum = Vector2.Zero;
        // A plain summing handler takes the place of EventRecorder, whose strings would themselves
        // count as allocations.
        CustomEventAction<Event_Essential_Input_Joystick_Global_Dragging> onDrag = e =>
        {
            ticks++;
            sum += e.InputValue;
        };
        EventManager.Instance.Subscribe(onDrag);
        try
        {
            // The stick moves on some frames and stands still on others, as a thumb does.
            void Frame(int frame) => input.Frame(400 + (frame % 4 * 10), 600, down: true);

            // Unmeasured frames let one-time work such as JIT compilation and lazy set-up happen
            // before the count starts.
            for (var i = 0; i < 20; i++)
            {
                Frame(i);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Frame(i);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // 20 warm-up and 100 measured frames publish one drag each, which shows that the
            // measured loop did real work.
            Assert.Equal(120, ticks);
            Assert.NotEqual(Vector2.Zero, sum);
        }
        finally
        {
            EventManager.Instance.Unsubscribe(onDrag);
        }
    }

    internal static JoystickInputInfo JoystickInfo() =>
        new JoystickInputInfo(new JoystickInputInfoSettings(InputScopeType.Global)).Named<JoystickInputInfo>("JoystickInputInfo");
}
