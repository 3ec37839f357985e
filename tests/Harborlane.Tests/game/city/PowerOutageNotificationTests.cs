using System.Numerics;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.City;
using Harborlane.Game.Events;
using Harborlane.Hyper.Camera;

namespace Harborlane.Tests.City;

/// <summary>The "Power outage!" notification: when it shows, where it sits, and what a tap on it does.</summary>
public sealed class PowerOutageNotificationTests : IDisposable
{
    private readonly PowerScene _scene = new();
    private readonly NotificationPanel _panel;
    private readonly HousePowerOutageNotification _item;
    private readonly CameraManager _camera;
    private readonly List<string> _clipCalls = [];

    public PowerOutageNotificationTests()
    {
        _camera = CameraRig.Build(_scene.World, _scene.World.CreateObject("Player").Transform);
        _panel = _scene.Panel();
        _item = _panel.GetNotificationPanelItem<HousePowerOutageNotification>()!;
        _item.OnStartAppear += _ => _clipCalls.Add("start appear");
        _item.OnEndAppear += _ => _clipCalls.Add("end appear");
        _item.OnStartDisappear += _ => _clipCalls.Add("start disappear");
        _item.OnEndDisappear += _ => _clipCalls.Add("end disappear");
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private bool IsShown => _item.IsNotificationEnabled && ReferenceEquals(_item.Transform.Parent, _panel.ActiveNotificationsPanel!.Transform);

    private bool IsHidden => !_item.IsNotificationEnabled && ReferenceEquals(_item.Transform.Parent, _panel.InactiveNotificationsPanel!.Transform);

    private Vector3 ShownSpot => _camera.ShowSomewhereNavigationPoint!.Position;

    [Fact]
    public void TwoHousesInAnOutageKeepItShownUntilBothAreRepairedAndATapShowsTheLaterHousesBox()
    {
        var first = _scene.House(1, new Vector3(0f, 0f, 10f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0))).ElectricalBox!;
        var secondHouse = _scene.House(2, new Vector3(-10f, 0f, 10f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        PowerScene.Unlock(secondHouse);
        var second = secondHouse.ElectricalBox!;
        _scene.Step();
        Assert.True(IsHidden);

        second.SpawnPowerBatteryParts();
        first.SpawnPowerBatteryParts();
        _scene.Seconds(0.5f);
        Assert.True(IsShown);
        Assert.Equal("Power outage!", _item.DescriptionText!.Text);
        Assert.Equal(HousePowerOutageNotification.ButtonObjectName, _item.Button!.GameObject.Name);

        _scene.Tap(_item.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Assert.True(_camera.IsShowingSomewhere);
        Assert.Equal(second.Transform.Position, ShownSpot);

        PowerScene.Repair(second);
        _scene.Seconds(0.5f);
        Assert.True(IsShown);

        PowerScene.Repair(first);
        _scene.Seconds(0.5f);
        Assert.True(IsHidden);
        Assert.Equal(["start appear", "end appear", "start disappear", "end disappear"], _clipCalls);
    }

    [Fact]
    public void ALockedHousesFailedBoxNeverCountsAndATapWithNothingToRepairShowsNothing()
    {
        _scene.House(1, new Vector3(0f, 0f, 10f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        var locked = _scene.House(2, new Vector3(-10f, 0f, 10f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        _scene.Step();

        // Forced: a locked house's own rolls never fail it.
        locked.ElectricalBox!.SpawnPowerBatteryParts();
        _scene.Seconds(0.5f);
        Assert.True(IsHidden);
        Assert.Null(_item.GetElectricalBoxToRepair());

        var before = ShownSpot;
        _item.OnClickNotification();
        _scene.Step();
        Assert.False(_camera.IsShowingSomewhere);
        Assert.Equal(before, ShownSpot);

        // Opening the house re-checks: its box is dark, so the notification comes.
        PowerScene.Unlock(locked);
        _scene.Seconds(0.5f);
        Assert.True(IsShown);
    }

    [Fact]
    public void ARestartDuringAnOutageBringsAPoweredCityAndTheNotificationGoes()
    {
        var house = _scene.House(1, new Vector3(0f, 0f, 10f), PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        _scene.Step();
        house.ElectricalBox!.SpawnPowerBatteryParts();
        _scene.Seconds(0.5f);
        Assert.True(IsShown);

        // The level's objects go with the old scene; the window stays.
        _scene.World.Destroy(house.GameObject);
        _scene.Step();
        EventManager.Instance.Publish(Event_Essentials_SceneCompleteLoading.Create(1));
        _scene.Seconds(0.5f);

        Assert.True(IsHidden);
        Assert.Empty(_scene.PowerBacks);
    }

    [Fact]
    public void EnablingOrDisablingTwicePlaysEachClipOnce()
    {
        _item.EnableNotification();
        _item.EnableNotification();
        _scene.Seconds(1f);
        Assert.True(IsShown);
        Assert.Equal(["start appear", "end appear"], _clipCalls);

        _item.DisableNotification();
        _scene.Step();
        _item.DisableNotification();
        _scene.Seconds(1f);
        Assert.True(IsHidden);
        Assert.Equal(["start appear", "end appear", "start disappear", "end disappear"], _clipCalls);

        // Shown and hidden again within one frame: it ends hidden, having played nothing.
        _item.EnableNotification();
        _item.DisableNotification();
        _scene.Seconds(1f);
        Assert.True(IsHidden);
        Assert.Equal(4, _clipCalls.Count);
    }

    [Fact]
    public void TerminatingThePanelLeavesNoListenerBehind()
    {
        _panel.Terminate();
        var outage = EventList<Event_Gameplay_House_OnPowerOutage>.Instance.Count;
        var back = EventList<Event_Gameplay_House_OnPowerBack>.Instance.Count;
        var filled = EventList<Event_Gameplay_Fillable_Filled>.Instance.Count;
        var loaded = EventList<Event_Essentials_SceneCompleteLoading>.Instance.Count;
        Assert.Equal(0, _item.Button!.OnClick.ListenerCount);

        _panel.Initialize();
        Assert.Equal(outage + 1, EventList<Event_Gameplay_House_OnPowerOutage>.Instance.Count);
        Assert.Equal(1, _item.Button.OnClick.ListenerCount);
        _panel.Terminate();

        Assert.Equal(outage, EventList<Event_Gameplay_House_OnPowerOutage>.Instance.Count);
        Assert.Equal(back, EventList<Event_Gameplay_House_OnPowerBack>.Instance.Count);
        Assert.Equal(filled, EventList<Event_Gameplay_Fillable_Filled>.Instance.Count);
        Assert.Equal(loaded, EventList<Event_Essentials_SceneCompleteLoading>.Instance.Count);
        Assert.Equal(0, _item.Button.OnClick.ListenerCount);
    }
}
