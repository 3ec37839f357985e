/*
 * Names the collector that changed without carrying the counts themselves, so listeners have to
 * read them from the collector.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Events;

/// <summary>A collector's counts changed.</summary>
public sealed class Event_Gameplay_OnCollectorUpdate : ICustomEvent
{
    public ItemCollector Collector = null!;

    public static Event_Gameplay_OnCollectorUpdate Create(ItemCollector collector) => new() { Collector = collector };
}
