using Harborlane.Hyper.Economy;

namespace Harborlane.Game.Zones;

/// <summary>
/// Something with a price per index (a zone's payments, a level of an ability): the authored prices first, then
/// the last authored price raised by a fixed amount per index beyond them.
/// </summary>
public interface IKDPriceable
{
    /// <summary>The price of everything when no prices are authored.</summary>
    const int DefaultPrice = 100;

    HyperCurrencyType CurrencyType { get; set; }

    int[] ArrangedPriceArray { get; set; }

    int PriceIncreaseAmount { get; set; }

    int GetFirstPrice => GetPrice(0);

    int GetPrice(int priceIndex) => PriceAt(ArrangedPriceArray, PriceIncreaseAmount, priceIndex);

    /// <summary>
    /// The price rule shared by every priceable. A negative index reads the first price; a price past the
    /// largest balance stays at the largest balance rather than wrapping round to a negative one.
    /// </summary>
    static int PriceAt(IReadOnlyList<int>? prices, int priceIncreaseAmount, int priceIndex)
    {
        if (prices is null || prices.Count == 0)
        {
            return DefaultPrice;
        }

        var last = prices.Count - 1;
        var index = Math.Max(priceIndex, 0);
        if (index <= last)
        {
            return prices[index];
        }

        var price = prices[last] + ((long)Math.Abs((long)index - last) * priceIncreaseAmount);
        return (int)Math.Clamp(price, 0L, int.MaxValue);
    }
}
