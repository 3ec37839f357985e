/*
 * Drives people through their state machine directly, by calling the enter, exit and switch
 * methods instead of walking them into colliders. Each test spawns a person in a fresh fixture
 * world and steps one frame so that it has its starting state. It then compares the current state,
 * the remembered zones or the number of event handlers. The two small nested classes serve as
 * zones with no behaviour of their own.
 */
using System.Numerics;
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Input.Events.Joystick;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Events;
using Harborlane.Game.Zones;

namespace Harborlane.Tests.Characters;

public sealed class GameplayPersonTests : IDisposable
{
    private readonly CharacterFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Order matters here: the first type listed is the expected starting state, and the whole list
    /// is compared in sequence with the keys of AvailableStates.
    /// </summary>
    public static TheoryData<GameplayPersonType, Type[]> StateSets => new()
    {
        {
            GameplayPersonType.Player,
            [
                typeof(State_GameplayPerson_Player_WalkAround), typeof(State_GameplayPerson_Player_ApproachingFillableZone),
                typeof(State_GameplayPerson_Player_ApproachingItemCollector), typeof(State_GameplayPerson_Player_ApproachingInteractionZone),
                typeof(State_GameplayPerson_Player_ApproachingElectricalBox), typeof(State_GameplayPerson_Player_ApproachingTrashBin),
            ]
        },
        { GameplayPersonType.Citizen, [typeof(State_GameplayPerson_Citizen_WalkAround)] },
        {
            GameplayPersonType.Worker,
            [
                typeof(State_GameplayPerson_Worker_WalkAround), typeof(State_GameplayPerson_Worker_ApproachingStorage),
                typeof(State_GameplayPerson_Worker_ApproachingCollector), typeof(State_GameplayPerson_Worker_ApproachingTrashBin),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(StateSets))]
    public void EachKindStartsWalkingWithItsOwnStateSet(GameplayPersonType type, Type[] states)
    {
        // The last arm stands for workers, so a further kind added to StateSets needs an arm of
        // its own here.
        GameplayPerson person = type switch
        {
            GameplayPersonType.Player => _scene.SpawnPlayer(),
            GameplayPersonType.Citizen => _scene.SpawnNPC<GameplayPersonCitizen>(type, Vector3.Zero),
            _ => _scene.SpawnNPC<GameplayPersonWorker>(type, Vector3.Zero),
        };
        _scene.Step();

        Assert.Equal(type, person.GameplayPersonType);
        Assert.Equal(states, person.AvailableStates!.Keys);
        Assert.IsType(states[0], person.CurrentState);
        // Before any switch the previous state is the starting state itself, not null.
        Assert.Same(person.CurrentState, person.PreviousState);
    }

    [Fact]
    public void LeavingOneZoneWhileStillInAnotherReturnsToWalking()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var bin = _scene.World.CreateObject("Bin").AddComponent<TrashBin>();
        var zone = _scene.World.CreateObject("Zone").AddComponent<TestZone>();

        // The bin is entered last, so its state is current when the first zone is left. Leaving
        // still returns the player to walking, although it never left the bin, and both
        // last-entered references stay set.
        player.EnterInteractionZone(zone);
        player.EnterTrashBin(bin);
        var inBin = player.CurrentState;
        player.ExitInteractionZone(zone);

        Assert.IsType<State_GameplayPerson_Player_ApproachingTrashBin>(inBin);
        Assert.IsType<State_GameplayPerson_Player_WalkAround>(player.CurrentState);
        Assert.Same(bin, player.LastEnteredTrashBin);
        Assert.Same(zone, player.LastEnteredInteractionZone);
    }

    [Fact]
    public void EnteringTheSameKindOfZoneAgainDoesNotEnterItsStateAgain()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var entered = new List<BaseState>();
        // Subscribing after the first frame keeps the entry into the starting state out of the
        // list, so only the switch caused by the first bin is counted.
        player.OnStateEnter += entered.Add;
        var first = _scene.World.CreateObject("First").AddComponent<TrashBin>();
        var second = _scene.World.CreateObject("Second").AddComponent<TrashBin>();

        player.EnterTrashBin(first);
        player.EnterTrashBin(second);

        Assert.Single(entered);
        // The second bin is remembered even though no state was entered for it.
        Assert.Same(second, player.LastEnteredTrashBin);
    }

    [Fact]
    public void AZoneThatCompletesUnderThePlayerSendsItBackToWalkingAndLetsGoOfIt()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var data = new SimpleFillableDataSO().Named<SimpleFillableDataSO>("Bench");
        var zone = _scene.World.CreateObject("Zone").AddComponent<TestFillable>(z => z.FillableDataSo = data);

        player.EnterFillableZone(zone);
        var paying = player.CurrentState;
        // The first completion ends the payment state. The second comes while the player is at a
        // bin; a player still reacting to the bench would be pulled back to walking, and the last
        // assertion would fail.
        data.CompleteFillable();
        var afterCompletion = player.CurrentState;
        player.EnterTrashBin(_scene.World.CreateObject("Bin").AddComponent<TrashBin>());
        data.CompleteFillable();

        Assert.IsType<State_GameplayPerson_Player_ApproachingFillableZone>(paying);
        Assert.IsType<State_GameplayPerson_Player_WalkAround>(afterCompletion);
        Assert.IsType<State_GameplayPerson_Player_ApproachingTrashBin>(player.CurrentState);
    }

    [Fact]
    public void APlayerAskedIntoAWorkersStateLogsAndStaysPut()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        // Capturing has to begin before the switch, since the refusal shows only as a log message
        // and an unchanged state.
        using var log = new LogCapture();

        player.SwitchState<State_GameplayPerson_Worker_ApproachingStorage>();

        Assert.IsType<State_GameplayPerson_Player_WalkAround>(player.CurrentState);
        Assert.Contains(log.Messages, m => m.Contains(StateMachine<GameplayPerson>.NotProperStateMessage));
    }

    [Fact]
    public void APlayerThatGoesAwayLeavesNoHandlerBehind()
    {
        // Counts are compared with those from before the spawn, not with zero, so handlers that
        // were already registered do not matter.
        var drags = EventList<Event_Essential_Input_Joystick_Global_Dragging>.Instance.Count;
        var stops = EventList<Event_Essential_Input_Joystick_Global_StopDrag>.Instance.Count;
        var upgrades = EventList<Event_Gameplay_Property_Person_Upgraded>.Instance.Count;
        var player = _scene.SpawnPlayer();
        _scene.Step();
        // Taken while the player lives, this proves that it did subscribe; without it the equal
        // counts below could pass with nothing ever registered.
        var subscribed = EventList<Event_Essential_Input_Joystick_Global_Dragging>.Instance.Count;

        _scene.World.Destroy(player.GameObject);
        // A frame runs after the destroy call so that the player's teardown is over before the
        // handlers are counted.
        _scene.Step();

        Assert.True(subscribed > drags);
        Assert.Equal(drags, EventList<Event_Essential_Input_Joystick_Global_Dragging>.Instance.Count);
        Assert.Equal(stops, EventList<Event_Essential_Input_Joystick_Global_StopDrag>.Instance.Count);
        Assert.Equal(upgrades, EventList<Event_Gameplay_Property_Person_Upgraded>.Instance.Count);
    }

    private sealed class TestZone : InteractionZoneBase;

    /// <summary>
    /// Filling does nothing here, which leaves the data's CompleteFillable call as the thing that
    /// ends the zone in the test.
    /// </summary>
    private sealed class TestFillable : Fillable
    {
        public override void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent)
        {
        }
    }
}
