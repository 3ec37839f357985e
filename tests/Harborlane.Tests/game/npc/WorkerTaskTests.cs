/*
 * Runs workers through the fill-collector task in a small scene and checks which step they are in,
 * what they carry and how the meat ends up split between storage, store and bins. Stock is set
 * before the worker is made, and the frames are then stepped by hand. Where the whole task
 * matters, the worker's own handler picks the steps and a WorkerTaskLoop reads them; otherwise a
 * test enters a single step itself or just sends the worker to the storage. Values that later
 * frames would change are copied into locals between steps and asserted at the end.
 */
using System.Numerics;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.States;
using Harborlane.Game.NPC;
using Transform = Harborlane.Engine.Scenes.Transform;

namespace Harborlane.Tests.NPC;

/// <summary>Workers filling the store's collector from the storage, in a small yard, frame by frame.</summary>
public sealed class WorkerTaskTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every data row starts with
    /// its own scene and disposes of it afterwards.
    /// </summary>
    private readonly WorkerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The rows rule out a target from opposite sides: a store already at its limit of 10 with 5 in
    /// the storage, or an empty store with nothing in the storage to bring.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNothingToFetchAWorkerWaitsAtASpawnPointUntilACollectorUpdateGivesItATarget(bool storeIsFull)
    {
        _scene.SetStorageMeat(storeIsFull ? 5 : 0);
        _scene.SetStoreMeat(storeIsFull ? 10 : 0);
        var loop = _scene.WorkingWorker(Vector3.Zero);

        _scene.StepSeconds(8f);
        // Position and target are read before the stock changes, because that change sends the
        // worker off again.
        var waitedAt = loop.Worker.Transform.Position;
        var targetWhileWaiting = loop.Worker.TargetCollector;
        if (storeIsFull)
        {
            // With 4 of 10 in the store there is room again, and the storage already holds 5, so
            // this one change is enough to make a target.
            _scene.SetStoreMeat(4);
        }
        else
        {
            _scene.SetStorageMeat(5);
        }

        // Only two frames pass, so the target has to follow almost at once from the update and not
        // from some later look.
        _scene.Step(2);

        Assert.Null(targetWhileWaiting);
        // The worker stops near its point, not exactly on it, hence the tolerance; height is left
        // out.
        Assert.Contains(_scene.Storage.WorkerSpawnPoints, p => Vector3.Distance(Flat(p.Position), Flat(waitedAt)) < 0.3f);
        Assert.Same(_scene.StoreCollector, loop.Worker.TargetCollector);
        Assert.Same(WorkerScene.Meat, loop.Worker.TargetItem);
        Assert.True(loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_TakeItemStorage>());
    }

    [Fact]
    public void AWorkerWhosePileFillsAtTheStorageLeavesForTheCollectorAtOnceAndDeliversAll()
    {
        _scene.SetStorageMeat(10);
        var loop = _scene.WorkingWorker();
        // The limit is read from the worker, so the expected numbers follow it: a limit of 3, for
        // example, would leave 10 - 3 = 7 in the storage.
        var capacity = loop.Worker.PropertyStack!.StackCarryLimit;

        // Stepping stops on the first frame with a full pile, and the step and destination are
        // read in that same frame, which is what makes the departure "at once".
        Assert.True(_scene.StepUntil(() => loop.Worker.StackHolder.IsStackFull));
        var stepWhenFull = loop.Current;
        var heading = loop.Worker.Movement.NavigationAgent!.Destination;
        // A further second shows that loading has really ended: the stock must still be down by
        // one load and no more.
        _scene.StepSeconds(1f);
        var stockAfterLoading = WorkerScene.MeatInStorage;
        Assert.True(_scene.StepUntil(() => _scene.StoreCollector.GetResourceCount(WorkerScene.Meat) == capacity));

        Assert.IsType<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector>(stepWhenFull);
        Assert.Equal(Flat(_scene.StoreCollector.Transform.Position), Flat(heading));
        Assert.Equal(10 - capacity, stockAfterLoading);
        // The storage collector's own count is checked besides the balance, as the two are read
        // from different places and have to agree.
        Assert.Equal(10 - capacity, _scene.StorageCollector.GetResourceCount(WorkerScene.Meat));
        Assert.True(loop.Worker.StackHolder.IsStackEmpty);
    }

    [Theory]
    [InlineData("bin")]
    [InlineData("storage collector")]
    public void AWorkerWalkingPastABinOrTheStoragesCollectorOnItsWayKeepsItsLoadForTheStore(string onTheWay)
    {
        // The object is moved before the worker is made, so it lies on the way from the first
        // frame.
        Transform passed = onTheWay == "bin" ? _scene.NearBin.Transform : _scene.StorageCollector.Transform;
        passed.Position = new Vector3(0.3f, 0f, 0f);
        _scene.SetStorageMeat(10);
        var loop = _scene.WorkingWorker();
        var capacity = loop.Worker.PropertyStack!.StackCarryLimit;

        Assert.True(_scene.StepUntil(() => loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector>()));
        Assert.True(_scene.StepUntil(() => loop.Worker.StackHolder.IsStackEmpty, 30f));

        // Empty hands alone would also fit a load lost on the way. A full load in the store and
        // exactly one load missing from the storage rule that out.
        Assert.Equal(capacity, _scene.StoreCollector.GetResourceCount(WorkerScene.Meat));
        Assert.Equal(10 - capacity, WorkerScene.MeatInStorage);
    }

    /// <summary>
    /// The store takes 10, so 7 leaves room for 3 and 9 leaves room for 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(9, 1)]
    public void AWorkerLoadsOnlyWhatItsCollectorHasRoomForAndLeavesTheRestInTheStorage(int inStore, int loaded)
    {
        _scene.SetStorageMeat(10);
        _scene.SetStoreMeat(inStore);
        var loop = _scene.WorkingWorker();

        Assert.True(_scene.StepUntil(() => loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector>(), 30f));
        // Counted on the first frame of the drop step, before the delivery empties the hands.
        var carried = loop.Worker.StackHolder.StackCount;
        Assert.True(_scene.StepUntil(() => loop.FinishedTasks == 1, 30f));

        Assert.Equal((loaded, 10 - loaded, 10), (carried, WorkerScene.MeatInStorage, _scene.StoreCollector.GetResourceCount(WorkerScene.Meat)));
        // No bin was entered, so the surplus was never picked up, rather than picked up and thrown
        // away.
        Assert.Null(loop.Worker.LastEnteredTrashBin);
    }

    [Fact]
    public void WhatTheCollectorHasNoRoomForGoesIntoTheClosestTrashBinAndTheTaskStartsOver()
    {
        // The store fills up (the player delivers) while the worker walks there with a full load.
        _scene.SetStorageMeat(10);
        var loop = _scene.WorkingWorker();
        Assert.True(_scene.StepUntil(() => loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector>(), 30f));
        // One free place is left for a full load, so the limit less one is left over: a worker
        // carrying 3 would deliver 1 and bin 2.
        _scene.SetStoreMeat(9);

        Assert.True(_scene.StepUntil(() => loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToTrashBin>(), 30f));
        var leftOver = loop.Worker.StackHolder.StackCount;
        // Taken as the trash step begins, with both bins standing, so the destination shows which
        // of them was chosen.
        var heading = loop.Worker.Movement.NavigationAgent!.Destination;
        Assert.True(_scene.StepUntil(() => loop.FinishedTasks == 1, 30f));

        Assert.Equal(10, _scene.StoreCollector.GetResourceCount(WorkerScene.Meat));
        Assert.Equal(loop.Worker.PropertyStack!.StackCarryLimit - 1, leftOver);
        Assert.Equal(Flat(_scene.NearBin.Transform.Position), Flat(heading));
        Assert.Same(_scene.NearBin, loop.Worker.LastEnteredTrashBin);
        Assert.True(loop.Worker.StackHolder.IsStackEmpty);
        // One finished task means that a second has started, and it begins with the wait step
        // again.
        Assert.True(loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector>());
    }

    [Fact]
    public void TwoWaitsInARowGoToTwoSpawnPointsAndAnUpdateThatBringsNoTargetLeavesTheWaitingWorkerWhereItIs()
    {
        _scene.SetStorageMeat(0);
        var worker = _scene.Worker(Vector3.Zero);
        var destinations = new List<Vector3>();
        var afterUpdates = new List<Vector3>();
        // Twelve rounds give eleven neighbouring pairs, so a choice that only sometimes repeats a
        // point is likely to be caught.
        for (var i = 0; i < 12; i++)
        {
            // Each round enters a new step object on the same worker, so whatever keeps two waits
            // apart has to outlive a single step.
            var wait = new GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector();
            wait.Initalize(worker);
            wait.TaskStepEnter();
            destinations.Add(worker.Movement.NavigationAgent!.Destination);
            // The store gets 0, 1 or 2, well under its limit, but the storage is empty, so these
            // updates offer nothing to fetch.
            _scene.SetStoreMeat(i % 3);
            afterUpdates.Add(worker.Movement.NavigationAgent.Destination);
            _scene.Step();
            wait.TaskStepExit();
        }

        // Destinations are compared exactly, without the tolerance used for standing workers, as
        // each should be the spawn point itself.
        Assert.All(destinations, d => Assert.Contains(_scene.Storage.WorkerSpawnPoints, p => p.Position == d));
        for (var i = 1; i < destinations.Count; i++)
        {
            // Only neighbours have to differ; a point may come back in a later round.
            Assert.NotEqual(destinations[i - 1], destinations[i]);
        }

        Assert.Equal(destinations, afterUpdates);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    public void AWorkerWhoseCollectorGoesAwayMidWalkThrowsItsLoadAwayAndWaitsForAnotherTarget(string how)
    {
        _scene.SetStorageMeat(10);
        var loop = _scene.WorkingWorker();
        Assert.True(_scene.StepUntil(() => loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToCollector>()));
        // The second of walking puts the loss of the collector between the two places, with the
        // load already in hand.
        _scene.StepSeconds(1f);

        // One row destroys the collector's object; the other leaves it existing but switches off
        // the store, so a check for a destroyed object alone would not pass both.
        if (how == "destroyed")
        {
            _scene.World.Destroy(_scene.StoreCollector.GameObject);
        }
        else
        {
            _scene.Store.GameObject.SetActive(false);
        }

        Assert.True(_scene.StepUntil(() => loop.FinishedTasks == 1, 30f));
        // The extra second gives the new task time to pick a target wrongly; it must still have
        // none.
        _scene.StepSeconds(1f);

        Assert.True(loop.Worker.StackHolder.IsStackEmpty);
        Assert.Null(loop.Worker.TargetCollector);
        Assert.True(loop.IsIn<GameplayPersonNPC_Worker_Task_FillCollectorStep_WaitForCollector>());
    }

    /// <summary>
    /// The rows cover an empty storage, one with a single piece, and one whose board shows 3 while
    /// the balance is 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AtAStorageWithoutEnoughStockAWorkerTakesOnlyWhatIsThereAndTheBalanceNeverGoesBelowZero(int stock, bool boardShowsMore)
    {
        _scene.SetStorageMeat(stock);
        if (boardShowsMore)
        {
            // The board still counts three that the balance, the one ledger of stock, no longer has.
            _scene.SetStorageMeat(3);
            Hyper.Economy.HyperGameEconomy.SetCurrency(Hyper.Economy.HyperCurrencyType.Meat, stock);
        }

        var worker = _scene.Worker(Vector3.Zero);
        // The target is set by hand and the worker sent straight to the storage, so loading is
        // tested without the steps that normally lead there.
        worker.TargetCollector = _scene.StoreCollector;
        worker.TargetItem = WorkerScene.Meat;

        worker.Movement.Move(new GameplayPersonMovementData(new NavMeshCoordinate(WorkerScene.StoragePosition)));
        _scene.StepSeconds(8f);

        // After eight seconds with a short load or none, the worker is still in the approaching
        // state.
        Assert.IsType<State_GameplayPerson_Worker_ApproachingStorage>(worker.CurrentState);
        Assert.Equal(stock, worker.StackHolder.StackCount);
        Assert.Equal(0, WorkerScene.MeatInStorage);
    }

    [Fact]
    public void WithNoTrashBinStandingAWorkerWaitsAtASpawnPointWithItsLoadUntilOneIs()
    {
        // Both bins go before the step is entered, so it starts with nowhere to send the worker.
        _scene.NearBin.GameObject.SetActive(false);
        _scene.FarBin.GameObject.SetActive(false);
        var worker = _scene.Worker(Vector3.Zero);
        worker.StackHolder.Push(_scene.Item("Flour"));
        worker.StackHolder.Push(_scene.Item("Meat"));
        var trash = new GameplayPersonNPC_Worker_Task_FillCollectorStep_DropItemToTrashBin();
        // Counting the events, instead of setting a flag, also catches a step that reports its end
        // twice.
        var over = 0;
        trash.OnTaskStepOver += () => over++;

        _scene.Drive(trash, worker);
        _scene.StepSeconds(8f);
        var waitedAt = worker.Transform.Position;
        var carriedWhileWaiting = worker.StackHolder.StackCount;
        _scene.FarBin.GameObject.SetActive(true);
        var emptied = _scene.StepUntil(() => worker.StackHolder.IsStackEmpty, 30f);
        // One more frame lets the step report its end if it does so only after the hands are
        // empty.
        _scene.Step();

        Assert.Contains(_scene.Storage.WorkerSpawnPoints, p => Vector3.Distance(Flat(p.Position), Flat(waitedAt)) < 0.3f);
        Assert.Equal(2, carriedWhileWaiting);
        Assert.True(emptied);
        Assert.Equal(1, over);
    }

    /// <summary>
    /// Drops the height, so that points are compared on the ground plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
