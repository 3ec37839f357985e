using Harborlane.Essentials.Patterns;
using Harborlane.Game.Characters;

namespace Harborlane.Game.Buildings;

/// <summary>The line of customers in front of a store's counter; the first one is served.</summary>
public sealed class BuildingQueueController : ComponentModule<BuildingStore>
{
    private readonly List<GameplayPersonCitizen> _customersInQueueList = [];

    /// <summary>Raised after every change of the line.</summary>
    public event Action? OnQueueUpdated;

    public bool IsQueueEmpty => _customersInQueueList.Count == 0;

    public int QueueCount => _customersInQueueList.Count;

    /// <summary>The first customer; null when the line is empty.</summary>
    public GameplayPersonCitizen? GetCurrentCustomer => _customersInQueueList.Count == 0 ? null : _customersInQueueList[0];

    public bool IsInQueue(GameplayPersonCitizen citizen) => _customersInQueueList.Contains(citizen);

    public int GetIndexPosition(GameplayPersonCitizen citizen) => _customersInQueueList.IndexOf(citizen);

    /// <summary>Joins the end of the line; callers check the capacity first.</summary>
    public void Enqueue(GameplayPersonCitizen citizen)
    {
        _customersInQueueList.Add(citizen);
        OnQueueUpdated?.Invoke();
    }

    /// <summary>Takes that citizen out of the line; null (and nothing raised) when it is not in it.</summary>
    public GameplayPersonCitizen? Dequeue(GameplayPersonCitizen citizen)
    {
        if (!_customersInQueueList.Remove(citizen))
        {
            return null;
        }

        OnQueueUpdated?.Invoke();
        return citizen;
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        _customersInQueueList.Clear();
    }
}
