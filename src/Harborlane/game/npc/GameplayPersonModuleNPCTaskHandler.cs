using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;

namespace Harborlane.Game.NPC;

/// <summary>
/// Runs an NPC's tasks: picks one by weighted chance among those its data lists, runs its steps one after
/// another (each step says when it is over) and, when the last one ends, finishes the task. The NPC ticks it
/// every frame after its state. With nothing to choose, it waits a moment and asks again.
/// </summary>
public class GameplayPersonModuleNPCTaskHandler : ComponentModule<GameplayPersonNPC>
{
    /// <summary>Seconds an NPC with no task it can take waits before it asks again.</summary>
    public const float NoTaskRetryDelay = 1f;

    private readonly List<AbstractGameplayPersonNPCTaskStep> _taskStepList = [];
    private readonly List<AbstractGameplayPersonNPCTaskSO> _availableTaskList = [];

    // Each row's steps are built once (as the NPC wakes, or on its first task of that kind) and entered again on
    // every later trip, each entry starting afresh, so a crowd going out and home all day makes no garbage.
    private readonly Dictionary<Func<AbstractGameplayPersonNPCTaskStep>[], List<AbstractGameplayPersonNPCTaskStep>> _stepsByRow = [];

    private readonly Action _onCurrentTaskStepOver;
    private AbstractGameplayPersonNPCTaskSO? _currentTaskSO;
    private int _currentTaskStepIndex;
    private bool _isWaitingForTask;
    private float _retryTimer;
    private bool _hasReportedNoTask;
    private AbstractGameplayPersonNPCTaskStep? _enteringStep;
    private bool _isEnteringStepOver;

    static GameplayPersonModuleNPCTaskHandler() => NPCTaskRows.RegisterAll();

    public GameplayPersonModuleNPCTaskHandler() => _onCurrentTaskStepOver = OnCurrentTaskStepOver;

    /// <summary>Raised after a task starts, with the task.</summary>
    public event Action<AbstractGameplayPersonNPCTaskSO>? OnStartNewTask;

    /// <summary>Raised after a step is entered, with the step.</summary>
    public event Action<AbstractGameplayPersonNPCTaskStep>? OnStartNewTaskStep;

    /// <summary>Raised after a step is left, with the step.</summary>
    public event Action<AbstractGameplayPersonNPCTaskStep>? OnFinishTaskStep;

    /// <summary>Draws the task; tests pin it with a seed.</summary>
    public Random Random { get; set; } = World.CurrentRandom;

    /// <summary>The running task; null when there is none.</summary>
    public AbstractGameplayPersonNPCTaskSO? CurrentTaskSO => _currentTaskSO;

    /// <summary>The step running now; null while the NPC has no task or its task is over.</summary>
    public AbstractGameplayPersonNPCTaskStep? CurrentTaskStep =>
        _currentTaskStepIndex < _taskStepList.Count ? _taskStepList[_currentTaskStepIndex] : null;

    /// <summary>The step index has gone past the last step (also true with no task at all).</summary>
    public bool IsTaskFinished => _currentTaskStepIndex >= _taskStepList.Count;

    /// <summary>True while the NPC found no task and waits to ask again.</summary>
    public bool IsWaitingForTask => _isWaitingForTask;

    /// <summary>Builds the steps of every task the NPC's data lists, once, as the NPC wakes.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<GameplayPersonNPC>()?.NpcDataSO is not { } data)
        {
            return;
        }

