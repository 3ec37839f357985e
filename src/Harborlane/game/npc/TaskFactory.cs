using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>
/// Hands out the ordered steps of each kind of NPC task, chosen by the task's responsible person type and its
/// own kind. Rows are registered once per kind; every build makes fresh steps, so two NPCs never share one.
/// </summary>
public static class TaskFactory
{
    private static readonly object _lock = new();
    private static readonly Dictionary<(GameplayPersonType, int), Func<AbstractGameplayPersonNPCTaskStep>[]> _rows = [];

    /// <summary>Sets the steps of a citizen task kind, in execution order; a second call replaces the row.</summary>
    public static void Register(TaskTypeCitizen taskType, params Func<AbstractGameplayPersonNPCTaskStep>[] stepConstructors) =>
        Register((GameplayPersonType.Citizen, (int)taskType), stepConstructors);

    /// <summary>Sets the steps of a worker task kind, in execution order; a second call replaces the row.</summary>
    public static void Register(TaskTypeWorker taskType, params Func<AbstractGameplayPersonNPCTaskStep>[] stepConstructors) =>
        Register((GameplayPersonType.Worker, (int)taskType), stepConstructors);

    /// <summary>New steps for the task, in execution order, or null for a task kind without a row.</summary>
    public static List<AbstractGameplayPersonNPCTaskStep>? CreateTaskSteps(AbstractGameplayPersonNPCTaskSO taskSO) =>
        RowOf(taskSO) is { } row ? Build(row) : null;

    /// <summary>
    /// The step constructors registered for the task's kind, or null without a row. A row registered again is a
    /// new array, so whoever keeps steps built from a row can tell they are out of date.
    /// </summary>
    public static Func<AbstractGameplayPersonNPCTaskStep>[]? RowOf(AbstractGameplayPersonNPCTaskSO taskSO)
    {
        int? kind = taskSO switch
        {
            GameplayPersonNPCCitizenTaskSO citizenTask => (int)citizenTask.TaskType,
            GameplayPersonNPCWorkerTaskSO workerTask => (int)workerTask.TaskType,
            _ => null,
        };

        if (kind is null)
        {
            return null;
        }

        lock (_lock)
        {
            return _rows.TryGetValue((taskSO.TaskResponsibleType, kind.Value), out var row) ? row : null;
        }
    }

    /// <summary>New steps from a row, in its order.</summary>
    public static List<AbstractGameplayPersonNPCTaskStep> Build(Func<AbstractGameplayPersonNPCTaskStep>[] row)
    {
        var steps = new List<AbstractGameplayPersonNPCTaskStep>(row.Length);
        foreach (var create in row)
        {
            steps.Add(create());
        }

        return steps;
    }

    internal static void Unregister(TaskTypeCitizen taskType) => Unregister((GameplayPersonType.Citizen, (int)taskType));

    internal static void Unregister(TaskTypeWorker taskType) => Unregister((GameplayPersonType.Worker, (int)taskType));

    private static void Register((GameplayPersonType, int) key, Func<AbstractGameplayPersonNPCTaskStep>[] stepConstructors)
    {
        lock (_lock)
        {
            _rows[key] = [.. stepConstructors];
        }
    }

    private static void Unregister((GameplayPersonType, int) key)
    {
        lock (_lock)
        {
            _rows.Remove(key);
        }
    }
}
