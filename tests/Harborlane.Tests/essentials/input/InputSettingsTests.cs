/*
 * Checks the input settings as a whole: handler order, the pause during scene loads, switching
 * handlers, clean-up, and loading from content. The frame-driven tests start an InputFixture, feed
 * frames and compare the strings an EventRecorder took from the same bus, or inspect the run-time
 * settings. The two content tests go through GameContent instead, one with the default content and
 * one with a broken file written to a temporary folder.
 */
using Harborlane.Engine.Content;
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Input;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Tests.Input;

public class InputSettingsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlersAreCastInTheOrderOfTheInputInfoList(bool swipeFirst)
    {
        var press = PressScopeTests.PressInfo(InputScopeType.Global);
        var swipe = SwipeScopeTests.SwipeInfo(InputScopeType.Global);
        // List order is the only difference between the two cases, so the first event shows which
        // handler was cast first.
        using var input = swipeFirst ? new InputFixture(swipe, press) : new InputFixture(press, swipe);
        using var events = new EventRecorder();

        input.Frame(100, 100, down: true);

        Assert.Equal(2, input.Runtime.CurrentInputHandlers.Count);
        Assert.Equal(swipeFirst ? ["SwipeStart", "PressStart"] : ["PressStart", "SwipeStart"], events.Events);
    }

    [Fact]
    public void NothingIsCastWhileASceneLoads()
    {
        using var input = new InputFixture(PressScopeTests.PressInfo(InputScopeType.Global));
        using var events = new EventRecorder();

        EventManager.Instance.Publish(Event_Essentials_SceneStartToLoading.Create(1));
        input.Frame(100, 100, down: true);
        // Seven frames are held, 0.875 s in all, so without the pause both the start and the 0.5 s
        // hold would have been recorded.
        input.Frames(6, 100, 100, down: true);
        // Copied now because Events can still grow after the load.
        var duringLoad = events.Events.ToList();
        input.CompleteSceneLoad();
        input.Frame(100, 100, down: false); // the press was never seen, so neither is its release
        input.Frame(100, 100, down: true);

        Assert.Empty(duringLoad);
        Assert.Equal(["PressStart"], events.Events);
        Assert.True(input.Runtime.EnableCast);
    }

    [Fact]
    public void TickingTheAuthoredAssetCastsTheRunTimeHandlers()
    {
        using var input = new InputFixture(PressScopeTests.PressInfo(InputScopeType.Global));
        using var events = new EventRecorder();

        input.Pointer.BeginFrame(new(100, 100), isDown: true, InputFixture.Screen);
        // The world is not stepped here, so PressStart can only come from this direct tick, which
        // reaches the handlers of the run-time copy.
        input.Settings.Tick();

        Assert.NotSame(input.Settings, input.Runtime);
        Assert.Equal(["PressStart"], events.Events);
    }

    [Fact]
    public void SwitchingAClassWithNoLiveHandlerChangesNothing()
    {
        using var input = new InputFixture(PressScopeTests.PressInfo(InputScopeType.Global));

        // Only a press handler was configured, so the joystick type has no match; the call must
        // leave the press handler and the stick's visibility alone.
        input.Runtime.SetEnableInputHandler<JoystickInputHandler>(false);

        Assert.Null(input.Runtime.GetRelatedInputHandler<JoystickInputHandler>());
        Assert.True(input.Runtime.GetRelatedInputHandler<PressableInputHandler>()!.IsEnabled);
        Assert.True(input.Joystick.IsVisible);
    }

    [Fact]
    public void AStartAndStopLeaveNoSubscriberOrJoystickListenerBehind()
    {
        var input = new InputFixture(JoystickScopeTests.JoystickInfo());
        // Disposed by hand rather than by using, since the checks concern what remains afterwards.
        input.Dispose();
        // The bus and the settings copies are the fixture world's own: look there, not at whatever world this
        // thread ran before.
        input.World.MakeCurrent();
        using var events = new EventRecorder();

        // A listener left on the joystick would answer this touch with a StartDrag.
        input.Frame(400, 600, down: true);

        Assert.Equal(0, EventList<Event_Essentials_SceneCompleteLoading>.Instance.Count);
        Assert.Null(InputSettings.Instance);
        Assert.Empty(events.Events);
    }

    [Fact]
    public void TheShippedContentMakesOneHandlerPerKindAndSaysSo()
    {
        var settings = GameContent.Load().Get<InputSettings>(nameof(InputSettings));
        var world = new World(new MemoryKeyValueStore());
        using var log = new LogCapture();

        settings.Initialize();
        // The types are copied out before Terminate, because Instance cannot be relied on after
        // it.
        var handlers = InputSettings.Instance!.CurrentInputHandlers.Select(h => h!.GetType()).ToList();
        settings.Terminate();
        world.Quit();

        Assert.Equal([typeof(JoystickInputHandler), typeof(PressableInputHandler), typeof(SwipeableInputHandler)], handlers);
        Assert.Contains("KD | Essentials | Input | Message: Joystick input has initialized!", log.Messages);
    }

    /// <summary>
    /// Each row breaks one field, a hold of -1 or a distance of 0 beside a delta of 5, and the
    /// error must name that field.
    /// </summary>
    [Theory]
    [InlineData("PressInputInfo", "\"holdDuration\": -1", "holdDuration")]
    [InlineData("SwipeInputInfo", "\"minimumSwipedOutDistance\": 0, \"minimumSwipedOutDelta\": 5", "minimumSwipedOutDistance")]
    public void BadInputContentStopsTheLoadNamingTheFileAndField(string type, string fields, string field)
    {
        var root = Directory.CreateTempSubdirectory("input-content").FullName;
        try
        {
            // With two dollar signs, single braces are literal JSON and double braces insert the
            // row's values.
            File.WriteAllText(Path.Combine(root, "Broken.json"), $$"""{ "type": "{{type}}", "inputInfoSettings": { "_inputScopeType": "Global", "layerMask": 1, {{fields}} } }""");

            var error = Assert.Throws<ContentException>(() => GameContent.Load(root));

            Assert.Contains("Broken.json", error.Message);
            Assert.Contains(field, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
