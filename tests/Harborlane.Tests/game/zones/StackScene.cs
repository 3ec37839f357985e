/*
 * Builds small working scenes on top of CharacterFixture, which owns the world, the pools and the
 * stepping that this class passes on. Piles, buildings and factories are put together by code
 * instead of being loaded as a city, while their data assets come from the fixture's content. Each
 * builder defers activation until its object is fully wired, and returns the component a test will
 * drive. A factory needs its pile built first, since it takes that as an argument. Disposing the
 * scene disposes the fixture.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Tests.Characters;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Tests.Zones;

/// <summary>
/// The character scene with piles, collectors and buildings made by hand from the shipped content: each pile has
/// its trigger where the player can stand in it.
/// </summary>
internal sealed class StackScene : IDisposable
{
    /// <summary>
    /// With a camera yaw of 0 the view is not turned against the world axes. Extra pools have to be
    /// given here, because the fixture takes them when it is constructed.
    /// </summary>
    public StackScene(IEnumerable<Hyper.Pools.GenericObjectPool.ScriptPool>? extraPools = null) =>
        Characters = new CharacterFixture(cameraYaw: 0f, extraPools: extraPools);

    public CharacterFixture Characters { get; }

    public World World => Characters.World;

    public static T Asset<T>(string name)
        where T : Engine.Content.DataAsset => CharacterFixture.Content.Get<T>(name);

    public void Dispose() => Characters.Dispose();

    public void Step(int frames = 1) => Characters.Step(frames);

    public T Pile<T>(Vector3 position, Vector3Int grid, Vector3 spacing, Action<T>? configure = null)
        where T : StackBase, new()
    {
        // Activation waits until the using block ends, so the pile does not wake with its grid,
        // spacing or money template still unset.
        using (World.DeferActivation())
        {
            var pile = World.CreateObject(typeof(T).Name);
            pile.Transform.Position = position;
            pile.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                // Centred half a unit up, the box reaches from the ground to 1 and one unit to
                // each side, so a player standing at the pile's position is inside it.
                c.Size = new Vector3(2f, 1f, 2f);
                c.Center = new Vector3(0f, 0.5f, 0f);
            });
            return pile.AddComponent<T>(s =>
            {
                s.GridSize = grid;
                s.Spacing = spacing;
                // Runs after the grid and spacing are set, so a caller can override both as well
                // as fill in the fields of its own pile type.
                configure?.Invoke(s);
            });
        }
    }

    /// <summary>
    /// Four bundles make a layer and the fifth starts the next one 0.2 higher. The bundle template
    /// is set here because the pile creates its objects from it.
    /// </summary>
    public MoneyStack MoneyPile(Vector3 position) =>
        Pile<MoneyStack>(position, new Vector3Int(2, 1, 2), new Vector3(0.5f, 0.2f, 0.5f), s => s.MoneyObject = new Bundle());

    public ItemStack FlourPile(Vector3 position) =>
        Pile<ItemStack>(position, new Vector3Int(2, 1, 2), new Vector3(0.5f, 0.4f, 0.5f), s => s.CollectableObjectData = Asset<AbstractCollectableDataSO>("CollectableFlour"));

    /// <summary>A building of kind T on its own object with a collector (its board on) made of type TCollector.</summary>
    public T Building<T, TCollector>(string data, bool hasBoard = true, Action<T>? configure = null)
        where T : BuildingManufacturer, new()
        where TCollector : ItemCollector, new()
    {
        // The collector is a child finished before the building component is added, so the
        // building can be handed a ready reference. Both become active together when the block
        // ends.
        using (World.DeferActivation())
        {
            var root = World.CreateObject(typeof(T).Name);
            var collectorObject = World.CreateObject("Collector", root.Transform);
            collectorObject.Tag = Tags.ItemCollector;
            var collector = collectorObject.AddComponent<TCollector>(c =>
            {
                c.HasCollectorBoard = hasBoard;
                c.CollectorResourceBoardTemplate = CollectorResourceBoardTemplate.Instance;
            });
            return root.AddComponent<T>(b =>
            {
                b.BuildingData = Asset<BuildingData>(data);
                b.HasCollector = true;
                b.Collector = collector;
                configure?.Invoke(b);
            });
        }
    }

    /// <summary>
    /// A factory of the shipped data with handler THandler: its production animation on a machine whose clip event
    /// calls the handler, its output pile and, when asked, an interaction zone the test drives.
    /// </summary>
    public (BuildingFactory Factory, THandler Handler) Factory<THandler>(string data, StackBase pile, InteractionZoneBase? zone = null, Action<THandler>? configure = null)
        where THandler : BuildingManufactureHandler, new()
    {
        // The order follows the references: the handler comes first because the animation listener
        // and the factory both point at it, and the animator comes before the factory that plays
        // it.
        using (World.DeferActivation())
        {
            var root = World.CreateObject("Factory");
            root.Transform.Position = new Vector3(6f, 0f, 0f);
            var handler = root.AddComponent<THandler>(h =>
            {
                h.Stack = pile;
                // The need to interact follows from the zone argument, so a handler cannot be left
                // waiting for a zone it was never given.
                h.IsNeedInteract = zone is not null;
                h.InteractionZone = zone;
                configure?.Invoke(h);
            });
            var rig = World.CreateObject("Machine Rig", root.Transform);
            // An empty object stands in the place the controller names by MachinePath, under the
            // rig that carries the animator.
            World.CreateObject(FactoryProductionController.MachinePath, rig.Transform);
            var animator = rig.AddComponent<Engine.Animation.Animator>(a => a.RuntimeController = FactoryProductionController.Controller);
            // The listener sits on the same object as the animator, so the clip's event reaches it
            // and each event tries to add one product to the pile.
            rig.AddComponent<Essentials.Utilities.AnimationEventListenerMono>(l => l.AnimationEventAction = handler.TryAddProductToStack);
            var factory = root.AddComponent<BuildingFactory>(b =>
            {
                b.BuildingData = Asset<BuildingData>(data);
                b.ManufactureHandler = handler;
                b.Animator = animator;
            });
            return (factory, handler);
        }
    }

    /// <summary>The scene directory, knowing the player; what harvesting asks where the player stands.</summary>
    public void Directory(Game.Characters.GameplayPersonPlayer player)
    {
        // An existing directory is reused and just told about the player, so a second call does
        // not create a rival instance.
        if (Game.City.CommonSpots.Instance is { } spots)
        {
            spots._gameplayPersonPlayer = player;
            return;
        }

        World.CreateObject("Common Spots").AddComponent<Game.City.CommonSpots>(c => c._gameplayPersonPlayer = player);
    }

    /// <summary>A banknote bundle: one flat green box.</summary>
    private sealed class Bundle : GameObjectTemplate
    {
        public override string Name => "Bundle";

        public override void Build(GameObject root) => root.AddComponent<MeshRenderer>(r => r.Shape = PrimitiveShape.Box);
    }
}
