using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Buildings;

/// <summary>The line of customers in front of a store's counter; the first one is served.</summary>
public sealed class BuildingQueueController : ComponentModule<BuildingStore>
{
    private readonly List<object> _customersInQueueList = [];

    public bool IsQueueEmpty => _customersInQueueList.Count == 0;

    public int QueueCount => _customersInQueueList.Count;

    public override void ResetComponent()
    {
        base.ResetComponent();
        _customersInQueueList.Clear();
    }
}
