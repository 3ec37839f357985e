/*
 * Tests two factories that build fresh objects from registered rows: states for a state machine
 * type, and steps for a kind of non-player task. Rows live in process-wide tables, so the class
 * joins a shared test collection, registers its machine row in the constructor and cleans up in
 * Dispose. Each test registers or replaces rows, asks the factory for objects, and compares their
 * concrete types and identities.
 */
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.NPC;
using TaskFactory = Harborlane.Game.NPC.TaskFactory;

namespace Harborlane.Tests.Patterns;

[Collection(ProcessWideTablesCollection.Name)]
public sealed class FactoryTests : IDisposable
{
    public FactoryTests() => StateFactory.Register<PlayerLikeMachine>(() => new WalkState(), () => new ZoneState());

    public void Dispose()
    {
        StateFactory.Unregister(typeof(PlayerLikeMachine));

        // The rows are process-wide: put the game's own back for the tests that follow.
        TaskFactory.Unregister(TaskTypeCitizen.BuyFromStores);
        TaskFactory.Unregister(TaskTypeWorker.FillCollectors);
        NPCTaskRows.RegisterAll();
    }

    [Fact]
    public void TwoMachinesNeverShareAStateAndASubclassDoesNotGetItsBasesStates()
    {
        var first = StateFactory.CreateStates(typeof(PlayerLikeMachine))!;
        var second = StateFactory.CreateStates(typeof(PlayerLikeMachine))!;

        Assert.Equal([typeof(WalkState), typeof(ZoneState)], first.Keys);
        // Both calls use the same row, but each must run the registered functions again, or two
        // machines would write to one shared state object.
        Assert.All(first.Keys, type => Assert.NotSame(first[type], second[type]));
        // Lookup goes by the exact machine type. DerivedMachine has no row of its own, so the
        // result is null and not the states of its base class.
        Assert.Null(StateFactory.CreateStates(typeof(DerivedMachine)));
    }

    [Fact]
    public void ARowListingAStateClassTwiceIsRefusedNamingTheClass()
    {
        // Replaces the row from the constructor. Registering the duplicate is accepted; the
        // refusal comes when the states are created.
        StateFactory.Register<PlayerLikeMachine>(() => new WalkState(), () => new WalkState());

        var refused = Assert.Throws<InvalidOperationException>(() => StateFactory.CreateStates(typeof(PlayerLikeMachine)));
        Assert.Contains(nameof(WalkState), refused.Message);
    }

    [Fact]
    public void CitizenAndWorkerTaskKindsWithTheSameNumberKeepTheirOwnSteps()
    {
        // BuyFromStores and FillCollectors are both kind 0: only the responsible person type tells them apart.
        TaskFactory.Register(TaskTypeCitizen.BuyFromStores, () => new StepOne(), () => new StepTwo());
        TaskFactory.Register(TaskTypeWorker.FillCollectors, () => new StepThree());

        var citizen = TaskFactory.CreateTaskSteps(new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores))!;
        var worker = TaskFactory.CreateTaskSteps(new GameplayPersonNPCWorkerTaskSO(TaskTypeWorker.FillCollectors))!;

        Assert.Equal([typeof(StepOne), typeof(StepTwo)], citizen.Select(s => s.GetType()));
        Assert.Equal([typeof(StepThree)], worker.Select(s => s.GetType()));
        // A second request for the same task makes new steps, so two tasks never share one.
        Assert.NotSame(citizen[0], TaskFactory.CreateTaskSteps(new GameplayPersonNPCCitizenTaskSO(TaskTypeCitizen.BuyFromStores))![0]);
        // A kind without a row gives null, not an empty list and not an exception.
        Assert.Null(TaskFactory.CreateTaskSteps(new GameplayPersonNPCWorkerTaskSO((TaskTypeWorker)7)));
    }

    [Fact]
    public void ChangingTheListARowWasRegisteredWithLeavesTheRowAsRegistered()
    {
        Func<AbstractGameplayPersonNPCTaskStep>[] steps = [() => new StepOne(), () => new StepTwo()];
        // Hands over the array itself, so replacing its first element afterwards would show up as
        // StepFour if the row still pointed at the caller's array.
        TaskFactory.Register(TaskTypeWorker.FillCollectors, steps);
        steps[0] = () => new StepFour();

        var made = TaskFactory.CreateTaskSteps(new GameplayPersonNPCWorkerTaskSO(TaskTypeWorker.FillCollectors))!;

        Assert.Equal([typeof(StepOne), typeof(StepTwo)], made.Select(s => s.GetType()));
    }

    /// <summary>
    /// Left unsealed so that DerivedMachine can inherit from it and test the exact-type lookup.
    /// </summary>
    private class PlayerLikeMachine : StateMachine<PlayerLikeMachine>
    {
    }

    private sealed class DerivedMachine : PlayerLikeMachine
    {
    }

    /// <summary>
    /// Supplies empty bodies for the abstract members, so the concrete states differ only in their
    /// type, which is what the factory keys on.
    /// </summary>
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
    /// Every step reports Worker, even those registered for a citizen task. Row selection is
    /// therefore tested through the task object alone.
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
