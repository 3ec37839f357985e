using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Events;
using Harborlane.Hyper.Camera;

namespace Harborlane.Game.City;

/// <summary>
/// "Power outage!": shown while any unlocked house is without power; a tap flies the camera to the box of the last
/// such house in the city's list.
/// </summary>
public sealed class HousePowerOutageNotification : NotificationPanelItem
{
    /// <summary>The name of the notification's button object, by which a player script can find it on screen.</summary>
    public const string ButtonObjectName = "Notification_HousePowerOutage";

    /// <summary>
    /// From the flight to the box until the flight back: long enough to see where the box stands and the sparks
    /// and parts around it, not the glance a show of the next zone gets.
    /// </summary>
    public const float BoxShowStayTime = 3.5f;

    public override NotificationType NotificationType => NotificationType.HousePowerOutage;

    public override void Initialize()
    {
        base.Initialize();
        EventManager.Instance.Subscribe<Event_Gameplay_House_OnPowerOutage>(OnPowerOutage);
        EventManager.Instance.Subscribe<Event_Gameplay_House_OnPowerBack>(OnPowerBack);
        EventManager.Instance.Subscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
        CheckForNotification();
    }

    public override void Terminate()
    {
        base.Terminate();
        EventManager.Instance.Unsubscribe<Event_Gameplay_House_OnPowerOutage>(OnPowerOutage);
        EventManager.Instance.Unsubscribe<Event_Gameplay_House_OnPowerBack>(OnPowerBack);
        EventManager.Instance.Unsubscribe<Event_Gameplay_Fillable_Filled>(OnFillableFilled);
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
    }

    /// <summary>Shown while any unlocked house's box is in an outage, hidden otherwise.</summary>
    public void CheckForNotification()
    {
        if (GetElectricalBoxToRepair() is not null)
        {
            EnableNotification();
        }
        else
        {
            DisableNotification();
        }
    }

    /// <summary>Among the unlocked houses in list order, the box of the last one in an outage; none when all have power.</summary>
    public ElectricalBox? GetElectricalBoxToRepair()
    {
        var spots = CommonSpots.Instance;
        if (spots is null)
        {
            return null;
        }

        ElectricalBox? last = null;
        foreach (var house in spots.Houses)
        {
            if (house is not null && !house.IsDestroyed && (house.UnlockableDataSo is null || house.UnlockableDataSo.IsUnlocked) &&
                house.ElectricalBox is { IsAlive: true, IsPowerOutage: true } box)
            {
                last = box;
            }
        }

        return last;
    }

    /// <summary>Shows the box that needs repair; with every house powered the tap does nothing.</summary>
    public override void OnClickNotification()
    {
        if (GetElectricalBoxToRepair() is { } box)
        {
            CameraManager.Instance?.ShowSomewhere(box.Transform, BoxShowStayTime);
        }
    }

    private void OnPowerOutage(Event_Gameplay_House_OnPowerOutage customEvent) => CheckForNotification();

    private void OnPowerBack(Event_Gameplay_House_OnPowerBack customEvent) => CheckForNotification();

    // A house that opens while its box has failed starts to count.
    private void OnFillableFilled(Event_Gameplay_Fillable_Filled customEvent) => CheckForNotification();

    // The window outlives the level: a restart mid-outage brings a city whose boxes all have power, and no power
    // event to say so.
    private void OnSceneCompleteLoading(Event_Essentials_SceneCompleteLoading customEvent) => CheckForNotification();
}
