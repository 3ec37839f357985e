/*
 * Checks the static HyperGameEconomy against the store of a fresh World, reading balances back and
 * collecting the update events it publishes. The constructor subscribes OnUpdated, which turns an
 * event into a short string, so a test can compare amounts, direction and order in one assertion.
 * Dispose unsubscribes before the world quits.
 */
using Harborlane.Engine.Core;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;

namespace Harborlane.Tests.Economy;

public sealed class HyperGameEconomyTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this world exists by the time the
    /// event manager is asked for.
    /// </summary>
    private readonly World _world = new();
    private readonly List<string> _events = [];

    public HyperGameEconomyTests() => EventManager.Instance.Subscribe<Event_Hyper_CurrencyUpdated>(OnUpdated);

    public void Dispose()
    {
        EventManager.Instance.Unsubscribe<Event_Hyper_CurrencyUpdated>(OnUpdated);
        _world.Quit();
    }

    [Theory]
    [InlineData(HyperCurrencyType.Soft, "KD_Brightmill_Hyper_Economy_Currency_Soft")]
    [InlineData(HyperCurrencyType.Meat, "KD_Brightmill_Hyper_Economy_Currency_Meat")]
    [InlineData(HyperCurrencyType.Flour, "KD_Brightmill_Hyper_Economy_Currency_Flour")]
    public void BalancesLiveUnderTheirOwnKeysAndStartAtZero(HyperCurrencyType currency, string key)
    {
        Assert.Equal(0, HyperGameEconomy.GetCurrency(currency));
        HyperGameEconomy.AddCurrency(currency, 7);

        // The key is spelled out because balances are saved under it; a changed key would lose
        // them.
        Assert.Equal(7, _world.Store.GetInt(key));
        Assert.Equal(3, (int)HyperCurrencyType.Flour);
        Assert.All(Enum.GetValues<HyperCurrencyType>().Where(c => c != currency), c => Assert.Equal(0, HyperGameEconomy.GetCurrency(c)));
    }

    [Fact]
    public void AddAndSpendAnnounceOldAndNewAndSpendingStopsAtZero()
    {
        HyperGameEconomy.AddCurrency(HyperCurrencyType.Soft, 30);
        // Spending 50 from 30 is not refused: it empties the balance, and the event reports the
        // real change, 30 to 0.
        HyperGameEconomy.SpendCurrency(HyperCurrencyType.Soft, 50);

        Assert.Equal(0, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(["Soft 0->30 up", "Soft 30->0 down"], _events);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ZeroOrNegativeAmountsChangeAndAnnounceNothing(int amount)
    {
        // SetCurrency stores without an event, which is why the list must still be empty at the
        // end.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 10);
        HyperGameEconomy.AddCurrency(HyperCurrencyType.Meat, amount);
        HyperGameEconomy.SpendCurrency(HyperCurrencyType.Meat, amount);

        Assert.Equal(10, HyperGameEconomy.GetCurrency(HyperCurrencyType.Meat));
        Assert.Empty(_events);
    }

    [Fact]
    public void AddingPastTheLargestBalanceStaysAtTheLargestBalance()
    {
        // Adding 100 here would overflow an int and turn negative; the sum is capped, and the
        // event carries the capped value.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, int.MaxValue - 5);
        HyperGameEconomy.AddCurrency(HyperCurrencyType.Soft, 100);

        Assert.Equal(int.MaxValue, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal([$"Soft {int.MaxValue - 5}->{int.MaxValue} up"], _events);
    }

    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, false)]
    [InlineData(0, 0, true)]
    public void HasEnoughCurrencyIncludesTheExactBalance(int balance, int value, bool expected)
    {
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, balance);
        Assert.Equal(expected, HyperGameEconomy.HasEnoughCurrency(HyperCurrencyType.Flour, value));
    }

    /// <summary>
    /// A gain from 0 to 30 soft currency becomes "Soft 0-&gt;30 up".
    /// </summary>
    private void OnUpdated(Event_Hyper_CurrencyUpdated e) =>
        _events.Add($"{e.CurrencyType} {e.OldCurrencyAmount}->{e.NewCurrencyAmount} {(e.IsCurrencyIncreased ? "up" : "down")}");
}
