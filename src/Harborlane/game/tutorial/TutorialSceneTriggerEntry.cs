/*
 * Pairs a kind of start trigger with its tutorial as read-only data; TutorialSceneSO checks that
 * each step of that tutorial has a sequence.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>One start trigger as the scene places it.</summary>
public sealed class TutorialSceneTriggerEntry
{
    [Authored]
    private TutorialSceneTriggerKind _trigger;

    [Authored]
    private TutorialDataSO _tutorial = null!;

    /// <summary>
    /// Stays null when left out, as does the worker count property, so readers must test both
    /// before use.
    /// </summary>
    [Authored(Optional = true)]
    private UnlockableDataSO? _storageUnlockable;

    [Authored(Optional = true)]
    private GameplayPersonProperty? _workerCountProperty;

    public TutorialSceneTriggerKind Trigger => _trigger;

    public TutorialDataSO Tutorial => _tutorial;

    public UnlockableDataSO? StorageUnlockable => _storageUnlockable;

    public GameplayPersonProperty? WorkerCountProperty => _workerCountProperty;
}
