/*
 * Names the store whose line changed but carries no queue length, so a listener has to look that
 * up through the building.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Buildings;

namespace Harborlane.Game.Events;

/// <summary>A store's line of customers changed.</summary>
public sealed class Event_Gameplay_Building_QueueUpdated : ICustomEvent
{
    public BuildingManufacturer UpdatedManufacturerBuilding = null!;

    public static Event_Gameplay_Building_QueueUpdated Create(BuildingManufacturer building) => new() { UpdatedManufacturerBuilding = building };
}
