using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Physics;

/// <summary>Writes the trigger messages it hears as "label.Enter(other)" into a shared log; can act on them.</summary>
public sealed class TriggerLog : Component
{
    public CallLog Log { get; set; } = new();

    public string Label { get; set; } = "T";

    /// <summary>Leave stays out of the log (most tests care about enters and exits).</summary>
    public bool SkipStays { get; set; }

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{Label}.Enter({other.Name})");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!SkipStays)
        {
            Log.Add($"{Label}.Stay({other.Name})");
        }
    }

    protected override void OnTriggerExit(Collider other) => Log.Add($"{Label}.Exit({other.Name})");
}
