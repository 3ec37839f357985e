using Harborlane.Essentials.Tutorial;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Gives a set amount of a currency. Paid once per step: a step that replays after a restart (its completion was
/// already stored when it started) has paid before and pays nothing again.
/// </summary>
public sealed class TutorialActionGiveMoney : AbstractTutorialAction
{
    private bool _replaying;

    public HyperCurrencyType HyperCurrencyType { get; set; }

    public int Amount { get; set; }

    public override void OnTutorialStepStarted()
    {
        _replaying = TargetStepDataSO is { IsStepCompleted: true };
        base.OnTutorialStepStarted();
    }

    public override void DoTutorialAction()
    {
        if (_replaying || Amount <= 0)
        {
            return;
        }

        UIWindowMonoCurrency.AddThroughWindow(HyperCurrencyType, Amount, isAnimated: false);
    }
}
