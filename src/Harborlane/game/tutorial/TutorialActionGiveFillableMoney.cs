using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Tutorial;

/// <summary>Pays what the balance lacks of what is left to pay into a zone.</summary>
public sealed class TutorialActionGiveFillableMoney : TutorialActionGiveShortfall
{
    public FillableData? FillableDataSO { get; set; }

    protected override (HyperCurrencyType Currency, int Price)? Price =>
        FillableDataSO is { IsFilled: false, FillableCurrencyType: FillableCurrencyType.Money } data
            ? (data.CurrencyType, (int)MathF.Ceiling(data.RemainingValueToFill))
            : null;
}
