using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;

namespace Harborlane.Bench.Micro;

/// <summary>
/// The two hot paths of carrying and paying: items jumping between holders (a full jump, spawn to landing) and
/// one frame of paying into a zone.
/// </summary>
[MemoryDiagnoser]
public class ItemAndFillableBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Items = 50;

    private readonly AbstractCarriableItem[] _items = new AbstractCarriableItem[Items];
    private World _world = null!;
    private UnlockableDataSO _zone = null!;
    private int _framesPerJump;

    [GlobalSetup]
    public void Setup()
    {
        var content = Harborlane.GameContent.Load();
        _world = new World(new MemoryKeyValueStore());
        var settings = content.Get<DataSettings>(nameof(DataSettings));
        _world.CreateObject("Pools").AddComponent<GenericObjectPool>(p => p.scriptPools.AddRange(settings.CreateItemPools()));
        _world.Step(FrameTime);
        var flour = content.Get<AbstractCarriableDataSO>("Flour");
        for (var i = 0; i < Items; i++)
        {
            _items[i] = settings.SpawnProperCarriableItem(flour, new Vector3(i, 0f, 0f), Quaternion.Identity, null)!;
            _items[i].Initialize(flour);
        }

        _framesPerJump = (int)MathF.Ceiling(_items[0].JumpToSomethingDuration / FrameTime) + 1;
        // The city's zones come with its layout; a zone of its own keeps this benchmark independent of them.
        var folder = Directory.CreateTempSubdirectory("harborlane-bench-").FullName;
        File.WriteAllText(Path.Combine(folder, "Zone.json"), "{ \"type\": \"UnlockableDataSO\", \"_fillableUsingType\": \"SingleTime\", \"_unlockableType\": \"PizzaStore\", \"_arrangedPriceList\": [500] }");
        _zone = Harborlane.GameContent.Load(folder).Get<UnlockableDataSO>("Zone");
        Directory.Delete(folder, recursive: true);
        HyperGameEconomy.SetCurrency(_zone.CurrencyType, int.MaxValue);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    /// <summary>Every item jumps 2 m and back once; the figure is for all of them, frames included.</summary>
    [Benchmark(OperationsPerInvoke = Items)]
    public void JumpAndLand()
    {
        for (var leg = 0; leg < 2; leg++)
        {
            for (var i = 0; i < Items; i++)
            {
                var target = new Vector3(i, 0f, leg == 0 ? 2f : 0f);
                _items[i].JumpToSomething(target, Vector3.Zero, Vector3.One, null, null);
            }

            for (var frame = 0; frame < _framesPerJump; frame++)
            {
                _world.Step(FrameTime);
            }
        }
    }

    /// <summary>One frame of a player standing in a money zone; the remaining value is topped up so it never fills.</summary>
    [Benchmark]
    public void SpendOneFrame()
    {
        _zone.RemainingValueToFill = 1_000_000f;
        _zone.SpendValueToUnlock(3.5f);
    }
}
