using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Events;

/// <summary>A fillable zone was paid off; listeners compare the identifier with the data they hold.</summary>
public sealed class Event_Gameplay_Fillable_Filled : ICustomEvent
{
    public string FillableID = string.Empty;

    public FillableType FillableType;

    public FillableUsingType FillableUsingType;

    public static Event_Gameplay_Fillable_Filled Create(string fillableID, FillableType fillableType, FillableUsingType fillableUsingType) =>
        new() { FillableID = fillableID, FillableType = fillableType, FillableUsingType = fillableUsingType };
}
