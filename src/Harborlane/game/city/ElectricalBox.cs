using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>A house's electrical box, which fails now and then and stops the house until it is repaired.</summary>
public sealed class ElectricalBox : Component
{
    /// <summary>The level of the house it powers.</summary>
    public int CurrentLevel { get; set; }

    public bool IsPowerOutageRoutineRunning { get; private set; }

    public void StartPowerOutageRoutine() => IsPowerOutageRoutineRunning = true;

    public void StopPowerOutageRoutine() => IsPowerOutageRoutineRunning = false;
}
