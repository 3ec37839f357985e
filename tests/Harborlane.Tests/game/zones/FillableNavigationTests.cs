/*
 * Checks which zone the navigation hint selects from a list of built zones, given the player's
 * money and flour. Each case is a short text that Zone turns into a JSON asset and a real zone
 * object, after which the balances are set, one frame runs and the choice is compared by index.
 * The world must be current before zones are built, which the constructor sees to.
 */
using Harborlane.Engine.Core;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Zones;

/// <summary>Which zone the navigation hint points at, among zones built by the city's zone template.</summary>
public sealed class FillableNavigationTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempContent _content = new();

    public FillableNavigationTests() => _world.MakeCurrent();

    public void Dispose()
    {
        _world.Quit();
        _content.Dispose();
    }

    // Zones in scene order as "kind:priority:price": M a money unlockable, D one paid by standing time, F one
    // priced in flour, X one already unlocked, G an upgradeable at its maximum, H an upgradeable switched off.
    [Theory]
    [InlineData("M:3:40 M:1:40", 100, 0, 1)]
    [InlineData("M:3:40 M:1:40 D:9:5", 100, 0, 2)]
    [InlineData("M:1:100 M:2:60 M:3:80", 50, 0, 1)]
    [InlineData("M:2:70 M:1:70", 50, 0, 1)]
    [InlineData("M:1:40 M:1:40", 100, 0, 0)]
    [InlineData("M:1:500 F:2:20", 0, 20, 1)]
    [InlineData("F:1:20", 1000, 5, 0)]
    [InlineData("X:1:10 G:1:10 H:1:10", 100, 100, -1)]
    public void TheHintPicksByPriorityDurationFirstThenAffordableThenClosestToAffordable(string zones, int money, int flour, int expected)
    {
        var built = zones.Split(' ').Select((text, i) => Zone(text, i)).ToArray();
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, money);
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Flour, flour);
        _world.Step(1f / 60f);

        // A zone paid by standing time wins even at priority 9; next come affordable zones, lowest
        // priority number first. If none is affordable, the smallest shortfall wins: with 50
        // coins, prices 100, 60 and 80 lack 50, 10 and 30, so index 1 is chosen. Full ties go to
        // the earlier zone.
        var chosen = FillableNavigation.GetNextAvailableFillable(built);

        Assert.Equal(expected, chosen is null ? -1 : Array.IndexOf(built, chosen));
        // With no candidate both sides must be null, so the transform lookup has to cope with an
        // empty choice.
        Assert.Same(chosen?.ZoneUIPoint, FillableNavigation.GetNextAvailableFillableTransform(built));
    }

    private Fillable Zone(string text, int index)
    {
        var parts = text.Split(':');
        var (kind, priority, price) = (parts[0], parts[1], parts[2]);
        var name = "Zone" + index;
        // The index serves as the playable number, which keeps identifiers, and so saved progress,
        // apart for zones of the same type.
        var common = $"\"_cityZoneNo\": 1, \"_playableNo\": {index}, \"priority\": {priority}, \"_arrangedPriceList\": [{price}]";
        var json = kind switch
        {
            "G" or "H" => $$"""{ "type": "UpgradeableDataSO", {{common}}, "_fillableUsingType": "Reusable", "_upgradeableType": "BakeryFactory", "_startLevel": {{(kind == "G" ? 2 : 0)}}, "_maxLevel": 2 }""",
            _ => $$"""{ "type": "UnlockableDataSO", {{common}}, "_fillableUsingType": "SingleTime", "_unlockableType": "House", "_setDefaultUnlocked": {{(kind == "X" ? "true" : "false")}}, "_fillableCurrencyType": "{{(kind == "D" ? "Duration" : "Money")}}", "_currencyType": "{{(kind == "F" ? "Flour" : "Soft")}}" }""",
        };
        _content.Write(name + ".json", json);
        var data = _content.Load().Get<FillableData>(name);
        var zone = FillableZoneTemplate.Build(_world.CreateObject(name), data, 3f, 3f);
        if (kind == "H")
        {
            // Switched off only after the build, so the zone is complete and its inactive state
            // alone rules it out.
            zone.GameObject.SetActive(false);
        }

        return zone;
    }
}
