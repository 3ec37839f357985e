/*
 * Wraps the base pile's push and pops with global events and a sound. After the base has changed
 * the list, an increased or decreased event goes out first, then an update with the new count and
 * limit. The inherited ResetComponent empties the list directly, so none of this happens there.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Events;
using Harborlane.Game.Items;
using Harborlane.Hyper.AudioPool;

namespace Harborlane.Game.Characters;

/// <summary>
/// The player's pile: every change is announced (for the HUD and the tutorial) and heard. A pop that finds
/// nothing to take changes nothing, so it is neither announced nor heard.
/// </summary>
public sealed class GameplayPersonModulePlayerStackHolder : GameplayPersonModuleStackHolder
{
    public override void Push(AbstractCarriableItem item)
    {
        // Must come first so the published count includes this item: pushing onto two items
        // reports 3.
        base.Push(item);
        EventManager.Instance.Publish(Event_Gameplay_Player_StackIncreased.Create(item));
        PublishUpdated();
        PlayTakeAndDrop();
    }

    public override AbstractCarriableItem? Pop()
    {
        if (IsStackEmpty)
        {
            return null;
        }

        PlayTakeAndDrop();
        var item = base.Pop()!;
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(item));
        PublishUpdated();
        return item;
    }

    public override AbstractCarriableItem? Pop(AbstractCarriableItem item)
    {
        // Checked up front because the sound plays before the base removes the item.
        if (!StackedCarriableItemListContains(item))
        {
            return null;
        }

        PlayTakeAndDrop();
        base.Pop(item);
        EventManager.Instance.Publish(Event_Gameplay_Player_StackDecreased.Create(item));
        PublishUpdated();
        return item;
    }

    private bool StackedCarriableItemListContains(AbstractCarriableItem item)
    {
        var list = StackedCarriableItemList;
        for (var i = 0; i < list.Count; i++)
        {
            // Matches the same instance, not an equal one.
            if (ReferenceEquals(list[i], item))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Without a stack property the limit is reported as 0, which agrees with IsStackFull.
    /// </summary>
    private void PublishUpdated() =>
        EventManager.Instance.Publish(Event_Gameplay_Player_StackUpdated.Create(StackCount, StackProperty?.StackCarryLimit ?? 0));

    /// <summary>
    /// Silent when there is no audio pool instance.
    /// </summary>
    private static void PlayTakeAndDrop() => AudioPool.Instance?.SpawnSound(Keys.Hyper.Gameplay.AudioPool.TakeAndDrop, AudioType.OneTimePitchLoop);
}
