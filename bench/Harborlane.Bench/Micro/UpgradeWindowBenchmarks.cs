using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Game.Settings;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Events;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;

namespace Harborlane.Bench.Micro;

/// <summary>
/// The upgrade window with the shipped abilities: every card refreshing on one balance change (money comes in many
/// times a second while a pile is collected), and a whole open and close with pooled tubes.
/// </summary>
[MemoryDiagnoser]
public class UpgradeWindowBenchmarks
{
    private World _world = null!;
    private UISettings _ui = null!;
    private PropertySettings _properties = null!;
    private readonly Event_Hyper_CurrencyUpdated _change = Event_Hyper_CurrencyUpdated.Create(HyperCurrencyType.Soft, 100, 101);

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        _world.MakeCurrent();
        _world.CreateObject("ObjectPool").AddComponent<GenericObjectPool>(p => p.scriptPools.Add(UIUpgradeCardLevelTubeTemplate.Pool()));
        _properties = Harborlane.GameContent.Load().Get<PropertySettings>(nameof(PropertySettings));
        _properties.Initialize();
        _ui = new UISettings(new UIWindowInfoSO(UIWindowType.UpgradeUI, new UIWindowMonoUpgradeTemplate()).Named<UIWindowInfoSO>("Upgrade")).Named<UISettings>("UISettings");
        _ui.Initialize();
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 100);
        Open();
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Quit();
        _ui.Terminate();
        _properties.Terminate();
    }

    /// <summary>One balance change heard by the six cards of both pages; no price changes.</summary>
    [Benchmark]
    public void RefreshEveryCard() => EventManager.Instance.Publish(_change);

    /// <summary>Made, shown, closed and gone, its tubes back in the pool; then open again for the other benchmark.</summary>
    [Benchmark]
    public void CloseAndReopen()
    {
        _ui.CloseWindow<UIWindowMonoUpgrade>();
        _world.Step(1f / 60f);
        Open();
    }

    private void Open() => _ui.GetWindow<UIWindowMonoUpgrade>()!.EnableWindow(UpgradeWindowType.PlayerUpgradeWindow);
}
