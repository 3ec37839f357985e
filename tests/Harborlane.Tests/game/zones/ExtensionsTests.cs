/*
 * Checks the helpers that copy price and level fields between two data assets and that pick random
 * points in a box. The copy test writes two JSON assets, loads them into one library and copies
 * the first onto the second, while the point test uses neither the world nor the content. xUnit
 * builds a new instance for each test, so both fields start fresh.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Physics;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Zones;

public sealed class ExtensionsTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _content.Dispose();
        _world.Quit();
    }

    [Fact]
    public void CopyingAPriceSharesTheArrayAndCopyingLevelsTakesBothBounds()
    {
        _content.Write("A.json", "{ \"type\": \"UpgradeableDataSO\", \"_fillableUsingType\": \"Reusable\", \"_upgradeableType\": \"House\", \"_arrangedPriceList\": [5, 9], \"_priceIncreaseAmount\": 4, \"_currencyType\": \"Meat\", \"_startLevel\": 2, \"_maxLevel\": 7 }")
            .Write("B.json", "{ \"type\": \"UpgradeableDataSO\", \"_fillableUsingType\": \"Reusable\", \"_upgradeableType\": \"PizzaStore\", \"_arrangedPriceList\": [], \"_maxLevel\": 1 }");
        var library = _content.Load();
        var source = library.Get<UpgradeableDataSO>("A");
        var copy = library.Get<UpgradeableDataSO>("B");

        Extensions.CopyPriceable(copy, source);
        Extensions.CopyUpgradeable(copy, source);

        Assert.Same(source.ArrangedPriceArray, copy.ArrangedPriceArray);
        Assert.Equal((HyperCurrencyType.Meat, 4, 2, 7), (copy.CurrencyType, copy.PriceIncreaseAmount, copy.StartLevel, copy.MaxLevel));
        // Index 2 lies one past the end of the shared list [5, 9], so the copied increase is added
        // once: 9 + 4 = 13.
        Assert.Equal(13, copy.GetPrice(2));
    }

    [Fact]
    public void RandomPointsStayInsideTheBoxAndReachEverySide()
    {
        var random = new Random(7);
        var center = new Vector3(10f, 1f, -4f);
        var extents = new Vector3(2f, 0f, 0.5f);
        // The second argument acts as a half-size: X spans 8 to 12, Z spans -4.5 to -3.5, and the
        // zero Y extent pins Y at exactly 1.
        var points = Enumerable.Range(0, 500).Select(_ => Extensions.GetRandomPointInside(new Bounds(center, extents), random)).ToList();

        Assert.All(points, p => Assert.True(MathF.Abs(p.X - 10f) <= 2f && p.Y == 1f && MathF.Abs(p.Z + 4f) <= 0.5f));
        Assert.Contains(points, p => p.X < 8.5f);
        Assert.Contains(points, p => p.X > 11.5f);
    }
}
