using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Game.Buildings;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.City;
using Harborlane.Game.Items;
using Harborlane.Game.Zones;

namespace Harborlane.Autoplay;

/// <summary>
/// One decision of the autoplay: where to go, what to stand in, and the things it is about (read while it runs to
/// tell when it is done). Made when the planner decides, never per frame.
/// </summary>
public sealed class AutoplayGoal
{
    public AutoplayGoal(AutoplayGoalKind kind, string description, Vector3 destination)
    {
        Kind = kind;
        Description = description;
        Destination = destination with { Y = 0f };
    }

    public AutoplayGoalKind Kind { get; }

    /// <summary>The words of the log line, for example "deliver Meat to HotDog store".</summary>
    public string Description { get; }

    /// <summary>Where to stand.</summary>
    public Vector3 Destination { get; }

    /// <summary>How near the destination counts as there when no trigger is given.</summary>
    public float ArriveRadius { get; init; } = 0.3f;

    /// <summary>The trigger to stand in; standing anywhere well inside it counts as there.</summary>
    public Collider? Trigger { get; init; }

    /// <summary>
    /// True when the zone acts on entering (collectors, pads, mats): a player already inside steps out and back
    /// in, or the zone would not notice.
    /// </summary>
    public bool NeedsEntry { get; init; }

    /// <summary>What the goal is about, for telling when it is pointless and for remembering failures.</summary>
    public object? Target { get; init; }

    public StackBase? Pile { get; init; }

    public ItemCollector? Collector { get; init; }

    public Fillable? Zone { get; init; }

    public AbstractCarriableDataSO? Item { get; init; }

    /// <summary>The failed box a repair is for.</summary>
    public ElectricalBox? Box { get; init; }

    /// <summary>The spare part lying on the ground.</summary>
    public CollectableItem? Part { get; init; }

    /// <summary>The ability an upgrade goal buys, with its level when the goal was chosen.</summary>
    public GameplayPersonProperty? Property { get; init; }

    public int PropertyLevelAtStart { get; init; }

    /// <summary>The world button that opens the upgrade window on the page that sells the ability.</summary>
    public UpgradeWindowTriggerButton? UpgradeButton { get; init; }

    /// <summary>The factory whose pile a work or harvest goal fills.</summary>
    public BuildingManufacturer? Factory { get; init; }

    /// <summary>Asked first when the planner checks the goal: true ends it (a tutorial step that moved on).</summary>
    public Func<bool>? IsDone { get; init; }

    /// <summary>Buys even while the price is not in the balance yet (a tutorial pays it once the window opens).</summary>
    public bool IgnoresPrice { get; init; }

    public override string ToString() => Description;
}
