using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Characters;
using Harborlane.Game.Events;

namespace Harborlane.Game.Buildings;

/// <summary>
/// The line of customers in front of a store's counter: places from the start pivot backwards, a fixed distance
/// apart; the first customer is the one served. A line longer than its places bunches up at the last place.
/// </summary>
public sealed class BuildingQueueController : ComponentModule<BuildingStore>
{
    private readonly List<GameplayPersonCitizen> _customersInQueueList = [];

    // One record per line, filled in for each publish: listeners read it during the publish only.
    private readonly Event_Gameplay_Building_QueueUpdated _queueUpdated = new();

    /// <summary>Raised after every change of the line.</summary>
    public event Action? OnQueueUpdated;

    /// <summary>The first place of the line; its forward points from the line to the counter. Set in the scene.</summary>
    public Transform? CustomerQueueStartPivot { get; set; }

    /// <summary>Places in the line; set in the scene.</summary>
    public int CustomerCapacity { get; set; } = 1;

    /// <summary>Metres between two places; set in the scene.</summary>
    public float SpaceBetweenCustomersInQueue { get; set; } = 1f;

    public bool IsQueueEmpty => _customersInQueueList.Count == 0;

    public bool IsQueueFull => _customersInQueueList.Count >= CustomerCapacity;

    public int QueueCount => _customersInQueueList.Count;

    /// <summary>The first customer; null when the line is empty.</summary>
    public GameplayPersonCitizen? GetCurrentCustomer => _customersInQueueList.Count == 0 ? null : _customersInQueueList[0];

    public bool IsInQueue(GameplayPersonCitizen citizen) => _customersInQueueList.Contains(citizen);

    /// <summary>The citizen's place from 0; -1 when it is not in line.</summary>
    public int GetIndexPosition(GameplayPersonCitizen citizen) => _customersInQueueList.IndexOf(citizen);

    /// <summary>Joins the end of the line; callers check <see cref="IsQueueFull"/> first.</summary>
    public void Enqueue(GameplayPersonCitizen citizen)
    {
        _customersInQueueList.Add(citizen);
        Changed();
    }

    /// <summary>Takes that citizen out of the line; null (and nothing raised) when it is not in it.</summary>
    public GameplayPersonCitizen? Dequeue(GameplayPersonCitizen citizen)
    {
        if (!_customersInQueueList.Remove(citizen))
        {
            return null;
        }

        Changed();
        return citizen;
    }

    /// <summary>Takes the first customer out of the line; callers check <see cref="IsQueueEmpty"/> first (an empty line gives null).</summary>
    public GameplayPersonCitizen? Dequeue()
    {
        if (_customersInQueueList.Count == 0)
        {
            KDLog.Error("Gameplay", "BuildingQueueController", $"The line of {BaseComp?.Name} is empty; there is no first customer to take.");
            return null;
        }

        var first = _customersInQueueList[0];
        _customersInQueueList.RemoveAt(0);
        Changed();
        return first;
    }

    /// <summary>
    /// Where place <paramref name="index"/> stands: behind the pivot by the spacing per place, the places past the
    /// last one on the last one. Zero for an index outside the line.
    /// </summary>
    public Vector3 GetWorldPosition(int index)
    {
        if (index < 0 || index >= _customersInQueueList.Count || CustomerQueueStartPivot is not { } pivot)
        {
            return Vector3.Zero;
        }

        var place = Math.Min(index, Math.Max(CustomerCapacity - 1, 0));
        return pivot.Position - (pivot.Forward * (SpaceBetweenCustomersInQueue * place));
    }

    /// <summary>The citizen's place to walk to, facing the counter on arrival; null when it is not in line.</summary>
    public NavMeshCoordinate? GetStorePosition(GameplayPersonCitizen citizen)
    {
        var index = GetIndexPosition(citizen);
        if (index < 0 || CustomerQueueStartPivot is not { } pivot)
        {
            return null;
        }

        return new NavMeshCoordinate(GetWorldPosition(index), pivot.Forward);
    }

    /// <summary>Empties the line without telling anyone: the store is going away.</summary>
    public override void ResetComponent()
    {
        base.ResetComponent();
        _customersInQueueList.Clear();
    }

    private void Changed()
    {
        OnQueueUpdated?.Invoke();
        if (BaseComp is { } store)
        {
            _queueUpdated.UpdatedManufacturerBuilding = store;
            EventManager.Instance.Publish(_queueUpdated);
        }
    }
}
