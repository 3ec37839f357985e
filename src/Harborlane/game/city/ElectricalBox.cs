using Harborlane.Engine.Scenes;

namespace Harborlane.Game.City;

/// <summary>A house's electrical box, which fails now and then and stops the house until it is repaired.</summary>
public sealed class ElectricalBox : Component
{
    /// <summary>The level of the house it powers.</summary>
    public int CurrentLevel { get; set; }

    /// <summary>Set in the scene: where handed-over spare parts fly to.</summary>
    public Transform? ItemJumpPivot { get; set; }

    /// <summary>Spare parts that have landed in the box.</summary>
    public int ReceivedItemCount { get; private set; }

    /// <summary>True while the box has failed and waits for its spare parts; the house sends no one out.</summary>
    public bool IsPowerOutage { get; private set; }

    public bool IsPowerOutageRoutineRunning { get; private set; }

    public void StartPowerOutageRoutine() => IsPowerOutageRoutineRunning = true;

    public void StopPowerOutageRoutine() => IsPowerOutageRoutineRunning = false;

    /// <summary>A spare part has landed in the box; the repair itself comes with the outages.</summary>
    public void OnElectricalItemAddedToBox() => ReceivedItemCount++;
}
