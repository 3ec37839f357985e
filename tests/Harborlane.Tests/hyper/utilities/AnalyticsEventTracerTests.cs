/*
 * The tracer's level clock is checked by publishing level events and stepping a world at 60 frames
 * a second. A start sets the clock to zero and runs it; a success, repeat or fail stops it and
 * leaves the time readable until the next start. Events travel through the static event manager,
 * so the tracer has to be in the world before they are published.
 */
using Harborlane.Engine.Core;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class AnalyticsEventTracerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();
    private readonly AnalyticsEventTracer _tracer;

    public AnalyticsEventTracerTests()
    {
        _tracer = _world.CreateObject("Tracer").AddComponent<AnalyticsEventTracer>();
        // A second passes before any level starts, so a later reading of zero proves that idle
        // time is not counted.
        Step(1f);
    }

    public void Dispose() => _world.Quit();

    private void Step(float seconds)
    {
        // Rounding before the cast avoids losing a frame to float error; 42 seconds gives 2520
        // steps.
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            _world.Step(Frame);
        }
    }

    private static void Start() => EventManager.Instance.Publish(Event_Hyper_LevelStarted.Create(1, 1, HyperLevelType.Loop));

    [Fact]
    public void ALevelWonAfter42SecondsKeepsThatTimeUntilTheNextStart()
    {
        Assert.Equal(0f, _tracer.ElapsedTimeSinceLevelStart);

        Start();
        Step(42f);
        EventManager.Instance.Publish(Event_Hyper_LevelSuccess.Create(1, 1, 1, 2, HyperLevelType.Loop));
        Step(10f);
        // Ten seconds have passed since the win, yet the reading must still be 42.
        var afterWin = _tracer.ElapsedTimeSinceLevelStart;
        Start();
        Step(1f);

        Assert.Equal(42f, afterWin, 1);
        Assert.Equal(1f, _tracer.ElapsedTimeSinceLevelStart, 1);
    }

    [Fact]
    public void ASecondStartRestartsTheCountAndARepeatOrFailStopsIt()
    {
        Start();
        Step(5f);
        Start();
        Step(3f);
        EventManager.Instance.Publish(Event_Hyper_LevelRepeat.Create(1, 1, HyperLevelType.Loop));
        Step(4f);
        var afterRepeat = _tracer.ElapsedTimeSinceLevelStart;
        Start();
        Step(2f);
        EventManager.Instance.Publish(Event_Hyper_LevelFail.Create(1, 1, HyperLevelType.Loop));
        Step(4f);

        // Three and not eight: the second start threw away the first five seconds, and the four
        // after the repeat do not count.
        Assert.Equal(3f, afterRepeat, 1);
        Assert.Equal(2f, _tracer.ElapsedTimeSinceLevelStart, 1);
        Assert.False(_tracer.ShouldTrackTime);
    }

    [Fact]
    public void ADestroyedTracerStopsListening()
    {
        // The object is destroyed at once, with no frame stepped, and its tracking flag can still
        // be read afterwards.
        _world.DestroyImmediate(_tracer.GameObject);

        Start();

        Assert.False(_tracer.ShouldTrackTime);
    }
}
