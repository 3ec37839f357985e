using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Tests.Characters;

namespace Harborlane.Tests.City;

/// <summary>
/// The character scene with houses of the shipped content standing in a row, each with the real electrical box on
/// odds the test chooses and its own seeded random, the scene directory listing them, and on demand the real
/// notification slot on a screen canvas. It counts the two power events.
/// </summary>
internal sealed class PowerScene : IDisposable
{
    public const float Frame = CharacterFixture.Frame;

    private readonly CustomEventAction<Event_Gameplay_House_OnPowerOutage> _onOutage;
    private readonly CustomEventAction<Event_Gameplay_House_OnPowerBack> _onBack;

    public PowerScene()
    {
        Characters = new CharacterFixture(cameraYaw: 0f);
        Spots = World.CreateObject("Common Spots").AddComponent<CommonSpots>();
        _onOutage = e => Outages.Add(e.ElectricalBox);
        _onBack = e => PowerBacks.Add(e.ElectricalBox);
        EventManager.Instance.Subscribe(_onOutage);
        EventManager.Instance.Subscribe(_onBack);
    }

    public CharacterFixture Characters { get; }

    public World World => Characters.World;

    public CommonSpots Spots { get; }

    /// <summary>The box of every outage announced, in order.</summary>
    public List<ElectricalBox> Outages { get; } = [];

    /// <summary>The box of every power-back announced, in order.</summary>
    public List<ElectricalBox> PowerBacks { get; } = [];

    public static AbstractCarriableDataSO SparePart => CharacterFixture.Data("CollectableSparePart");

    /// <summary>Box data dropping two shipped spare parts, with one odds entry per house level.</summary>
    public static ElectricalBoxDataSO BoxData(params PowerOutageChanceData[] chances) => new(SparePart, SparePart, chances);

    /// <summary>
    /// House 1, 2 or 3 of the shipped content (house 1 is open from the start, the others locked until paid), at
    /// <paramref name="position"/> facing the street at -z, listed after the houses made before it.
    /// </summary>
    public BuildingHouse House(int number, Vector3 position, ElectricalBoxDataSO? boxData, int seed = 1)
    {
        BuildingHouse house;
        using (World.DeferActivation())
        {
            var root = World.CreateObject($"House {number}");
            root.Transform.Position = position;
            root.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f));
            house = root.AddComponent<BuildingHouse>(b =>
            {
                b.BuildingData = CharacterFixture.Content.Get<BuildingData>($"House{number}");
                b.UnlockableDataSo = CharacterFixture.Content.Get<UnlockableDataSO>($"House{number}Unlock");
                b.HasUpgradeData = true;
                b.UpgradeableData = CharacterFixture.Content.Get<UpgradeableDataSO>($"House{number}Upgrade");
            });
            house.ElectricalBox = HouseTemplate.BuildElectricalBox(root, boxData);
            house.ElectricalBox.Random = new Random(seed);
        }

        Spots._houses = [.. Spots._houses, house];
        return house;
    }

    /// <summary>Pays a house's unlockable off, as its zone would: filled, then announced.</summary>
    public static void Unlock(BuildingHouse house)
    {
        var unlockable = house.UnlockableDataSo!;
        unlockable.CompleteFillable();
        EventManager.Instance.Publish(Event_Gameplay_Fillable_Filled.Create(unlockable.FillableID, unlockable.FillableType, unlockable.FillableUsingType));
    }

    /// <summary>Both parts of a failed box land in it, as if handed over.</summary>
    public static void Repair(ElectricalBox box)
    {
        box.OnElectricalItemAddedToBox();
        box.OnElectricalItemAddedToBox();
    }

    /// <summary>The spare parts lying in the world, with their pick-up triggers on.</summary>
    public List<CollectableItem> PartsOnTheGround() =>
        [.. World.FindObjectsByType<CollectableItem>().Where(c => c.AbstractCarriableDataSO == SparePart && c.IsTriggerEnabled && !c.IsJumping)];

    /// <summary>The notification slot on a screen canvas, started as the in-game window starts it.</summary>
    public NotificationPanel Panel()
    {
        var canvas = World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = NotificationPanelTemplate.Build(canvas, new Vector2(30f, 300f));
        panel.Initialize();
        return panel;
    }

    /// <summary>A press and release at a screen point through the pointer path, one frame each.</summary>
    public void Tap(Vector2 point)
    {
        PointerFeed.Tap(World, point, () => Step());
    }

    public void Step(int frames = 1) => Characters.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        EventManager.Instance.Unsubscribe(_onOutage);
        EventManager.Instance.Unsubscribe(_onBack);
        Characters.Dispose();
    }
}
