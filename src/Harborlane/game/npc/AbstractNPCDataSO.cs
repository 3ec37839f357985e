/*
 * Holds the task list an NPC's task handler reads, on waking to build each task's steps and at
 * each random draw to weigh the candidates.
 */
using Harborlane.Engine.Content;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>What kind and gender a pooled citizen or worker is, and which tasks it may take on.</summary>
public abstract class AbstractNPCDataSO : DataAsset
{
    [Authored]
    private GameplayPersonGender _gameplayPersonGender;

    /// <summary>
    /// May stay empty: the handler then draws nothing and asks again after NoTaskRetryDelay.
    /// </summary>
    [Authored(Optional = true)]
    private AbstractGameplayPersonNPCTaskSO[] _accomplishableTaskSoArray = [];

    protected AbstractNPCDataSO()
    {
    }

    protected AbstractNPCDataSO(GameplayPersonGender gender, params AbstractGameplayPersonNPCTaskSO[] tasks)
    {
        _gameplayPersonGender = gender;
        _accomplishableTaskSoArray = tasks;
    }

    public GameplayPersonGender Gender => _gameplayPersonGender;

    public IReadOnlyList<AbstractGameplayPersonNPCTaskSO> AccomplishableTaskSoArray => _accomplishableTaskSoArray;

    public abstract GameplayPersonType GameplayPersonType { get; }

    /// <summary>
    /// Stops at the first mismatched task and returns its message; null means the list passed, as
    /// an empty one does.
    /// </summary>
    protected override string? Validate()
    {
        for (var i = 0; i < _accomplishableTaskSoArray.Length; i++)
        {
            var task = _accomplishableTaskSoArray[i];
            // Worker steps cast their NPC to GameplayPersonWorker, so a worker task run by an NPC
            // of another class would throw there.
            if (task.TaskResponsibleType != GameplayPersonType)
            {
                return $"field \"_accomplishableTaskSoArray\"[{i}] names \"{task.Name}\", a task for {task.TaskResponsibleType}s; this NPC is a {GameplayPersonType}";
            }
        }

        return null;
    }
}
