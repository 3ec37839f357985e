using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Events;

namespace Harborlane.Game.Tutorial;

/// <summary>Requests its tutorial on every power outage while enabled (the system starts it only the first time).</summary>
public sealed class TutorialStartTriggerElectricPowerOutage : AbstractTutorialStartTrigger
{
    private readonly CustomEventAction<Event_Gameplay_House_OnPowerOutage> _onOutage;

    public TutorialStartTriggerElectricPowerOutage() => _onOutage = OnPowerOutage;

    public void OnPowerOutage(Event_Gameplay_House_OnPowerOutage customEvent) => CheckTriggerToStart();

    protected override void OnEnable() => EventManager.Instance.Subscribe(_onOutage);

    protected override void OnDisable() => EventManager.Instance.Unsubscribe(_onOutage);
}
