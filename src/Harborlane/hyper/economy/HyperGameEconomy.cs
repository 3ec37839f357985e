using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.Events;

namespace Harborlane.Hyper.Economy;

/// <summary>
/// The player's balances. They live only in the store (no cached copy), so every read sees the latest write;
/// every change is announced on the event bus.
/// </summary>
public static class HyperGameEconomy
{
    private const string SoftKey = Keys.Hyper.Currency + nameof(HyperCurrencyType.Soft);
    private const string MeatKey = Keys.Hyper.Currency + nameof(HyperCurrencyType.Meat);
    private const string FlourKey = Keys.Hyper.Currency + nameof(HyperCurrencyType.Flour);

    /// <summary>The store key of a currency: the economy prefix and the currency's name.</summary>
    public static string GetKey(HyperCurrencyType currencyType) => currencyType switch
    {
        HyperCurrencyType.Soft => SoftKey,
        HyperCurrencyType.Meat => MeatKey,
        HyperCurrencyType.Flour => FlourKey,
        _ => Keys.Hyper.Currency + currencyType,
    };

    public static int GetCurrency(HyperCurrencyType currencyType) => SaveStore.Current.GetInt(GetKey(currencyType), 0);

    /// <summary>Writes a balance as is; announces nothing.</summary>
    public static void SetCurrency(HyperCurrencyType currencyType, int amount) => SaveStore.Current.SetInt(GetKey(currencyType), amount);

    /// <summary>Adds a positive amount; a sum past the largest balance stays at the largest balance.</summary>
    public static void AddCurrency(HyperCurrencyType currencyType, int addAmount)
    {
        if (addAmount <= 0)
        {
            return;
        }

        var oldAmount = GetCurrency(currencyType);
        var newAmount = (int)Math.Min((long)oldAmount + addAmount, int.MaxValue);
        SetCurrency(currencyType, newAmount);
        EventManager.Instance.Publish(Event_Hyper_CurrencyUpdated.Create(currencyType, oldAmount, newAmount));
    }

    /// <summary>Takes a positive amount, stopping at zero. Callers that must not overspend ask first.</summary>
    public static void SpendCurrency(HyperCurrencyType currencyType, int spendAmount)
    {
        if (spendAmount <= 0)
        {
            return;
        }

        var oldAmount = GetCurrency(currencyType);
        var newAmount = (int)Math.Max((long)oldAmount - spendAmount, 0L);
        SetCurrency(currencyType, newAmount);
        EventManager.Instance.Publish(Event_Hyper_CurrencyUpdated.Create(currencyType, oldAmount, newAmount));
    }

    public static bool HasEnoughCurrency(HyperCurrencyType currencyType, int value) => GetCurrency(currencyType) >= value;
}
