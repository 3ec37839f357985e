using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>
/// A task an NPC can pick: who may do it, how likely it is chosen, how many may do it at once and when it is
/// available. Its steps come from the task factory. How many NPCs are on it is kept in the store.
/// </summary>
public abstract class AbstractGameplayPersonNPCTaskSO : DataAsset
{
    /// <summary>The store key of the count, before the task's name.</summary>
    public const string ResponsibleCountKeyPrefix = Keys.Hyper.Gameplay.Task_Data + "_" + Keys.Hyper.Gameplay.Responsible_Count + "_";

    [Authored(Optional = true)]
    private ConditionDataSO[] _taskConditionSOArray = [];

    [Authored(Optional = true)]
    private int _taskDispositionCoefficient = 1;

    [Authored(Optional = true)]
    private bool _isTaskHasAWorkerLimit;

    [Authored(Optional = true)]
    private int _maximumPersonCanBeResponsibleWith;

    // Run-time only: the first read of a loaded asset starts its count from zero.
    private bool _isFirstCheck = true;
    private string? _responsibleCountKey;

    protected AbstractGameplayPersonNPCTaskSO()
    {
    }

    protected AbstractGameplayPersonNPCTaskSO(int coefficient, int? limit, params ConditionDataSO[] conditions)
    {
        _taskDispositionCoefficient = coefficient;
        _isTaskHasAWorkerLimit = limit is not null;
        _maximumPersonCanBeResponsibleWith = limit ?? 0;
        _taskConditionSOArray = conditions;
    }

    public abstract GameplayPersonType TaskResponsibleType { get; }

    /// <summary>The selection weight.</summary>
    public int TaskDispositionCoefficient => _taskDispositionCoefficient;

    public bool IsTaskHasAWorkerLimit => _isTaskHasAWorkerLimit;

    public int MaximumPersonCanBeResponsibleWith => _maximumPersonCanBeResponsibleWith;

    public IReadOnlyList<ConditionDataSO> TaskConditionSOArray => _taskConditionSOArray;

    /// <summary>"Task_Data_Responsible_Count_" + the asset's name.</summary>
    public string ResponsibleCountKey => _responsibleCountKey ??= ResponsibleCountKeyPrefix + Name;

    /// <summary>NPCs on this task now. The first read after loading stores 0, so every run starts from zero.</summary>
    public int CurrentResponsibleCountAtTask
    {
        get
        {
            var store = SaveStore.Current;
            if (_isFirstCheck)
            {
                _isFirstCheck = false;
                store.SetInt(ResponsibleCountKey, 0);
            }

            return store.GetInt(ResponsibleCountKey);
        }

        set => SaveStore.Current.SetInt(ResponsibleCountKey, value);
    }

    /// <summary>Whether the limit applies and the count has reached it.</summary>
    public bool IsTaskAtResponsibleLimit => _isTaskHasAWorkerLimit && CurrentResponsibleCountAtTask >= _maximumPersonCanBeResponsibleWith;

    /// <summary>Every condition is met (each one asked); no conditions count as met.</summary>
    public bool IsConditionsAvailableToDoTask => ConditionDataSO.AreAllMet(_taskConditionSOArray);

    public void IncreaseResponsibleCount(int amount) => CurrentResponsibleCountAtTask += amount;

    /// <summary>Lowers the count, never below zero.</summary>
    public void ReduceResponsibleCount(int amount) => CurrentResponsibleCountAtTask = Math.Max(CurrentResponsibleCountAtTask - amount, 0);

    /// <summary>Back to zero: the NPCs of a scene that is going away are no longer on anything.</summary>
    public void ResetResponsibleCount()
    {
        _isFirstCheck = false;
        SaveStore.Current.SetInt(ResponsibleCountKey, 0);
    }

    protected override string? Validate() =>
        _taskDispositionCoefficient < 0
            ? $"field \"_taskDispositionCoefficient\" must not be negative ({_taskDispositionCoefficient})"
            : _isTaskHasAWorkerLimit && _maximumPersonCanBeResponsibleWith < 0
                ? $"field \"_maximumPersonCanBeResponsibleWith\" must not be negative ({_maximumPersonCanBeResponsibleWith})"
                : null;
}
