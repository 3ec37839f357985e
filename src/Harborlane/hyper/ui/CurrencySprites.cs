using Harborlane.Hyper.Economy;

namespace Harborlane.Hyper.UI;

/// <summary>Sprite names of the currency icons; the same numbers as the currencies' inline sprite tags.</summary>
public static class CurrencySprites
{
    public static string For(HyperCurrencyType currencyType) => currencyType switch
    {
        HyperCurrencyType.Soft => "0",
        HyperCurrencyType.Meat => "1",
        HyperCurrencyType.Flour => "2",
        _ => string.Empty,
    };
}
