/*
 * Covers how piles lay out, pay, hand over and recycle their objects. Some tests call AddItem and
 * CollectItem directly with the player far off, which isolates the arithmetic. Others place the
 * player in the trigger and step frames, so that the pile's own timing does the taking. Money is
 * checked through the shared HyperGameEconomy balance, and every test builds its own StackScene
 * and disposes it.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Tests.Zones;

/// <summary>Piles laid out on their grid, and the player taking from them while standing in their trigger.</summary>
public sealed class StackTests : IDisposable
{
    /// <summary>
    /// The trigger reaches one unit each way, so z runs from 2 to 4. Tests that must not collect by
    /// standing spawn the player at z -6, well outside it.
    /// </summary>
    private static readonly Vector3 _pilePlace = new(0f, 0f, 3f);

    private readonly StackScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    // 2 x 2 with spacing (1, 0.5, 1): a layer of four at x, z of +-0.5, the fifth starts the next layer 0.5 up.
    [InlineData(2, 2, 0, -0.5f, 0f, -0.5f)]
    [InlineData(2, 2, 1, 0.5f, 0f, -0.5f)]
    [InlineData(2, 2, 2, -0.5f, 0f, 0.5f)]
    [InlineData(2, 2, 3, 0.5f, 0f, 0.5f)]
    [InlineData(2, 2, 4, -0.5f, 0.5f, -0.5f)]
    [InlineData(2, 2, 9, 0.5f, 1f, -0.5f)]
    // 3 x 1: rows of three centred on the middle one; each object past a row starts a layer.
    [InlineData(3, 1, 1, 0f, 0f, 0f)]
    [InlineData(3, 1, 5, 1f, 0.5f, 0f)]
    public void ObjectsFillALayerRowByRowCentredOnTheHolderThenStackUpward(int columns, int rows, int index, float x, float y, float z)
    {
        var pile = _scene.Pile<MoneyStack>(_pilePlace, new Vector3Int(columns, 1, rows), new Vector3(1f, 0.5f, 1f), s => s.MoneyObject = new TestBundle());
        // Adds index + 1 objects so that the one under test is the last. For index 9 in a 2 x 2
        // layer, 9 = 2 x 4 + 1: two full layers put it at y 1, and the remainder 1 is the second
        // column of the first row, x 0.5 and z -0.5.
        for (var i = 0; i <= index; i++)
        {
            pile.AddItem();
        }

        // Position and scale are read after 30 frames, so the check is on where the object comes
        // to rest.
        _scene.Step(30);

        Assert.Equal(new Vector3(x, y, z), pile.StackObjects[index].Transform.LocalPosition);
        Assert.Equal(Vector3.One, pile.StackObjects[index].Transform.LocalScale);
    }

    /// <summary>
    /// The divisor is the number of bundles left after the take, in whole coins. With 3 bundles
    /// worth 31, the first pays 31 / 2 = 15, the second pays the remaining 16 / 1, and the third
    /// finds nothing. A single bundle pays everything, so no coin is lost to rounding.
    /// </summary>
    [Theory]
    [InlineData(3, 30, new[] { 15, 15, 0 })]
    [InlineData(4, 30, new[] { 10, 10, 10, 0 })]
    [InlineData(3, 31, new[] { 15, 16, 0 })]
    [InlineData(1, 7, new[] { 7 })]
    public void EachBundlePaysThePilesWorthDividedByTheBundlesLeft(int bundles, int worth, int[] payouts)
    {
        var player = _scene.Characters.SpawnPlayer(new Vector3(0f, 0f, -6f));
        var pile = _scene.MoneyPile(_pilePlace);
        var emptied = new List<int>();
        pile.OnAllMoneyCollected += () => emptied.Add(pile.Count);
        for (var i = 0; i < bundles; i++)
        {
            pile.AddItem();
        }

        pile.TotalStackCurrency = worth;
        var paid = new List<int>();
        for (var i = 0; i < bundles; i++)
        {
            var before = HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft);
            pile.CollectItem(player);
            paid.Add(HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft) - before);
        }

        _scene.Step(30);

        Assert.Equal(payouts, paid);
        Assert.Equal(worth, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
        Assert.Equal(0, pile.TotalStackCurrency);
        // Raised by every take that leaves the pile worth nothing: the one that paid the last coin and any after it.
        Assert.Equal(Enumerable.Range(0, bundles).Reverse().Where(left => left < 2).ToList(), emptied);
        // Objects hang under the holder if the pile has one and otherwise under the pile itself,
        // so the count looks at whichever applies.
        Assert.Equal(0, pile.Holder?.ChildCount ?? pile.Transform.ChildCount);
    }

    [Fact]
    public void StandingInAPileTakesOneIntervalAfterArrivingThenQuickerDownToTheMinimumAndLeavingRestoresThePace()
    {
        // 40 bundles are more than the 32 takes measured, so the pile does not run out during the
        // measurement.
        var pile = _scene.MoneyPile(_pilePlace);
        for (var i = 0; i < 40; i++)
        {
            pile.AddItem();
        }

        pile.TotalStackCurrency = 400;
        var player = _scene.Characters.SpawnPlayer(_pilePlace);
        var intervals = new List<float>();
        var taken = 0;
        var framesBeforeFirst = 0;
        while (taken < 32)
        {
            _scene.Step();
            var now = 40 - pile.Count;
            if (now == 0)
            {
                framesBeforeFirst++;
            }

            // Notes the interval as it stands after the take, once for each bundle gone since the
            // last frame.
            for (; taken < now; taken++)
            {
                intervals.Add(pile.CurrentInterval);
            }
        }

        player.Transform.Position = new Vector3(0f, 0f, -6f);
        _scene.Step(3);

        // The first take needs 0.15 s of standing: more than eight frames at 60 a second.
        Assert.InRange(framesBeforeFirst, 8, 11);
        for (var k = 0; k < intervals.Count; k++)
        {
            // Take 1 leaves 0.145 s and each later one 0.005 s less, until take 28 reaches the
            // floor of 0.01 s, where takes 29 to 32 stay.
            Assert.Equal(MathF.Max(0.01f, 0.15f - (0.005f * (k + 1))), intervals[k], 4);
        }

        Assert.Equal(0.15f, pile.CurrentInterval);
    }

    [Fact]
    public void APileHandsItsItemsOutOnlyThroughItsRhythmAndStopsWhileTheCarriedPileIsFull()
    {
        var pile = _scene.FlourPile(_pilePlace);
        for (var i = 0; i < 20; i++)
        {
            pile.AddItem();
        }

        // Counted before the player arrives: with no item trigger on, he cannot pick items up one
        // by one past the pile's rhythm.
        var triggersOn = pile.StackObjects.Count(o => o.GetComponent<CollectableItem>()!.IsTriggerEnabled);
        var player = _scene.Characters.SpawnPlayer(_pilePlace);
        _scene.Step(240);

        var limit = player.PropertyStack!.StackCarryLimit;
        Assert.Equal(0, triggersOn);
        // Guards the test itself: with a limit of 20 or more the pile would run empty and never
        // show that a full load stops it.
        Assert.True(limit < 20, "the shipped carrying limit is below the pile's size");
        Assert.Equal(limit, player.StackHolder.StackCount);
        Assert.Equal(20 - limit, pile.Count);
        Assert.All(player.StackHolder.StackedCarriableItemList, item => Assert.Equal("Flour", item.AbstractCarriableDataSO!.Name));
    }

    [Fact]
    public void NothingIsTakenFromAnEmptyPile()
    {
        var pile = _scene.MoneyPile(_pilePlace);
        var raised = 0;
        pile.OnAllMoneyCollected += () => raised++;
        _scene.Characters.SpawnPlayer(_pilePlace);
        _scene.Step(60);

        Assert.Equal(0, raised);
        // The interval still at its starting value shows that standing at an empty pile does not
        // quicken the pace.
        Assert.Equal(0.15f, pile.CurrentInterval);
        Assert.Equal(0, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    [Fact]
    public void BundlesComeFromThePoolAndGoBackOnCollectionSoRepeatedSalesCreateNothingOnceWarm()
    {
        var player = _scene.Characters.SpawnPlayer(new Vector3(0f, 0f, -6f));
        var pile = _scene.MoneyPile(_pilePlace);
        // The pile is turned so that a bundle keeping its world rotation from the pool would show
        // a local rotation other than identity.
        pile.Transform.Rotation = Engine.MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        var bundles = _scene.Characters.Pools.objectPoolDictionary[Essentials.Utilities.Keys.Hyper.Gameplay.ObjectPool.MoneyBundle];
        var seen = new HashSet<Engine.Scenes.GameObject>();
        void SellAndCollect(int sales)
        {
            for (var i = 0; i < sales; i++)
            {
                pile.AddItem();
            }

            // Each sale is worth one coin, so the six rounds of four sales must bring in the 24
            // coins checked at the end.
            pile.TotalStackCurrency += sales;
            _scene.Step(20);
            foreach (var bundle in pile.StackObjects)
            {
                seen.Add(bundle);
                Assert.Equal(Quaternion.Identity, bundle.Transform.LocalRotation);
            }

            while (pile.Count > 0)
            {
                pile.CollectItem(player);
            }

            _scene.Step(30);
        }

        SellAndCollect(4);
        var made = bundles.AvailableCount + bundles.InUseCount;
        var warm = seen.Count;
        for (var round = 0; round < 5; round++)
        {
            SellAndCollect(4);
        }

        Assert.Equal(4, made);
        Assert.Equal(made, bundles.AvailableCount + bundles.InUseCount);
        // The set holds distinct objects, so an unchanged size means the later rounds reused the
        // bundles of the first.
        Assert.Equal(warm, seen.Count);
        Assert.Equal(0, bundles.InUseCount);
        Assert.All(seen, bundle => Assert.False(bundle.IsDestroyed));
        Assert.Equal(24, HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft));
    }

    /// <summary>
    /// Draws nothing, since the layout test reads just transforms.
    /// </summary>
    private sealed class TestBundle : Engine.Scenes.GameObjectTemplate
    {
        public override string Name => "Bundle";

        public override void Build(Engine.Scenes.GameObject root)
        {
        }
    }
}
