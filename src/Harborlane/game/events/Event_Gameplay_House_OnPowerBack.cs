using Harborlane.Essentials.Patterns.Events;
using Harborlane.Game.City;

namespace Harborlane.Game.Events;

/// <summary>A house's electrical box got its second spare part back and the power is on again.</summary>
public sealed class Event_Gameplay_House_OnPowerBack : ICustomEvent
{
    public ElectricalBox ElectricalBox = null!;

    public static Event_Gameplay_House_OnPowerBack Create(ElectricalBox electricalBox) => new() { ElectricalBox = electricalBox };
}
