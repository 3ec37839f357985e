using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Hyper.Economy;

namespace Harborlane.Bench.Micro;

/// <summary>
/// One frame of the booted city while the player works: standing on the butcher's mat with its pile full (the
/// production cycle waiting for room), harvesting in the opened mill's field (stalks shrinking, regrowing and
/// sheaves flying), or idle by the hot-dog store whose selling cycle waits for a customer.
/// </summary>
[MemoryDiagnoser]
public class ProductionBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    public enum Work
    {
        Idle,
        Butcher,
        Field,
    }

    [Params(Work.Idle, Work.Butcher, Work.Field)]
    public Work Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        Harborlane.GameBootstrap.Start(_world);
        Step(2f);
        var player = CommonSpots.Instance!.Player!;
        switch (Scene)
        {
            case Work.Butcher:
                player.Transform.Position = CommonSpots.Instance.GetFactory(FactoryType.Butcher)!.ManufactureHandler!.InteractionZone!.Transform.Position;
                break;
            case Work.Field:
                HyperGameEconomy.SetCurrency(HyperCurrencyType.Meat, 10);
                var unlock = _world.FindObjectsByType<Game.Zones.UnlockableZone>(includeInactive: true).First(z => z.FillableDataSo?.Name == "FlourFactoryUnlock");
                player.Transform.Position = unlock.Transform.Position with { Y = 0f };
                Step(7f);
                var soil = ((BuildingFlourFactoryManufactureHandler)CommonSpots.Instance.GetFactory(FactoryType.Flour)!.ManufactureHandler!).Soil!;
                player.Transform.Position = soil.Wheats[soil.Wheats.Length / 2].Position + new Vector3(0.1f, 0f, 0f);
                break;
        }

        // Long enough for the butcher's pile to fill and the field's rhythm to settle.
        Step(30f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            _world.Step(FrameTime);
        }
    }
}
