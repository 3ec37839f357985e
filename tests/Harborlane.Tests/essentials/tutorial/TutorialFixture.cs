/*
 * Builds the setting that the tutorial tests share, in an order that matters: the world first,
 * then the tutorial and its settings, then Initialize, and only then the event handlers. A test
 * drives the system through System and reads the resulting lines from Events. Dispose undoes the
 * setup in reverse, so the world is still there while the settings terminate.
 */
using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;

namespace Harborlane.Tests.Tutorial;

/// <summary>
/// A world with the tutorial system running and a tutorial of a few steps made in code; records every tutorial
/// event as one short line ("started 1", "step started 1.2", ...) in publish order.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// Passes null for the conditions, so these tutorials have no start conditions to meet.
    /// </summary>
    public TutorialFixture(params TutorialStepDataSO[] steps)
        : this(null, steps)
    {
    }

    /// <summary>
    /// The handlers are added after Initialize, so Events holds only what the test itself causes
    /// afterwards.
    /// </summary>
    public TutorialFixture(ConditionDataSO[]? conditions, params TutorialStepDataSO[] steps)
    {
        World = new World();
        Tutorial = new TutorialDataSO(1, steps, conditions);
        Asset = new TutorialSystemSettings(Tutorial);
        Asset.Initialize();
        var bus = EventManager.Instance;
        bus.Subscribe<Event_Essentials_Tutorial_Started>(OnStarted);
        bus.Subscribe<Event_Essentials_Tutorial_Completed>(OnCompleted);
        bus.Subscribe<Event_Essentials_Tutorial_StepStarted>(OnStepStarted);
        bus.Subscribe<Event_Essentials_Tutorial_StepSkipped>(OnStepSkipped);
        bus.Subscribe<Event_Essentials_Tutorial_StepCompleted>(OnStepCompleted);
    }

    public World World { get; }

    public TutorialDataSO Tutorial { get; }

    public TutorialSystemSettings Asset { get; }

    /// <summary>
    /// Reads the static instance that Initialize sets and Terminate clears, so it may be used only
    /// until the fixture is disposed.
    /// </summary>
    public TutorialSystemSettings System => TutorialSystemSettings.Instance!;

    public List<string> Events { get; } = [];

    /// <summary>
    /// Step numbers start at 1, so step n sits at index n - 1. Steps(3, 2) gives steps 1, 2 and 3
    /// with only step 2 a checkpoint. They carry tutorial number 1 to match the tutorial built in
    /// the constructor.
    /// </summary>
    public static TutorialStepDataSO[] Steps(int count, params int[] checkpoints) =>
        [.. Enumerable.Range(1, count).Select(n => new TutorialStepDataSO(1, n, checkpoints.Contains(n)))];

    public void Dispose()
    {
        var bus = EventManager.Instance;
        bus.Unsubscribe<Event_Essentials_Tutorial_Started>(OnStarted);
        bus.Unsubscribe<Event_Essentials_Tutorial_Completed>(OnCompleted);
        bus.Unsubscribe<Event_Essentials_Tutorial_StepStarted>(OnStepStarted);
        bus.Unsubscribe<Event_Essentials_Tutorial_StepSkipped>(OnStepSkipped);
        bus.Unsubscribe<Event_Essentials_Tutorial_StepCompleted>(OnStepCompleted);
        // Terminate can still mark a running tutorial complete, so it comes before the world
        // quits.
        Asset.Terminate();
        World.Quit();
    }

    private void OnStarted(Event_Essentials_Tutorial_Started e) => Events.Add($"started {e.TutorialDataSO.TutorialNo}");

    private void OnCompleted(Event_Essentials_Tutorial_Completed e) => Events.Add($"completed {e.TutorialDataSO.TutorialNo}");

    private void OnStepStarted(Event_Essentials_Tutorial_StepStarted e) => Events.Add($"step started {e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo}");

    private void OnStepSkipped(Event_Essentials_Tutorial_StepSkipped e) => Events.Add($"step skipped {e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo}");

    private void OnStepCompleted(Event_Essentials_Tutorial_StepCompleted e) => Events.Add($"step completed {e.TutorialStepDataSO.TutorialNo}.{e.TutorialStepDataSO.TutorialStepNo}");
}
