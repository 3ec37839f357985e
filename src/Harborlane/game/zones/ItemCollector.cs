using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.Events;
using Harborlane.Game.Items;

namespace Harborlane.Game.Zones;

/// <summary>
/// The intake of a building: counts how many units of each of its owner's inputs it holds, shows each count on a
/// floating board and opens its lid while a character drops items into it. The accepted items are the inputs
/// named by any level of the owner's data, in first-seen order; board i shows filter i.
/// </summary>
public class ItemCollector : Component
{
    public static readonly int TriggerOpen = Animator.StringToHash("trigger_open");
    public static readonly int TriggerClose = Animator.StringToHash("trigger_close");

    private readonly List<AbstractCarriableDataSO> _collectItemFilters = [];
    private readonly Dictionary<AbstractCarriableDataSO, int> _collectResourceValues = [];
    private readonly List<CollectorResourceBoard> _collectorResourceBoards = [];
    private bool _boardsOutdated;
    private BuildingManufacturer? _buildingManufacturer;

    /// <summary>The lid's controller; may be empty.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Where dropped items jump to; the collector itself when not set.</summary>
    public Transform? ItemJumpPivot { get; set; }

    /// <summary>Whether the collector shows (and so keeps) counts. A collector that receives goods needs one.</summary>
    public bool HasCollectorBoard { get; set; }

    /// <summary>The template of one board.</summary>
    public GameObjectTemplate? CollectorResourceBoardTemplate { get; set; }

    /// <summary>The parent the boards are laid out under.</summary>
    public Transform? HolderLayout { get; set; }

    /// <summary>How far each board sits from the one before it under <see cref="HolderLayout"/>; the row is centred on it.</summary>
    public Vector3 BoardSpacing { get; set; } = new(1.2f, 0f, 0f);

    public BuildingManufacturer? Owner => _buildingManufacturer;

    public BuildingManufacturerData? BuildingManufacturerData => _buildingManufacturer?.ManufacturerData;

    /// <summary>The accepted items in first-seen order.</summary>
    public IReadOnlyList<AbstractCarriableDataSO> CollectItemFilters => _collectItemFilters;

    public IReadOnlyList<CollectorResourceBoard> CollectorResourceBoards => _collectorResourceBoards;

    /// <summary>The count of an input; 0 for one the collector does not count.</summary>
    public int GetResourceCount(AbstractCarriableDataSO resource) => _collectResourceValues.GetValueOrDefault(resource);

    public virtual void Init(BuildingManufacturer buildingManufacturer)
    {
        _collectItemFilters.Clear();
        _collectResourceValues.Clear();
        _buildingManufacturer = buildingManufacturer;
        if (buildingManufacturer.ManufacturerData is { } data)
        {
            foreach (var level in data.ResourceArrays)
            {
                foreach (var resource in level.ResourceDataArray)
                {
                    if (resource.CarriableData is { } item && _collectResourceValues.TryAdd(item, 0))
                    {
                        _collectItemFilters.Add(item);
                    }
                }
            }
        }

        if (HasCollectorBoard)
        {
            SpawnResourceBoard();
        }
    }

    /// <summary>Builds one board per accepted item under the layout holder, replacing any from before, and draws them.</summary>
    public void SpawnResourceBoard()
    {
        foreach (var board in _collectorResourceBoards)
        {
            World.Destroy(board.GameObject);
        }

        _collectorResourceBoards.Clear();
        var holder = HolderLayout ?? Transform;
        if (CollectorResourceBoardTemplate is { } template)
        {
            holder.GameObject.SetActive(false);
            for (var i = 0; i < _collectItemFilters.Count; i++)
            {
                var board = World.Instantiate(template, holder);
                board.Transform.LocalPosition = BoardSpacing * (i - ((_collectItemFilters.Count - 1) / 2f));
                board.Transform.LocalScale = Vector3.One;
                if (board.GetComponent<CollectorResourceBoard>() is { } component)
                {
                    component.SetResourceName(DisplayName(_collectItemFilters[i]));
                    _collectorResourceBoards.Add(component);
                }
            }

            holder.GameObject.SetActive(true);
        }

        UpdateCollectorBoard();
    }

    /// <summary>
    /// Changes a count by <paramref name="amount"/>, never below 0, then redraws and tells everyone. A collector
    /// without a board keeps its counts as they are; an item it does not count is ignored.
    /// </summary>
    public virtual void UpdateResourceCurrency(AbstractCarriableDataSO resource, int amount)
    {
        if (!HasCollectorBoard || !_collectResourceValues.TryGetValue(resource, out var count))
        {
            return;
        }

        _collectResourceValues[resource] = Math.Max(0, count + amount);
        OnCountsChanged();
    }

