using System.Numerics;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Buildings;
using Harborlane.Game.Zones;
using Tags = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.Tags;

namespace Harborlane.Game.City.Templates;

/// <summary>
/// A house: its citizens come out of the front door; its electrical box stands on the pavement by the front
/// wall, and a failed box throws its spare parts onto the pavement in front of it, towards the kerb.
/// </summary>
public sealed class HouseTemplate : BuildingTemplate<BuildingHouse, BuildingHouseData>
{
    /// <summary>
    /// Where the box stands, in the house's space: beside the door, with its trigger more than a player's width from
    /// the next house's upgrade pad. A player touching both would leave the pad while at the box and walk on, back
    /// in the walking state, past a box that then takes no parts.
    /// </summary>
    public static readonly Vector3 ElectricalBoxPosition = new(-1.5f, 0f, 2.75f);

    /// <summary>
    /// The drop zone's centre and size in the box's space: out on the pavement in front of it, towards the kerb, far
    /// enough from its trigger that a player picking a part up is not touching the box. A part picked up at the box
    /// would miss the hand-over, which counts what was carried on the way in.
    /// </summary>
    public static readonly Vector3 DropZoneCenter = new(-0.1f, 0f, 1.95f);
    public static readonly Vector3 DropZoneSize = new(1.3f, 0f, 0.3f);

    /// <summary>
    /// Where the player hands parts over, in the box's space: half a metre past the cabinet on both sides, so walking
    /// up to it along the wall is enough, and a little in front, short of the drop zone.
    /// </summary>
    public static readonly Vector3 BoxReachCenter = new(0f, 0.75f, 0.1f);
    public static readonly Vector3 BoxReachSize = new(1.7f, 1.5f, 0.7f);

    public override string Name => "House";

    protected override bool NeedsUpgradeable => true;

    protected override string? CheckEntry(CityLayoutEntry entry, BuildingHouseData data)
    {
        if (entry.ElectricalBoxData is not { } box || entry.Upgradeable is not { } upgradeable ||
            upgradeable.FillableReusableType == FillableReusableType.ReusableLimitless || box.LevelCount >= upgradeable.MaxLevel + 1)
        {
            return null;
        }

        return $"field \"_electricalBoxData\" names \"{box.Name}\", whose outage odds cover {box.LevelCount} levels, but the upgradeable \"{upgradeable.Name}\" " +
               $"goes up to level {upgradeable.MaxLevel}; every level from 0 to {upgradeable.MaxLevel} needs an entry";
    }

    protected override BuildingFootprint BuildModel(GameObject level, BuildingHouseData data, int levelIndex) =>
        BuildingLooks.House(level, levelIndex, data.PlayableNo);

    protected override void Furnish(GameObject building, BuildingHouse component, CityLayoutEntry entry, BuildingHouseData data)
    {
        var door = Point(building, "Citizen Spawn", new Vector3(0f, 0f, 3f));
        component.ElectricalBox = BuildElectricalBox(building, entry.ElectricalBoxData);
        component.CitizenSpawner = building.AddComponent<BuildingHouseCitizenSpawner>(s => s.CitizenSpawnPoint = door);
    }

    /// <summary>The cabinet with its lamp and bolt, the trigger the player walks into, the drop zone and the sparks.</summary>
    public static ElectricalBox BuildElectricalBox(GameObject building, ElectricalBoxDataSO? data)
    {
        var world = building.World;
        var box = world.CreateObject("Electrical Box", building.Transform);
        box.Transform.LocalPosition = ElectricalBoxPosition;
        box.Tag = Tags.ElectricalBox;
        CityParts.Block(box, "Cabinet", Vector3.Zero, new Vector3(0.7f, 1.2f, 0.45f), Color4.FromHex("#8A8F99"));
        CityParts.Block(box, "Bolt", new Vector3(0f, 0.5f, 0.23f), new Vector3(0.25f, 0.35f, 0.02f), Color4.FromHex("#F2C230"));
        var lamp = CityParts.Part(box, "Lamp", PrimitiveShape.Sphere, new Vector3(0f, 1.32f, 0f), new Vector3(0.22f), Color4.FromHex("#4CD964"));
        CityParts.Glow(lamp, 1f);
        var pivot = world.CreateObject("Item Pivot", box.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.1f);

        var sparks = world.CreateObject("Sparks", box.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.15f);
        var particle = sparks.AddComponent<ParticleEffect>(p =>
        {
            p.Loop = true;
            p.Duration = 0.45f;
            p.StartColor = new Vector4(1f, 0.9f, 0.35f, 1f);
            p.BurstCount = 12;
            p.StartSize = 0.13f;
            p.StartSpeed = 2.2f;
        });
        // Seeded by where the house stands, so neighbouring boxes spark out of step.
        var seed = (int)(box.Transform.Position.X * 7f) ^ (int)(box.Transform.Position.Z * 13f);
        sparks.AddComponent<ParticleEffectPieces>(p => p.Seed = seed);

        // Only its shape is read; left off it takes no part in contacts.
        var dropZone = world.CreateObject("Drop Zone", box.Transform);
        var dropCollider = dropZone.AddComponent<BoxCollider>(c =>
        {
            c.Center = DropZoneCenter;
            c.Size = DropZoneSize;
            c.Enabled = false;
        });

        box.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        box.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = BoxReachCenter;
            c.Size = BoxReachSize;
        });
        return box.AddComponent<ElectricalBox>(b =>
        {
            b.ElectricalBoxData = data;
            b.ItemJumpPivot = pivot.Transform;
            b.ResourceDropZone = dropCollider;
            b.PowerOutageParticle = particle;
            b.StatusLamp = lamp.GetComponent<MeshRenderer>();
        });
    }
}
