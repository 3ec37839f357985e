using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.City;

namespace Harborlane.Game.Events;

/// <summary>A house's electrical box failed: its spare parts lie on the ground and the house sends no one out.</summary>
public sealed class Event_Gameplay_House_OnPowerOutage : ICustomEvent
{
    public ElectricalBox ElectricalBox = null!;

    public static Event_Gameplay_House_OnPowerOutage Create(ElectricalBox electricalBox) => new() { ElectricalBox = electricalBox };
}