    /// <summary>
    /// Takes <paramref name="amount"/> units out, booked once; refused (false, nothing changes) when the collector
    /// does not hold that many.
    /// </summary>
    public virtual bool TryTakeResource(AbstractCarriableDataSO resource, int amount = 1)
    {
        if (amount <= 0 || !HasCollectorBoard || GetResourceCount(resource) < amount)
        {
            return false;
        }

        UpdateResourceCurrency(resource, -amount);
        return true;
    }

    /// <summary>Draws every board for the owner's current level.</summary>
    public void UpdateCollectorBoard()
    {
        var level = _buildingManufacturer?.CurrentLevel ?? 0;
        var data = BuildingManufacturerData;
        for (var i = 0; i < _collectorResourceBoards.Count && i < _collectItemFilters.Count; i++)
        {
            var resource = _collectItemFilters[i];
            var max = data?.GetMaxValueOfResource(resource, level) ?? 0;
            var unlimited = data?.GetResourceHasLimit(resource, level) ?? false;
            var icon = (resource as FoodItemSO)?.IconIndex ?? 0;
            _collectorResourceBoards[i].UpdateText(GetResourceCount(resource), max, icon, unlimited);
        }
    }

    /// <summary>No counts, or every count below 1.</summary>
    public bool IsEmpty()
    {
        foreach (var count in _collectResourceValues.Values)
        {
            if (count >= 1)
            {
                return false;
            }
        }

        return true;
    }

    public bool IsResourceGreaterThanZero(AbstractCarriableDataSO resource) => GetResourceCount(resource) > 0;

    /// <summary>Room for one more: unlimited at the current level or not counted at all, else below the level's maximum.</summary>
    public bool IsResourceLowerThanMax(AbstractCarriableDataSO resource)
    {
        if (!_collectResourceValues.TryGetValue(resource, out var count))
        {
            return true;
        }

        var level = _buildingManufacturer?.CurrentLevel ?? 0;
        var data = BuildingManufacturerData;
        if (data is null || data.GetResourceHasLimit(resource, level))
        {
            return true;
        }

        return count < data.GetMaxValueOfResource(resource, level);
    }

    /// <summary>Any counted input below its maximum.</summary>
    public bool ItsNeedResource()
    {
        foreach (var resource in _collectItemFilters)
        {
            if (IsResourceLowerThanMax(resource))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The input with the smallest count, the earliest on a tie; null without counts.</summary>
    public AbstractCarriableDataSO? GetLowestValueResource()
    {
        AbstractCarriableDataSO? lowest = null;
        var lowestCount = int.MaxValue;
        foreach (var resource in _collectItemFilters)
        {
            var count = _collectResourceValues[resource];
            if (count < lowestCount)
            {
                lowest = resource;
                lowestCount = count;
            }
        }

        return lowest;
    }

    public void OpenCollector() => SetLid(TriggerOpen);

    public void CloseCollector() => SetLid(TriggerClose);

    /// <summary>Sets a count as it is (a restored or mirrored value); returns whether it changed.</summary>
    protected bool SetResourceCount(AbstractCarriableDataSO resource, int value)
    {
        if (!_collectResourceValues.TryGetValue(resource, out var count) || count == value)
        {
            return false;
        }

        _collectResourceValues[resource] = Math.Max(0, value);
        return true;
    }

    /// <summary>
    /// Announces the change and redraws the boards: at once between frames, at the end of the frame inside one,
    /// so a storage booked into by a crew many times a frame formats its boards once.
    /// </summary>
    protected void OnCountsChanged()
    {
        if (World.IsInFrame)
        {
            _boardsOutdated = true;
        }
        else
        {
            UpdateCollectorBoard();
        }

        EventManager.Instance.Publish(Event_Gameplay_OnCollectorUpdate.Create(this));
    }

    protected override void LateUpdate()
    {
        if (_boardsOutdated)
        {
            _boardsOutdated = false;
            UpdateCollectorBoard();
        }
    }

    private void SetLid(int trigger)
    {
        if (Animator?.RuntimeController is null)
        {
            return;
        }

        EssentialsUtilities.ResetAllTriggers(Animator);
        Animator.SetTrigger(trigger);
    }

    /// <summary>"GroundMeat" reads "GROUND MEAT" on a board.</summary>
    private static string DisplayName(AbstractCarriableDataSO resource)
    {
        var name = resource is FoodItemSO food ? food.FoodItemType.ToString() : resource.Name;
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(name[i]));
        }

        return text.ToString();
    }
}
