/*
 * Exercises the two scene pools, GenericObjectPool for plain objects and components and
 * ParticlePool for effects, inside a world made for each test. CreateObjectPool registers a plain
 * pool and a component pool over the same crate template, and the particle tests add their
 * elements in place. Objects are spawned by tag, and the tests look at parent, position, activity
 * and identity to see whether a copy was parked, reused or freshly built. CrateTemplate counts its
 * builds in a static property, which CreateObjectPool resets.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.Pools;

namespace Harborlane.Tests.Patterns;

public sealed class ScenePoolTests : IDisposable
{
    private const string Crate = "Crate";
    private const string Spark = "Spark";
    private const string Nothing = "Nothing";

    private readonly World _world = new(new MemoryKeyValueStore());

    /// <summary>
    /// The test runner makes a new instance of this class for each test, so each one gets its own
    /// world, made current here and quit in Dispose.
    /// </summary>
    public ScenePoolTests() => _world.MakeCurrent();

    public void Dispose() => _world.Quit();

    [Fact]
    public void SpawnUnderAParentSitsAtLocalZeroAndReleaseParksItInactiveUnderThePool()
    {
        var pools = CreateObjectPool();
        var parent = _world.CreateObject("Shelf");
        // Placed away from the origin so that a local position of zero differs from a world
        // position of zero.
        parent.Transform.Position = new Vector3(5, 0, 5);

        var crate = pools.Spawn(Crate, parent.Transform);

        Assert.Same(parent.Transform, crate.Transform.Parent);
        Assert.Equal(Vector3.Zero, crate.Transform.LocalPosition);
        Assert.True(crate.ActiveInHierarchy);

        // The tag is passed along with the object to name the pool it goes back to. Its transform
        // then hangs under the pool's own and no longer under the shelf.
        pools.ReleasePooledObject(Crate, crate);
        Assert.Same(pools.Transform, crate.Transform.Parent);
        Assert.False(crate.ActiveSelf);
    }

    [Fact]
    public void SpawnWithPositionAndParentKeepsTheWorldPositionAndReusesTheParkedCopy()
    {
        var pools = CreateObjectPool();
        var first = pools.Spawn(Crate, new Vector3(1, 2, 3));
        pools.ReleasePooledObject(Crate, first);
        var parent = _world.CreateObject("Shelf");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var again = pools.Spawn(Crate, new Vector3(4, 0, 0), parent.Transform);

        Assert.Same(first, again);
        // The position given is a world position: under a parent at x = 10 the crate ends at world
        // x = 4, which is -6 locally.
        Assert.Equal(new Vector3(4, 0, 0), again.Transform.Position);
        // Build ran once over the set-up and both spawns, so the second spawn was served with the
        // parked crate.
        Assert.Equal(1, CrateTemplate.Built);
    }

    [Fact]
    public void AComponentPoolHandsOutItsComponentAndWakesTheCopyOnlyWhenSpawned()
    {
        var pools = CreateObjectPool();

        // Component pools are spawned through SpawnSc with their own tag, and the caller gets the
        // component instead of its object.
        var marker = pools.SpawnSc<Marker>(Crate + "Sc", Vector3.One);

        // Awake has run exactly once by the time the marker is handed out.
        Assert.Equal(1, marker.Awakened);
        Assert.Equal(Vector3.One, marker.Transform.Position);
    }

    [Fact]
    public void AnUnknownTagFailsOutright()
    {
        var pools = CreateObjectPool();
        Assert.Throws<KeyNotFoundException>(() => pools.Spawn(Nothing, Vector3.Zero));
    }

    [Fact]
    public void ParticlesAreHandedOutInRotationAndAnEmptyElementLogsAndGivesNull()
    {
        var host = _world.CreateObject("Particles");
        var pool = host.AddComponent<ParticlePool>(p =>
        {
            p.particlePool.Add(new ParticlePool.ParticlePoolElement(Spark, new SparkTemplate(), 3));
            // An element of size 0 has no effect to hand out, which is the case checked at the end
            // of the test.
            p.particlePool.Add(new ParticlePool.ParticlePoolElement(Nothing, new SparkTemplate(), 0));
        });
        using var log = new LogCapture();

        // ToList runs the spawns once and in order; left lazy, the query would spawn again every
        // time it was read.
        var spawned = Enumerable.Range(0, 4).Select(i => pool.Spawn(Spark, new Vector3(i, 0, 0), true, true)!).ToList();

        Assert.Equal(3, spawned.Distinct().Count());
        // With three copies the fourth spawn comes round to the first again, although that one was
        // not released, and moves it to the new position.
        Assert.Same(spawned[0], spawned[3]);
        Assert.True(spawned[3].IsPlaying);
        Assert.Equal(new Vector3(3, 0, 0), spawned[3].Transform.Position);

        Assert.Null(pool.Spawn(Nothing, Vector3.Zero, true, true));
        // Exactly one message in the log also shows that the four spawns from the filled element
        // logged nothing.
        Assert.Equal([ParticlePool.EmptyPoolMessage], log.Messages);
    }

    [Fact]
    public void AColouredSpawnColoursTheEffectAndItsChildEffects()
    {
        var pool = _world.CreateObject("Particles").AddComponent<ParticlePool>(p =>
            p.particlePool.Add(new ParticlePool.ParticlePoolElement(Spark, new SparkTemplate(), 1)));
        var red = new Vector4(1, 0, 0, 1);

        var effect = pool.Spawn(Spark, Vector3.Zero, Quaternion.Identity, false, false, red)!;

        // The effect is left inactive by this spawn, so the search for its effects has to include
        // inactive objects.
        Assert.False(effect.GameObject.ActiveSelf);
        var effects = new List<ParticleEffect>();
        effect.GameObject.GetComponentsInChildren(effects, includeInactive: true);
        // The spark template puts one effect on the root and one on its child, and both must carry
        // the colour.
        Assert.Equal(2, effects.Count);
        Assert.All(effects, e => Assert.Equal(red, e.StartColor));
    }

    private GenericObjectPool CreateObjectPool()
    {
        // The counter is static and outlives a test, so it is set back before the pools exist;
        // builds from setting them up would count.
        CrateTemplate.Built = 0;
        return _world.CreateObject("Pools").AddComponent<GenericObjectPool>(p =>
        {
            p.objectPools.Add(new GenericObjectPool.Pool(Crate, new CrateTemplate(), 2));
            p.scriptPools.Add(new GenericObjectPool.Pool<Marker>(Crate + "Sc", new CrateTemplate(), 2));
        });
    }

    private sealed class Marker : Component
    {
        public int Awakened { get; private set; }

        /// <summary>
        /// Counts wake-ups, so a test can tell a copy woken once from one not woken or woken twice.
        /// </summary>
        protected override void Awake() => Awakened++;
    }

    private sealed class CrateTemplate : GameObjectTemplate
    {
        public static int Built { get; set; }

        public override string Name => "Crate";

        public override void Build(GameObject root)
        {
            Built++;
            root.AddComponent<Marker>();
        }
    }

    private sealed class SparkTemplate : GameObjectTemplate
    {
        public override string Name => "Spark";

        public override void Build(GameObject root)
        {
            root.AddComponent<ParticleEffect>();
            // The child effect gives the colour test something below the root to reach.
            root.World.CreateObject("Embers", root.Transform).AddComponent<ParticleEffect>();
        }
    }
}