        foreach (var task in data.AccomplishableTaskSoArray)
        {
            if (TaskFactory.RowOf(task) is { Length: > 0 } row)
            {
                StepsOf(row);
            }
        }
    }

    /// <summary>Binds the module and starts a first task.</summary>
    public override void Initialize()
    {
        base.Initialize();
        OnInitialized();
    }

    /// <summary>Leaves the running task without finishing it; its count stays as it is.</summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        ResetTask();
        _isWaitingForTask = false;
        _hasReportedNoTask = false;
    }

    /// <summary>
    /// Weighted choice among the NPC's tasks that are below their limit and whose conditions hold. The draw is
    /// from 0 to the sum of the weights inclusive, so the first available task has one extra chance.
    /// </summary>
    public virtual AbstractGameplayPersonNPCTaskSO? GetRandomTask()
    {
        _availableTaskList.Clear();
        var total = 1;
        if (BaseComp?.NpcDataSO is { } data)
        {
            var tasks = data.AccomplishableTaskSoArray;
            for (var i = 0; i < tasks.Count; i++)
            {
                var task = tasks[i];

                // Conditions are only asked of a task that is below its limit.
                if ((!task.IsTaskHasAWorkerLimit || !task.IsTaskAtResponsibleLimit) && task.IsConditionsAvailableToDoTask)
                {
                    _availableTaskList.Add(task);
                    total += task.TaskDispositionCoefficient;
                }
            }
        }

        var draw = Random.Next(total);
        var sum = 0;
        foreach (var task in _availableTaskList)
        {
            sum += task.TaskDispositionCoefficient;
            if (sum >= draw)
            {
                return task;
            }
        }

        // Only reachable with no task at all: the draw is never above the sum of the listed weights.
        if (!_hasReportedNoTask)
        {
            _hasReportedNoTask = true;
            KDLog.Error("Gameplay", "NPCSettings", "Couldn't find available new task!");
        }

        return null;
    }

    public void StartNewRandomTask() => StartTask(GetRandomTask());

    /// <summary>Starts the task at its first step; with no task, waits a moment and asks again.</summary>
    public void StartTask(AbstractGameplayPersonNPCTaskSO? task)
    {
        if (task is null)
        {
            WaitForTask();
            return;
        }

        SetupTask(task);
        if (!SetupTaskSteps(task))
        {
            return;
        }

        _hasReportedNoTask = false;
        OnStartNewTask?.Invoke(task);
        AnnounceEnteredStep();
    }

    /// <summary>One frame: the wait for a task, or the current step's work.</summary>
    public void Tick()
    {
        if (_isWaitingForTask)
        {
            _retryTimer -= World.Time.DeltaTime;
            if (_retryTimer <= 0f)
            {
                _isWaitingForTask = false;
                StartNewRandomTask();
            }

            return;
        }

        if (CurrentTaskStep is { IsTaskStepOver: false } step)
        {
            step.ExecuteTask();
        }
    }

    /// <summary>Leaves the current step and enters the next; after the last one, the task is finished.</summary>
    public void SwitchToNextTaskStep()
    {
        if (CurrentTaskStep is not { } step)
        {
            return;
        }

        step.OnTaskStepOver -= _onCurrentTaskStepOver;
        step.TaskStepExit();
        OnFinishTaskStep?.Invoke(step);
        _currentTaskStepIndex++;
        if (IsTaskFinished)
        {
            FinishTask(TaskFinishType.Normally);
            return;
        }

        EnterCurrentStep();
        AnnounceEnteredStep();
    }

    public void FinishTask() => FinishTask(TaskFinishType.Normally);

    /// <summary>The task's count goes down by one (once per ended task), then the NPC decides what comes next.</summary>
    public virtual void FinishTask(TaskFinishType finishType)
    {
        if (_currentTaskSO is not { } task)
        {
            return;
        }

        task.ReduceResponsibleCount(1);
        OnTaskFinished(finishType);
    }

    /// <summary>
    /// Drops the running task: a step still running is left (and stops listening), the task is cleared. The count
    /// is not changed.
    /// </summary>
    public void ResetTask()
    {
        if (_currentTaskSO is null)
        {
            return;
        }

        if (!IsTaskFinished && CurrentTaskStep is { } step)
        {
            step.OnTaskStepOver -= _onCurrentTaskStepOver;
            step.TaskStepExit();
        }

        _currentTaskSO = null;
        _taskStepList.Clear();
        _currentTaskStepIndex = 0;
        _enteringStep = null;
        _isEnteringStepOver = false;
    }

    /// <summary>Called once the module is bound: the NPC starts a random task.</summary>
    protected virtual void OnInitialized() => StartNewRandomTask();

    /// <summary>Interrupted tasks are dropped; a task that ended normally is followed by a new random one.</summary>
    protected virtual void OnTaskFinished(TaskFinishType finishType)
    {
        if (finishType == TaskFinishType.Interrupt)
        {
            ResetTask();
        }
        else
        {
            StartNewRandomTask();
        }
    }

    private void SetupTask(AbstractGameplayPersonNPCTaskSO task)
    {
        _currentTaskSO = task;
        task.IncreaseResponsibleCount(1);
        _currentTaskStepIndex = 0;
    }

    /// <summary>Takes this NPC's steps for the task's kind, gives them the NPC and enters the first. False for a task with no steps.</summary>
    private bool SetupTaskSteps(AbstractGameplayPersonNPCTaskSO task)
    {
        _taskStepList.Clear();
        if (TaskFactory.RowOf(task) is { Length: > 0 } row)
        {
            var steps = StepsOf(row);
            for (var i = 0; i < steps.Count; i++)
            {
                _taskStepList.Add(steps[i]);
            }
        }
        else
        {
            // Content names a task kind with no steps: take it back and try again later rather than stall here,
            // saying so once for the whole wait.
            if (!_hasReportedNoTask)
            {
                KDLog.Error("Gameplay", "GameplayPersonModuleNPCTaskHandler", $"The task {task.Name} has no steps, so {BaseComp?.Name} cannot do it.");
            }

            task.ReduceResponsibleCount(1);
            _currentTaskSO = null;
            _hasReportedNoTask = true;
            WaitForTask();
            return false;
        }

        foreach (var step in _taskStepList)
        {
            step.Initalize(BaseComp);
        }

        EnterCurrentStep();
        return true;
    }

    private List<AbstractGameplayPersonNPCTaskStep> StepsOf(Func<AbstractGameplayPersonNPCTaskStep>[] row)
    {
        if (!_stepsByRow.TryGetValue(row, out var steps))
        {
            steps = TaskFactory.Build(row);
            _stepsByRow[row] = steps;
        }

        return steps;
    }

    private void EnterCurrentStep()
    {
        var step = CurrentTaskStep!;
        step.OnTaskStepOver += _onCurrentTaskStepOver;
        _enteringStep = step;
        _isEnteringStepOver = false;
        step.TaskStepEnter();
    }

    /// <summary>
    /// Announces the step just entered; a step that said it was over while being entered is left only now, so
    /// every listener hears of a step's start before its end.
    /// </summary>
    private void AnnounceEnteredStep()
    {
        var step = _enteringStep;
        var isOver = _isEnteringStepOver;
        _enteringStep = null;
        _isEnteringStepOver = false;
        if (step is null || !ReferenceEquals(step, CurrentTaskStep))
        {
            return;
        }

        OnStartNewTaskStep?.Invoke(step);
        if (isOver && ReferenceEquals(step, CurrentTaskStep))
        {
            SwitchToNextTaskStep();
        }
    }

    private void OnCurrentTaskStepOver()
    {
        if (_enteringStep is not null && ReferenceEquals(_enteringStep, CurrentTaskStep))
        {
            _isEnteringStepOver = true;
            return;
        }

        SwitchToNextTaskStep();
    }

    private void WaitForTask()
    {
        _isWaitingForTask = true;
        _retryTimer = NoTaskRetryDelay;
    }

    /// <summary>How a task ended.</summary>
    public enum TaskFinishType
    {
        Normally = 0,
        Interrupt = 1,
    }
}
