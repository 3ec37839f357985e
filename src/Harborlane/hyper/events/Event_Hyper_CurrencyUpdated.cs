using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Economy;

namespace Harborlane.Hyper.Events;

/// <summary>A balance changed.</summary>
public sealed class Event_Hyper_CurrencyUpdated : ICustomEvent
{
    public HyperCurrencyType CurrencyType;

    public int OldCurrencyAmount;

    public int NewCurrencyAmount;

    public bool IsCurrencyIncreased;

    /// <summary>Makes the record; the increase flag is worked out here (an unchanged amount counts as increased).</summary>
    public static Event_Hyper_CurrencyUpdated Create(HyperCurrencyType currencyType, int oldCurrencyAmount, int newCurrencyAmount) => new()
    {
        CurrencyType = currencyType,
        OldCurrencyAmount = oldCurrencyAmount,
        NewCurrencyAmount = newCurrencyAmount,
        IsCurrencyIncreased = newCurrencyAmount >= oldCurrencyAmount,
    };
}
