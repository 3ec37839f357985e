using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One frame of the shipped city in full trade: every house and store open, the stores' collectors kept stocked,
/// so citizens keep coming out, walking to a line, being served and walking home, a minute after the start.
/// </summary>
[MemoryDiagnoser]
public class ShoppingBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // A save in which every zone that opens something has been paid, so the whole city stands open from the start.
        var content = GameContent.Load();
        var store = new MemoryKeyValueStore();
        foreach (var unlockable in content.All<UnlockableDataSO>())
        {
            store.SetInt(unlockable.FillSaveDataID, 1);
        }

        _world = new World(store);
        GameBootstrap.Start(_world, content);
        for (var i = 0; i < 60 * 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void TradingFrame() => Frame();

    private void Frame()
    {
        if (++_frame % 30 == 0)
        {
            Restock();
        }

        _world.Step(FrameTime);
    }

    /// <summary>What a busy player does: every input of every store topped up by one, up to its capacity.</summary>
    private static void Restock()
    {
        foreach (var store in CommonSpots.Instance!.Stores)
        {
            if (store.Collector is not { } collector || store.GetCurrentNeedResources() is not { } needs)
            {
                continue;
            }

            foreach (var need in needs.ResourceDataArray)
            {
                if (collector.IsResourceLowerThanMax(need.CarriableData))
                {
                    collector.UpdateResourceCurrency(need.CarriableData, 1);
                }
            }
        }
    }
}
