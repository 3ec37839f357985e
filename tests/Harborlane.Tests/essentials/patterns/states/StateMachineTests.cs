/*
 * Tests how a state machine component sets up, switches and runs its states, with attention to the
 * exact order of calls. States and machine callbacks write to the same _calls list, so one record
 * shows how they interleave. The constructor prepares a machine that has already entered StateA,
 * which is why most tests clear the list before acting. NewMachine builds further machines for the
 * cases where a state asks for another switch during its own enter or exit.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns.States;

namespace Harborlane.Tests.Patterns;

public sealed class StateMachineTests : IDisposable
{
    private readonly World _world = new(new MemoryKeyValueStore());
    private readonly List<string> _calls = [];
    private readonly WalkerMachine _machine;

    public StateMachineTests()
    {
        _world.MakeCurrent();
        _machine = _world.CreateObject("Walker").AddComponent<WalkerMachine>();
        // Hooked up before SetupStates, since that call enters the first state and the callback
        // would otherwise miss it.
        _machine.OnStateEnter += s => _calls.Add("cb-enter " + s.GetType().Name);
        _machine.OnStateExit += s => _calls.Add("cb-exit " + s.GetType().Name);
        // Keyed by concrete class, because SwitchState finds its target by type.
        var states = new Dictionary<Type, BaseState>
        {
            [typeof(StateA)] = new StateA(_calls),
            [typeof(StateB)] = new StateB(_calls),
        };
        _machine.SetupStates(states, states[typeof(StateA)]);
    }

    public void Dispose() => _world.Quit();

    [Fact]
    public void SetupEntersTheFirstStateOnceAndMakesItBothCurrentAndPrevious()
    {
        Assert.Same(_machine.CurrentState, _machine.PreviousState);
        Assert.IsType<StateA>(_machine.CurrentState);
        Assert.Equal(["enter StateA", "cb-enter StateA"], _calls);
        // Setup gives every state its machine, including StateB, which has not been entered yet.
        Assert.All(_machine.AvailableStates!.Values, s => Assert.Same(_machine, ((Recorder)s).BaseComp));
    }

    [Fact]
    public void SwitchToTheCurrentClassRunsNeitherExitNorEnter()
    {
        _calls.Clear();
        _machine.SwitchState<StateA>();
        Assert.Empty(_calls);
    }

    [Fact]
    public void SwitchExitsThenEntersWithCallbacksAfterEachAndABALeavesBAsPrevious()
    {
        _calls.Clear();
        _machine.SwitchState(typeof(StateB));
        // Each callback follows the state's own method, and the old state is completely left
        // before the new one is entered.
        Assert.Equal(["exit StateA", "cb-exit StateA", "enter StateB", "cb-enter StateB"], _calls);

        _machine.SwitchState<StateA>();
        Assert.IsType<StateA>(_machine.CurrentState);
        Assert.IsType<StateB>(_machine.PreviousState);
    }

    [Fact]
    public void SwitchToAStateTheMachineLacksLogsTheErrorAndStays()
    {
        using var log = new LogCapture();
        var before = _machine.CurrentState;
        _calls.Clear();

        // ForeignState is not among the states given to SetupStates. The refusal comes before
        // anything is left, so the current state does not change and no exit is recorded.
        _machine.SwitchState<ForeignState>();

        Assert.Equal(
            ["KD | Essentials | StateMachine | Message: The state you trying to switch is not proper state for this machine!"],
            log.Messages);
        Assert.Same(before, _machine.CurrentState);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ASwitchAskedForInsideAnEnterRunsAtOnceNestedInThatEnter()
    {
        var machine = NewMachine(new StateA(_calls), new Bouncer(_calls));
        _calls.Clear();

        // Bouncer asks for StateA from inside its own enter method. The machine announces Bouncer
        // first, then runs the whole inner switch, and only afterwards does Bouncer's method
        // continue, so "back in Bouncer" comes last.
        machine.SwitchState<Bouncer>();

        Assert.Equal(
            ["exit StateA", "cb-exit StateA", "enter Bouncer", "cb-enter Bouncer", "exit Bouncer", "cb-exit Bouncer",
                "enter StateA", "cb-enter StateA", "back in Bouncer"],
            _calls);
        Assert.IsType<StateA>(machine.CurrentState);
        Assert.IsType<Bouncer>(machine.PreviousState);
    }

    [Fact]
    public void AFirstStateThatSwitchesOnEnteringIsAnnouncedBeforeItIsLeft()
    {
        _calls.Clear();
        var bouncer = new Bouncer(_calls);

        // The same nesting has to work during setup, where no earlier state is left and the record
        // starts with Bouncer's enter.
        NewMachine(bouncer, new StateA(_calls), first: bouncer);

        Assert.Equal(
            ["enter Bouncer", "cb-enter Bouncer", "exit Bouncer", "cb-exit Bouncer", "enter StateA", "cb-enter StateA", "back in Bouncer"],
            _calls);
    }

    [Fact]
    public void ASwitchAskedForWhileLeavingRunsRightAfterTheSwitchUnderWay()
    {
        var machine = NewMachine(new Leaver(_calls), new StateA(_calls), new StateB(_calls));
        _calls.Clear();

        // Leaver asks for StateB while it is being left for StateA. That request waits until
        // StateA has been entered and announced, then runs as a normal switch, so the previous
        // state ends up as StateA and not Leaver.
        machine.SwitchState<StateA>();

        Assert.Equal(
            ["exit Leaver", "cb-exit Leaver", "enter StateA", "cb-enter StateA", "exit StateA", "cb-exit StateA",
                "enter StateB", "cb-enter StateB"],
            _calls);
        Assert.IsType<StateB>(machine.CurrentState);
        Assert.IsType<StateA>(machine.PreviousState);
    }

    [Fact]
    public void EachFrameRunsTheCurrentStateOnlyOnceSetUp()
    {
        var idle = _world.CreateObject("Idle").AddComponent<WalkerMachine>();
        // A machine that was never set up must get through a frame without a current state.
        _world.Step(1f / 60f);
        Assert.Null(idle.CurrentState);

        _calls.Clear();
        _world.Step(1f / 60f);
        _machine.SwitchState<StateB>();
        _calls.Clear();
        // The record was cleared after the switch, so it holds this frame alone: StateB runs once,
        // StateA no longer runs, and the idle machine adds nothing.
        _world.Step(1f / 60f);
        Assert.Equal(["execute StateB"], _calls);
    }

    [Fact]
    public void SwitchBeforeSetupIsRefusedWithTheSameError()
    {
        using var log = new LogCapture();
        var idle = _world.CreateObject("Idle").AddComponent<WalkerMachine>();

        // No states exist yet, so the request logs one error and the machine stays without a
        // state.
        idle.SwitchState<StateA>();

        Assert.Single(log.Messages);
        Assert.Null(idle.CurrentState);
    }

    /// <summary>
    /// Builds a machine from two or three states and enters first, or a when none is given. States
    /// are stored by their class, so a second one of the same class would replace the one before
    /// it.
    /// </summary>
    private WalkerMachine NewMachine(BaseState a, BaseState b, BaseState? c = null, BaseState? first = null)
    {
        var machine = _world.CreateObject("Machine").AddComponent<WalkerMachine>();
        machine.OnStateEnter += s => _calls.Add("cb-enter " + s.GetType().Name);
        machine.OnStateExit += s => _calls.Add("cb-exit " + s.GetType().Name);
        var states = new Dictionary<Type, BaseState> { [a.GetType()] = a, [b.GetType()] = b };
        if (c is not null)
        {
            states[c.GetType()] = c;
        }

        machine.SetupStates(states, first ?? a);
        return machine;
    }

    private sealed class WalkerMachine : StateMachine<WalkerMachine>
    {
    }

    /// <summary>
    /// GetType().Name yields the concrete class, so each subclass records under its own name
    /// without overriding anything.
    /// </summary>
    private abstract class Recorder(List<string> calls) : BaseState<WalkerMachine>
    {
        public override void OnStateEnter() => calls.Add("enter " + GetType().Name);

        public override void ExecuteState() => calls.Add("execute " + GetType().Name);

        public override void OnStateExit() => calls.Add("exit " + GetType().Name);
    }

    private sealed class StateA(List<string> calls) : Recorder(calls);

    private sealed class StateB(List<string> calls) : Recorder(calls);

    private sealed class ForeignState(List<string> calls) : Recorder(calls);

    // Asks for another state while it is being left, the way a state hands over to a follow-up state.
    private sealed class Leaver(List<string> log) : Recorder(log)
    {
        public override void OnStateExit()
        {
            // Records the exit before asking for the switch, so the list shows the request coming
            // from inside the exit.
            base.OnStateExit();
            BaseComp.SwitchState<StateB>();
        }
    }

    // Leaves again as soon as it is entered, the way a zone state gives up when its zone is already gone.
    private sealed class Bouncer(List<string> log) : Recorder(log)
    {
        /// <summary>
        /// Kept separately because the base class's constructor parameter cannot be reached from a
        /// subclass.
        /// </summary>
        private readonly List<string> _log = log;

        public override void OnStateEnter()
        {
            base.OnStateEnter();
            // Returns only when the inner switch has finished, so by the next line the machine is
            // already in StateA.
            BaseComp.SwitchState<StateA>();
            _log.Add("back in Bouncer");
        }
    }
}
