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

    /// <summary>Count messages instead of writing them (a written line is garbage, which allocation tests mind).</summary>
    public bool CountOnly { get; set; }

    public int Heard { get; private set; }

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Write("Enter", other);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!SkipStays)
        {
            Write("Stay", other);
        }
    }

    protected override void OnTriggerExit(Collider other) => Write("Exit", other);

    private void Write(string message, Collider other)
    {
        Heard++;
        if (!CountOnly)
        {
            Log.Add($"{Label}.{message}({other.Name})");
        }
    }
}
