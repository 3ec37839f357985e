using System.Collections;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Tutorial;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Base of the actions that pay for what the step asks the player to buy, one frame after the step's moment. Only
/// what the balance lacks is given: a step replayed after a restart, with the money still there, gives nothing, and
/// a player who spent it meanwhile gets just enough again. So the tutorial never leaves the player stuck for the
/// price, nor richer for having quit halfway.
/// </summary>
public abstract class TutorialActionGiveShortfall : AbstractTutorialAction
{

    /// <summary>What the step's purchase costs now, and in which currency; null when there is nothing to pay.</summary>
    protected abstract (HyperCurrencyType Currency, int Price)? Price { get; }

    public override void DoTutorialAction() => StartRoutine(GiveMoneyRoutine());

    public IEnumerator GiveMoneyRoutine()
    {
        yield return null;
        if (Price is not { } price)
        {
            yield break;
        }

        var missing = price.Price - HyperGameEconomy.GetCurrency(price.Currency);
        if (missing > 0)
        {
            UIWindowMonoCurrency.AddThroughWindow(price.Currency, missing, isAnimated: false);
        }
    }
}
