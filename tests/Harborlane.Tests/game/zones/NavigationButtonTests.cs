/*
 * Checks that a click on the navigation button sends the camera to a fillable zone, and that it
 * changes nothing when there is none. One theory runs both cases: with a zone it is built from
 * data written to temporary content and listed in CommonSpots, and the flag withZone then doubles
 * as the expected answer.
 */
using Harborlane.Engine.UI;
using Harborlane.Game.City;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Camera;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Zones;

/// <summary>The navigation button in a city with the real camera rig.</summary>
public sealed class NavigationButtonTests : IDisposable
{
    private readonly CameraFixture _city = new();
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _content.Dispose();
        _city.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickShowsTheNextZoneAndWithNoZoneToPayLeavesTheCameraAlone(bool withZone)
    {
        var spots = _city.World.CreateObject("Common Spots").AddComponent<CommonSpots>();
        Fillable? zone = null;
        if (withZone)
        {
            _content.Write("Gate.json", """{ "type": "UnlockableDataSO", "_cityZoneNo": 1, "_playableNo": 1, "_fillableUsingType": "SingleTime", "_arrangedPriceList": [10], "_unlockableType": "Area" }""");
            zone = FillableZoneTemplate.Build(_city.World.CreateObject("Gate"), _content.Load().Get<FillableData>("Gate"), 3f, 3f);
            zone.Transform.Position = CameraFixture.Spot;
            spots._fillables = [zone];
        }

        // 50 coins cover the gate's price of 10, so lack of money is not what decides either case.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 50);
        var buttonObject = _city.World.CreateObject("Navigate");
        var button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<NavigationButton>();
        _city.Step();

        button.OnClick.Invoke();
        // After 60 frames the camera must still be showing the zone, not just have begun to.
        _city.Step(60);

        Assert.Equal(withZone, _city.Manager.IsShowingSomewhere);
        Assert.Equal(withZone, _city.Brain.ActiveVirtualCamera == _city.Navigation);
        if (zone is not null)
        {
            CameraManagerTests.AssertNear(zone.ZoneUIPoint.Position, _city.Navigation.Follow!.Position);
        }
    }
}
