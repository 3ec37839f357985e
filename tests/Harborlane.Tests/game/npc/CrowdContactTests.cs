/*
 * Boots the headless city, spawns a citizen and a worker of both genders from the pool almost on
 * top of the player, then asks the physics world who touches whom. The four must not touch one
 * another, yet each must touch the player. That second check gives the first its meaning, because
 * people whose colliders met nothing at all would also make no contacts among themselves.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Storage;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Hyper.Pools;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.NPC;

/// <summary>The booted game's citizens and workers pass through each other: a crowd makes no contacts among itself.</summary>
public sealed class CrowdContactTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void CitizensAndWorkersStandingOnOneSpotMakeNoContactsWithEachOtherButStillMeetThePlayer()
    {
        using var city = new HeadlessCity();
        var world = city.World;
        // 120 frames of 1/60 s give the city two simulated seconds before the pool and the player
        // are looked up.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(Frame);
        }

        var pool = GenericObjectPool.Instance!;
        var player = world.FindFirstObjectByType<GameplayPersonPlayer>()!;
        var spot = player.Transform.Position;
        var crowd = new List<GameplayPerson>();
        foreach (var gender in new[] { GameplayPersonGender.Male, GameplayPersonGender.Female })
        {
            var citizenKey = NPCSettings.GetObjectPoolKey(NPCSettings.Instance!.GetNPCData<NPCCitizenDataSO>(gender));
            var workerKey = NPCSettings.GetObjectPoolKey(NPCSettings.Instance!.GetNPCData<NPCWorkerDataSO>(gender));
            crowd.Add(pool.SpawnSc<GameplayPersonCitizen>(citizenKey, spot, Quaternion.Identity));
            crowd.Add(pool.SpawnSc<GameplayPersonWorker>(workerKey, spot + new Vector3(0.1f, 0f, 0f), Quaternion.Identity));
        }

        world.Step(Frame);
        world.Step(Frame);

        var physics = PhysicsWorld.Of(world);
        var capsules = crowd.Select(p => p.GetComponent<CapsuleCollider>()!).ToList();
        var playerCollider = player.GetComponentInChildren<Collider>()!;
        for (var i = 0; i < capsules.Count; i++)
        {
            Assert.True(physics.AreTouching(capsules[i], playerCollider), $"{crowd[i].Name} does not meet the player");
            // Starting at i + 1 visits each pair once and never compares a person with itself:
            // four people give six pairs.
            for (var j = i + 1; j < capsules.Count; j++)
            {
                Assert.False(physics.AreTouching(capsules[i], capsules[j]), $"{crowd[i].Name} and {crowd[j].Name} touch");
            }
        }
    }
}
