/*
 * Sends workers and citizens movement requests in a scene of their own and checks agents,
 * positions, facing and animation. The constructor sets the navigation bounds before a test spawns
 * anybody, and xUnit builds a new instance for each test case, so every case starts with its own
 * scene. A test spawns an NPC, hands Movement.Move a request and steps the scene to let time pass
 * before it looks at the result.
 */
using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Navigation;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;

namespace Harborlane.Tests.Characters;

public sealed class NPCMovementTests : IDisposable
{
    private readonly CharacterFixture _scene = new();

    /// <summary>
    /// Destinations below lie at most six units from the origin, well inside this 40 by 40 square;
    /// new ones should stay within it too.
    /// </summary>
    public NPCMovementTests() => NavigationWorld.Of(_scene.World).SetBounds(new Vector2(-20f, -20f), new Vector2(20f, 20f));

    public void Dispose() => _scene.Dispose();

    private GameplayPersonProperty_Movement WorkerMovement =>
        (GameplayPersonProperty_Movement)_scene.Properties.GetRelativeGameplayPersonProperty(GameplayPersonType.Worker, GameplayPersonPropertyType.Movement)!;

    [Fact]
    public void AMovementRequestHandsBackItsValueAsTheKindItWasMadeWith()
    {
        var coordinate = new NavMeshCoordinate(new Vector3(1f, 0f, 2f));
        var walk = new GameplayPersonMovementData(coordinate);
        var steer = new GameplayPersonMovementData(GameplayPersonModuleMovementType.Vector2Direction_CharacterController, Vector2.UnitY);

        Assert.Equal(coordinate.WorldPosition, Assert.IsType<NavMeshCoordinate>(walk.CharacterMovementValue).WorldPosition);
        Assert.Equal(Vector2.UnitY, Assert.IsType<Vector2>(steer.CharacterMovementValue));
    }

    [Fact]
    public void WorkersWalkAtTheirPropertysSpeedAndSpeedUpOnTheUpgradeWhileCitizensKeepTheirAgents()
    {
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, Vector3.Zero);
        var citizen = _scene.SpawnNPC<GameplayPersonCitizen>(GameplayPersonType.Citizen, new Vector3(2f, 0f, 0f));
        // Copied out before the upgrade because the agent is live: it reads 3.5 + 0.4 = 3.9 here,
        // and the same agent must show the higher speed afterwards without a new spawn.
        var atStart = worker.Movement.NavigationAgent!.Speed;

        WorkerMovement.Upgrade(2);

        Assert.Equal(3.5f + 0.4f, atStart, 1e-4f);
        Assert.Equal(WorkerMovement.CurrentMovementSpeed, worker.Movement.NavigationAgent.Speed, 1e-4f);
        Assert.Equal(GameplayPersonNPCTemplate.AgentSpeed, citizen.Movement.NavigationAgent!.Speed);
    }

    [Fact]
    public void AStoppedWorkerIgnoresUpgradesUntilItIsBackToNormalSpeed()
    {
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, Vector3.Zero);
        var movement = (GameplayPersonModuleNPCMovement)worker.Movement;
        var agent = movement.NavigationAgent!;

        movement.SetSpeedStopping();
        WorkerMovement.Upgrade(1);
        // Both speeds are taken after the upgrade but before the return to normal, to show that
        // the upgrade did not wake the agent. SetSpeedNormal must then pick up the upgraded speed.
        var whileStopped = (agent.Speed, agent.AngularSpeed);
        movement.SetSpeedNormal();

        Assert.Equal((0f, 0f), whileStopped);
        Assert.Equal(WorkerMovement.CurrentMovementSpeed, agent.Speed, 1e-4f);
        Assert.Equal(GameplayPersonNPCTemplate.AgentAngularSpeed, agent.AngularSpeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnNPCTakesTheFacingItWasGivenOnArrivalOrKeepsItsHeading(bool withFacing)
    {
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, Vector3.Zero);
        var movement = (GameplayPersonModuleNPCMovement)worker.Movement;
        var flips = 0;
        movement.OnMovementStatusUpdated += () => flips++;
        var destination = new Vector3(0f, 0f, 6f);
        var coordinate = withFacing ? new NavMeshCoordinate(destination, new Vector3(-1f, 0f, 0f)) : new NavMeshCoordinate(destination);

        worker.Movement.Move(new GameplayPersonMovementData(coordinate));
        // Six units at 3.9 a second take about 1.5 seconds, some 92 steps at 60 a second. So 30
        // steps catch the worker on the way, and 300 more leave ample time to arrive and turn.
        _scene.Step(30);
        var walking = movement.IsMoving;
        _scene.Step(300);

        Assert.True(walking);
        Assert.False(movement.IsMoving);
        // One flip for setting off and one for arriving; more would mean the status flickered.
        Assert.Equal(2, flips);
        Assert.True(movement.IsNextToPosition(destination));
        // The given facing is at right angles to the walk along +Z, so a worker that kept its
        // heading would score a dot product near 0, not the 0.99 (about 8 degrees) asked for.
        var expected = withFacing ? -Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Dot(worker.Transform.Forward, expected) > 0.99f, $"faces {worker.Transform.Forward}");
    }

    [Fact]
    public void ACitizenWalksToAPointAndIsSeenToWalk()
    {
        var citizen = _scene.SpawnNPC<GameplayPersonCitizen>(GameplayPersonType.Citizen, Vector3.Zero);

        citizen.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(new Vector3(-3f, 0f, 3f))));
        _scene.Step(20);
        var animator = citizen.AnimationController.Animator!;

        Assert.True(citizen.Movement.IsMoving);
        Assert.Equal(1f, animator.GetFloat(GameplayPersonModuleAnimationController.FloatSpeedInputName));
        Assert.Equal(GameplayPersonAnimatorController.WalkState, animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void AStickDirectionMeansNothingToAnNPC()
    {
        var citizen = _scene.SpawnNPC<GameplayPersonCitizen>(GameplayPersonType.Citizen, Vector3.Zero);
        // Gives the citizen a movement property, so a missing one cannot be why the stick request
        // is ignored.
        citizen.PropertyMovement = WorkerMovement;

        citizen.Movement.Move(new GameplayPersonMovementData(GameplayPersonModuleMovementType.Vector2Direction_CharacterController, Vector2.UnitY));
        _scene.Step(10);

        Assert.False(citizen.Movement.HasLastMovementData);
        Assert.Equal(Vector3.Zero, citizen.Transform.Position);
    }

    [Fact]
    public void AnNPCPutBackInItsPoolAndTakenOutAgainWalksAgain()
    {
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, Vector3.Zero);
        // Reset and initialised in place, with no second spawn, so Initialize alone has to make
        // the worker able to walk again.
        worker.ResetComponent();
        worker.Initialize();

        worker.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(new Vector3(4f, 0f, 0f))));
        _scene.Step(200);

        Assert.True(((GameplayPersonModuleNPCMovement)worker.Movement).IsNextToPosition(new Vector3(4f, 0f, 0f)));
    }
}
