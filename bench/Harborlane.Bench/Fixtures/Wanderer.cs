using Harborlane.Engine.Scenes;

namespace Harborlane.Bench.Fixtures;

/// <summary>A pooled citizen's brain in miniature: a routine runs while it is out in the city.</summary>
public sealed class Wanderer : Component
{
    protected override void OnEnable() => StartRoutine(BenchRoutines.EveryFrame());
}
