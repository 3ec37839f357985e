using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Characters.States;
using Harborlane.Game.Events;

namespace Harborlane.Tests.NPC;

/// <summary>Workers shuttling between the storage and a store: once warm, a frame of walking allocates nothing.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class WorkerFrameAllocationTests : IDisposable
{
    // Long enough after a hand-over for the item's flight, landing and punch to be over.
    private const int SettleFrames = 40;

    private readonly WorkerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void WalkingBetweenTheStorageAndTheStoreAllocatesNothingOnceWarm()
    {
        _scene.SetStorageMeat(10000);
        var workers = new[] { _scene.WorkingWorker(), _scene.WorkingWorker(WorkerScene.StoragePosition + new System.Numerics.Vector3(-6f, 0f, 6f)) };
        var updates = 0;
        CustomEventAction<Event_Gameplay_OnCollectorUpdate> onUpdate = _ => updates++;
        EventManager.Instance.Subscribe(onUpdate);

        // The store sells nothing here, so the workers must make room themselves: its collector is emptied now and
        // then, as sales would.
        var lastUpdate = 0;
        var walkingFrames = 0;
        var allocating = new List<string>();
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            if (frame % (10 * 60) == 0)
            {
                _scene.SetStoreMeat(0);
            }

            var seen = updates;
            var walkingBefore = AllWalking(workers);
            var steps = Array.ConvertAll(workers, w => w.Current);
            var before = GC.GetAllocatedBytesForCurrentThread();
            _scene.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (updates != seen)
            {
                lastUpdate = frame;
            }

            var quiet = walkingBefore && AllWalking(workers) && frame - lastUpdate > SettleFrames &&
                        workers.Select((w, i) => ReferenceEquals(w.Current, steps[i])).All(same => same);
            if (frame < 30 * 60 || !quiet)
            {
                continue;
            }

            walkingFrames++;
            if (allocated != 0)
            {
                allocating.Add($"frame {frame}: {allocated} bytes");
            }
        }

        EventManager.Instance.Unsubscribe(onUpdate);
        Assert.True(walkingFrames > 600, $"only {walkingFrames} frames of walking were measured");
        Assert.Empty(allocating);
    }

    private static bool AllWalking(WorkerTaskLoop[] workers) =>
        workers.All(w => w.Worker.CurrentState is State_GameplayPerson_Worker_WalkAround && w.Worker.Movement.IsMoving);
}
