/*
 * Checks the two tables that turn a key into a list of new objects: StateFactory by state machine
 * class, TaskFactory by a task's person type and kind. The tables are static, so the constructor
 * registers this class's own rows and Dispose unregisters the same three keys. xUnit runs that
 * pair around each test. The nested machines, states and steps do nothing and serve only to be
 * told apart by type.
 */
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.NPC;
using TaskFactory = Harborlane.Game.NPC.TaskFactory;

namespace Harborlane.Tests.Patterns;

public sealed class FactoryTests : IDisposable
{
    public FactoryTests()
    {
        StateFactory.Register<PlayerLikeMachine>(() => new WalkState(), () => new ZoneState());
        // The citizen row has three steps and the worker row four, so a lookup that mixed up the
        // person types would show in the result.
        TaskFactory.Register(TaskTypeCitizen.BuyFromStores, () => new StepOne(), () => new StepTwo(), () => new StepThree());
        TaskFactory.Register(TaskTypeWorker.FillCollectors, () => new StepOne(), () => new StepTwo(), () => new StepThree(), () => new StepFour());
    }

    public void Dispose()
    {
        StateFactory.Unregister(typeof(PlayerLikeMachine));
        TaskFactory.Unregister(TaskTypeCitizen.BuyFromStores);
        TaskFactory.Unregister(TaskTypeWorker.FillCollectors);
    }

    [Fact]
    public void States_are_made_fresh_per_call_in_insertion_order_for_the_exact_class_only()
    {
        var first = StateFactory.CreateStates(typeof(PlayerLikeMachine))!;
        var second = StateFactory.CreateStates(typeof(PlayerLikeMachine))!;

        // The states are keyed by their own concrete type, and the keys come out in the order the
        // row was registered.
        Assert.Equal([typeof(WalkState), typeof(ZoneState)], first.Keys);
        Assert.NotSame(first[typeof(WalkState)], second[typeof(WalkState)]);
        // DerivedMachine inherits from a registered class but has no row itself, and the lookup
        // does not fall back to the base class.
        Assert.Null(StateFactory.CreateStates(typeof(DerivedMachine)));
    }

    [Fact]
    public void Task_steps_follow_the_row_of_the_tasks_person_type_and_kind()
    {
        var worker = TaskFactory.CreateTaskSteps(new GameplayPersonNPCWorkerTaskSO(TaskTypeWorker.FillCollectors))!;
        var citizen = TaskFactory.CreateTaskSteps(new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores))!;

        Assert.Equal([typeof(StepOne), typeof(StepTwo), typeof(StepThree), typeof(StepFour)], worker.Select(s => s.GetType()));
        Assert.Equal(3, citizen.Count);
        // A second call for the same kind builds new steps, so two characters on the same task do
        // not share step objects.
        Assert.NotSame(citizen[0], TaskFactory.CreateTaskSteps(new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores))![0]);
        // A kind without a row gives null, not an exception or an empty list.
        Assert.Null(TaskFactory.CreateTaskSteps(new GameplayPersonNPCWorkerTaskSO((TaskTypeWorker)7)));
    }

    private class PlayerLikeMachine : StateMachine<PlayerLikeMachine>
    {
    }

    private sealed class DerivedMachine : PlayerLikeMachine
    {
    }

    private abstract class NoOpState : BaseState<PlayerLikeMachine>
    {
        public override void OnStateEnter()
        {
        }

        public override void ExecuteState()
        {
        }

        public override void OnStateExit()
        {
        }
    }

    private sealed class WalkState : NoOpState;

    private sealed class ZoneState : NoOpState;

    /// <summary>
    /// Steps report Worker even in the citizen row, which still yields its three steps: the row is
    /// chosen by the task, not by what the steps say.
    /// </summary>
    private abstract class TestStep : AbstractGameplayPersonNPCTaskStep
    {
        public override Harborlane.Game.Characters.GameplayPersonType TaskStepResponsibleType =>
            Harborlane.Game.Characters.GameplayPersonType.Worker;
    }

    private sealed class StepOne : TestStep;

    private sealed class StepTwo : TestStep;

    private sealed class StepThree : TestStep;

    private sealed class StepFour : TestStep;
}
