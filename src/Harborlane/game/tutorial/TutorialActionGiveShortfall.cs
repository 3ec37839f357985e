using System.Collections;
using System.Globalization;
using Harborlane.Engine.Routines;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.UI;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Base of the actions that pay for what the step asks the player to buy, one frame after the step's moment. Only
/// what the balance lacks is given: a step replayed after a restart, with the money still there, gives nothing, and
/// a player who spent it meanwhile gets just enough again. So the tutorial never leaves the player stuck for the
/// price, nor richer for having quit halfway. A gift is said in words, or the balance would jump for no reason the
/// player can see.
/// </summary>
public abstract class TutorialActionGiveShortfall : AbstractTutorialAction
{
    /// <summary>Where a gift's words go when the step has no screen text of its own to put them in front of.</summary>
    public const TutorialUIObjectAlignType GiftAlignment = TutorialUIObjectAlignType.Bottom;

    /// <summary>How far below the bottom place the words sit, so they clear the upgrade window's lower edge.</summary>
    public const float GiftPadding = 170f;

    private TutorialUIObjectTextScreenData? _giftTextData;

    /// <summary>Set in the scene: what the screen says when money is given; "{0}" is the amount.</summary>
    public string GiftText { get; set; } = DefaultGiftText;

    public const string DefaultGiftText = "A gift to get you going: {0}!";

    /// <summary>The words of the last gift while they show, or null.</summary>
    public string? ShownGiftText => _giftTextData?.Text;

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
            SayGift(price.Currency, missing);
        }
    }

    public override void OnTutorialStepCompleted()
    {
        base.OnTutorialStepCompleted();
        HideGift();
    }

    /// <summary>The amount as the balances show it: "$76" for money, "5 meat" for goods.</summary>
    public static string AmountText(HyperCurrencyType currency, int amount) => currency == HyperCurrencyType.Soft
        ? "$" + amount.ToString(CultureInfo.InvariantCulture)
        : amount.ToString(CultureInfo.InvariantCulture) + " " + currency.ToString().ToLowerInvariant();

    // In front of the step's own screen text when it has one (the step hides it with its own); else on its own
    // line at the bottom, hidden again with the step.
    private void SayGift(HyperCurrencyType currency, int amount)
    {
        if (TargetStepDataSO is not { } step || !ReferenceEquals(TutorialSystemSettings.CurrentStep, step)
            || UISettings.Instance?.GetWindow<UIWindowMonoTutorial>() is not { TutorialUIObjectTextScreen: { } text } window)
        {
            return;
        }

        var gift = string.Format(CultureInfo.InvariantCulture, GiftText, AmountText(currency, amount));
        var own = step.IsUITextScreenFlagSet ? step.TutorialUIObjectTextScreenData : null;
        _giftTextData = own is null
            ? new TutorialUIObjectTextScreenData { Text = gift, AlignType = GiftAlignment, Padding = GiftPadding }
            : new TutorialUIObjectTextScreenData
            {
                Text = gift + "\n" + own.Text,
                AlignType = own.AlignType,
                Padding = own.Padding,
                AppearAnimDuration = own.AppearAnimDuration,
                DisappearAnimDuration = own.DisappearAnimDuration,
            };
        text.Initialize(_giftTextData, window.Canvas, window.CanvasRectTransform, null);
    }

    private void HideGift()
    {
        if (_giftTextData is not { } shown)
        {
            return;
        }

        _giftTextData = null;
        if (UISettings.Instance?.GetWindow<UIWindowMonoTutorial>()?.TutorialUIObjectTextScreen is { } text
            && ReferenceEquals(text.TutorialUIObjectData, shown))
        {
            text.Terminate();
        }
    }
}
