using Harborlane.Engine.Content;

namespace Harborlane.Game.Items;

/// <summary>A loose pick-up: how close a character must come, and what it becomes once picked up.</summary>
public abstract class AbstractCollectableDataSO : AbstractCarriableDataSO
{
    [Authored]
    private float _collectableTriggerAreaSize;

    [Authored]
    private CollectableAfterCollectType _afterCollectType;

    [Authored(Optional = true)]
    private AbstractCarriableDataSO? _toBeConvertedItem;

    public override CarriableItemType CarriableItemType => CarriableItemType.Collectable;

    public abstract CollectableDataType CollectableDataType { get; }

    public float CollectableTriggerAreaSize => _collectableTriggerAreaSize;

    public CollectableAfterCollectType AfterCollectType => _afterCollectType;

    public AbstractCarriableDataSO? ToBeConvertedItem => _toBeConvertedItem;

    public bool HasConvertableData => _afterCollectType == CollectableAfterCollectType.ConvertAndStack && _toBeConvertedItem is not null;

    /// <summary>The item it turns into; nothing unless it converts, even when an item is set.</summary>
    public AbstractCarriableDataSO? GetConvertedData() =>
        _afterCollectType == CollectableAfterCollectType.ConvertAndStack ? _toBeConvertedItem : null;

    protected override string? Validate() =>
        base.Validate()
        ?? (_collectableTriggerAreaSize > 0f ? null : $"field \"_collectableTriggerAreaSize\" must be above 0 ({_collectableTriggerAreaSize})")
        ?? (_toBeConvertedItem is AbstractCollectableDataSO ? $"field \"_toBeConvertedItem\" names \"{_toBeConvertedItem.Name}\", another pick-up; it must be food or an electrical part" : null);
}
