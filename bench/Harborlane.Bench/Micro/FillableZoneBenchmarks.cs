using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City.Templates;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;

namespace Harborlane.Bench.Micro;

/// <summary>
/// The zone pads' hot paths: choosing the zone the navigation hint points at among N pads, and one frame of
/// paying into a pad whose ring and price follow every step (the price text is made only when its number changes).
/// </summary>
[MemoryDiagnoser]
public class FillableZoneBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;
    private Fillable[] _zones = [];
    private UnlockableDataSO _paid = null!;

    [Params(16, 200)]
    public int Zones { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _world.MakeCurrent();
        var folder = Directory.CreateTempSubdirectory("harborlane-bench-").FullName;
        for (var i = 0; i < Zones; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"Zone{i}.json"),
                $"{{ \"type\": \"UnlockableDataSO\", \"_cityZoneNo\": 1, \"_playableNo\": {i}, \"priority\": {i % 7}, \"_fillableUsingType\": \"SingleTime\", \"_unlockableType\": \"House\", \"_arrangedPriceList\": [{1000 + (i * 37 % 500)}] }}");
        }

        var content = Harborlane.GameContent.Load(folder);
        Directory.Delete(folder, recursive: true);
        _zones = new Fillable[Zones];
        for (var i = 0; i < Zones; i++)
        {
            _zones[i] = FillableZoneTemplate.Build(_world.CreateObject($"Zone {i}"), content.Get<FillableData>($"Zone{i}"), 3f, 3f);
        }

        _paid = (UnlockableDataSO)_zones[0].FillableDataSo!;
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 500);
        _world.Step(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    [Benchmark]
    public Fillable? ChooseNextZone() => FillableNavigation.GetNextAvailableFillable(_zones);

    /// <summary>One frame's payment of 3 into a pad; the pad is topped up so it never fills.</summary>
    [Benchmark]
    public void PayIntoAPad()
    {
        if (_paid.RemainingValueToFill < 10f)
        {
            _paid.RemainingValueToFill = 1_000_000f;
        }

        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 1_000_000);
        _paid.SpendValueToUnlock(3f);
    }
}
