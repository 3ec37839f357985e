using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.Characters;
using Harborlane.Game.Settings;

namespace Harborlane.Bench.Micro;

/// <summary>
/// A citizen back from the pool: its model holder put away and initialized again, which draws and shows a new
/// look for all five body parts. Should allocate nothing, however often the pool hands the citizen out.
/// </summary>
[MemoryDiagnoser]
public class NPCAppearanceBenchmarks
{
    private World _world = null!;
    private PropertySettings _properties = null!;
    private GameplayPersonModuleNPCModelHolder _holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = Harborlane.GameContent.Load();
        _world = new World(new MemoryKeyValueStore());
        _world.MakeCurrent();
        _properties = content.Get<PropertySettings>(nameof(PropertySettings));
        _properties.Initialize();
        var appearance = content.Get<NPCAppearanceDataSO>("CitizenFemaleAppearance");
        var root = _world.Instantiate(new GameplayPersonNPCTemplate(GameplayPersonType.Citizen, GameplayPersonGender.Female) { Appearance = appearance });
        root.Transform.Position = Vector3.Zero;
        _holder = (GameplayPersonModuleNPCModelHolder)root.GetComponent<GameplayPersonCitizen>()!.ModelHolder;
        _holder.Random = new Random(11);
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Quit();
        _properties.Terminate();
    }

    [Benchmark]
    public void ReDressFromThePool()
    {
        _holder.ResetComponent();
        _holder.Initialize();
    }
}
