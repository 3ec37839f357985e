using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Events;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Requests its tutorial on every power outage while enabled (the system starts it only the first time). An outage
/// that comes while another tutorial runs, or while something covers the city (the start veil, the upgrade window, a
/// popup), is not lost: the request is made again at the first frame nothing stands in the way, as long as a box is
/// still out of power.
/// </summary>
/// <remarks>
/// The first outage often comes during the basics tutorial, which takes a new player several minutes; refused
/// then, the outage tutorial used to wait for the next outage, long after the player had met the first one alone.
/// </remarks>
public sealed class TutorialStartTriggerElectricPowerOutage : AbstractTutorialStartTrigger
{
    private readonly CustomEventAction<Event_Gameplay_House_OnPowerOutage> _onOutage;
    private bool _isPending;

    public TutorialStartTriggerElectricPowerOutage() => _onOutage = OnPowerOutage;

    /// <summary>An outage is waiting for its tutorial to be requested.</summary>
    public bool IsPending => _isPending;

    public void OnPowerOutage(Event_Gameplay_House_OnPowerOutage customEvent)
    {
        if (ToBeTriggeredTutorialDataSO is { IsTutorialCompleted: false })
        {
            _isPending = true;
            TryRequest();
        }
    }

    protected override void OnEnable() => EventManager.Instance.Subscribe(_onOutage);

    protected override void OnDisable() => EventManager.Instance.Unsubscribe(_onOutage);

    protected override void Update()
    {
        if (_isPending)
        {
            TryRequest();
        }
    }

    private void TryRequest()
    {
        if (ToBeTriggeredTutorialDataSO is not { IsTutorialCompleted: false } || TutorialFailedBoxTarget.FindFailedBox() is null)
        {
            // Done already, or the power came back before the tutorial could tell the player how.
            _isPending = false;
            return;
        }

        if (TutorialSystemSettings.Instance is not { IsSomeTutorialContinue: false } || TutorialStartGate.IsCityCovered())
        {
            return;
        }

        _isPending = false;
        CheckTriggerToStart();
    }
}
