using Harborlane.Autoplay;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Autoplay;

/// <summary>
/// Outages in the shipped city with all three houses open: each box fails through its own outage path, and the
/// autoplay, walking through the joystick, brings both parts back without giving up.
/// </summary>
public sealed class AutoplayRepairTests
{
    // Measured at 17 s to 29 s: the walk over from the butcher's, both parts picked up, one walk into the box.
    private const double RepairBound = 60;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AFailedBoxOfEveryHouseIsRepairedOnFootWithoutGivingUp(int house)
    {
        using var city = new AutoplayCity(new MemoryKeyValueStore());
        city.Play(1);
        OpenTheOtherHouses();
        city.Play(2);
        var box = CommonSpots.Instance!.Houses[house].ElectricalBox!;

        // Twice, with the parts thrown to other spots of the drop zone.
        var repairedIn = new List<double?>();
        for (var outage = 0; outage < 2; outage++)
        {
            box.Random = new Random(outage + (house * 7));
            box.SpawnPowerBatteryParts();
            Assert.True(box.IsPowerOutage);
            var start = city.Seconds;
            repairedIn.Add(city.PlayUntil(() => !box.IsPowerOutage, RepairBound) - start);
        }

        Assert.All(repairedIn, seconds => Assert.NotNull(seconds));
        Assert.Equal(0, city.Planner.GivenUp);
    }

    /// <summary>Houses 2 and 3 paid off as a player would, then the balance emptied so the planner goes to work.</summary>
    private static void OpenTheOtherHouses()
    {
        foreach (var zone in AutoplayCity.Zones)
        {
            if (zone.FillableDataSo is UnlockableDataSO { IsUnlocked: false, Name: "House2Unlock" or "House3Unlock" } house)
            {
                HyperGameEconomy.AddCurrency(house.CurrencyType, (int)MathF.Ceiling(house.RemainingValueToFill));
                house.SpendValueToUnlock(house.RemainingValueToFill);
            }
        }

        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 0);
    }
}
