using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// The places around buildings where goods change hands: collectors and bins with lids, piles with their pads, the
/// spots where the player works, and the machines whose production clip puts the product on the pile.
/// </summary>
public static class ZoneParts
{
    private static readonly Color4 _lid = Color4.FromHex("#3F4A5C");
    private static readonly Color4 _pad = Color4.FromHex("#D9D2BF");

    /// <summary>
    /// The intake the player drops goods into: a bin with a lid that opens while someone stands at it, its trigger,
    /// the point dropped goods fly to and, with <paramref name="hasBoard"/>, its count boards floating above it.
    /// </summary>
    public static T Collector<T>(GameObject building, Vector3 localPosition, Color4 colour, bool hasBoard)
        where T : ItemCollector, new()
    {
        var collector = Lidded(building, "Collector", localPosition, colour, new Vector3(1.4f, 0.9f, 1.4f), Tags.ItemCollector, 2.4f, out var animator, out var pivot);
        var boards = building.World.CreateObject("Boards", collector.Transform);
        boards.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        return collector.AddComponent<T>(c =>
        {
            c.Animator = animator;
            c.ItemJumpPivot = pivot;
            c.HasCollectorBoard = hasBoard;
            c.CollectorResourceBoardTemplate = CollectorResourceBoardTemplate.Instance;
            c.HolderLayout = boards.Transform;
        });
    }

    /// <summary>A bin with a lid that takes the listed items.</summary>
    public static TrashBin TrashBin(GameObject parent, Vector3 localPosition, IEnumerable<Items.AbstractCarriableDataSO> accepts)
    {
        var bin = Lidded(parent, "Trash Bin", localPosition, Color4.FromHex("#6B7B8C"), new Vector3(1f, 1.1f, 1f), Tags.TrashBin, 2f, out var animator, out var pivot);
        CityParts.Label(bin, "Sign", new Vector3(0f, 1.9f, 0f), "TRASH", Color4.FromHex("#E6ECF2"), 18f);
        var component = bin.AddComponent<TrashBin>(b =>
        {
            b.Animator = animator;
            b.ItemJumpPivot = pivot;
        });
        component.CollectItemFilters.AddRange(accepts);
        return component;
    }

    /// <summary>
    /// A pile on a pad: objects gather on a grid under the holder, and the player takes from it standing on the pad.
    /// </summary>
    public static T Pile<T>(GameObject building, string name, Vector3 localPosition, Vector3Int grid, Vector3 spacing, Action<T> configure)
        where T : StackBase, new()
    {
        var pile = building.World.CreateObject(name, building.Transform);
        pile.Transform.LocalPosition = localPosition;
        var width = (grid.X * spacing.X) + 0.8f;
        var depth = (grid.Z * spacing.Z) + 0.8f;
        CityParts.Glow(CityParts.Part(pile, "Pad", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, depth), _pad), CityParts.PadGlow);
        var holder = building.World.CreateObject("Holder", pile.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        pile.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(width + 0.4f, 1.5f, depth + 0.4f);
        });
        return pile.AddComponent<T>(s =>
        {
            s.Holder = holder.Transform;
            s.GridSize = grid;
            s.Spacing = spacing;
            configure(s);
        });
    }

    /// <summary>
    /// A work zone over a whole area (a field), with no mat of its own: standing still anywhere in it starts the
    /// work. Work spots in front of buildings are interaction mats instead.
    /// </summary>
    public static InteractionZone AreaZone(GameObject parent, Vector3 size, InteractionZoneType type)
    {
        var zone = parent.World.CreateObject("Work Area", parent.Transform);
        zone.Tag = Tags.InteractionZone;
        zone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(size.X, 1.5f, size.Z);
        });
        return zone.AddComponent<InteractionZone>(z => z.InteractionZoneType = type);
    }

    /// <summary>
    /// The machine that makes the product: its parts are built under "Machine" by <paramref name="build"/>; the
    /// production clip squeezes them and, at the product's moment, calls the handler to put one on the pile.
    /// </summary>
    public static Animator Machine(GameObject building, Vector3 localPosition, BuildingManufactureHandler handler, Action<GameObject> build)
    {
        var rig = building.World.CreateObject("Machine Rig", building.Transform);
        rig.Transform.LocalPosition = localPosition;
        var machine = building.World.CreateObject(FactoryProductionController.MachinePath, rig.Transform);
        build(machine);
        rig.AddComponent<AnimationEventListenerMono>(l => l.AnimationEventAction = handler.TryAddProductToStack);
        return rig.AddComponent<Animator>(a => a.RuntimeController = FactoryProductionController.Controller);
    }

    /// <summary>A box with a hinged lid, a trigger around it and the point thrown items land on.</summary>
    private static GameObject Lidded(GameObject parent, string name, Vector3 localPosition, Color4 colour, Vector3 size, string tag, float reach, out Animator animator, out Transform pivot)
    {
        var world = parent.World;
        var root = world.CreateObject(name, parent.Transform);
        root.Transform.LocalPosition = localPosition;
        root.Tag = tag;
        CityParts.Block(root, "Bin", Vector3.Zero, size, colour);

        // The bin itself is solid, so the player stops at its side; the trigger around it reaches past that side.
        var solid = world.CreateObject(name + " Solid", parent.Transform);
        solid.Transform.LocalPosition = localPosition;
        solid.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
            c.Size = size;
        });
        // Walkers plan round the bin, not into it: the obstacle is grown by a walker's width as it carves, so
        // it is cut to half the bin and the ground in front, where hand-overs happen, stays walkable.
        solid.AddComponent<NavMeshObstacle>(o =>
        {
            o.Center = new Vector3(0f, size.Y / 2f, 0f);
            o.Size = new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f);
        });
        var hinge = world.CreateObject(ItemCollectorLidController.HingePath, root.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y, -size.Z / 2f);
        CityParts.Part(hinge, "Lid", PrimitiveShape.Box, new Vector3(0f, 0.06f, (size.Z / 2f) + 0.05f), new Vector3(size.X + 0.1f, 0.12f, size.Z + 0.1f), _lid);
        var point = world.CreateObject("Item Pivot", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, size.Y + 0.2f, 0f);
        pivot = point.Transform;
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(reach, 1.5f, reach);
        });
        animator = root.AddComponent<Animator>(a => a.RuntimeController = ItemCollectorLidController.Controller);
        return root;
    }
}
