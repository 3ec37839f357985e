using System.Numerics;
using Harborlane.Essentials.Patterns;
using Harborlane.Game.Items;
using Harborlane.Game.Settings;

namespace Harborlane.Game.Characters;

/// <summary>
/// Picks up loose items the character walks over: some vanish, others turn into a carried item on the pile.
/// A full pile leaves them lying.
/// </summary>
public sealed class GameplayPersonModuleCollectableHandler : ComponentModule<GameplayPerson>
{
    private static readonly Action<AbstractCarriableItem> _releaseWhenLanded = DataSettings.ReleaseCarriableItem;

    public void CollectItem(CollectableItem item)
    {
        var stack = BaseComp.StackHolder;
        if (stack is null || stack.IsStackFull || item.CurrentAbstractCollectableDataSO is not { } data)
        {
            return;
        }

        item.Collect(BaseComp);
        switch (data.AfterCollectType)
        {
            case CollectableAfterCollectType.ConvertAndStack:
                CollectToConvertAndStack(item);
                break;
            case CollectableAfterCollectType.Disappear:
                CollectToDisappear(item);
                break;
        }
    }

    /// <summary>The item shrinks away where it lies, then goes back to its pool.</summary>
    public void CollectToDisappear(CollectableItem item)
    {
        if (!item.IsAlive)
        {
            return;
        }

        item.JumpToSomething(item.Transform.Position, Vector3.Zero, Vector3.Zero, null, _releaseWhenLanded);
    }

    /// <summary>The pick-up goes back to its pool at once and a carried item of its converted kind joins the pile.</summary>
    public void CollectToConvertAndStack(CollectableItem item)
    {
        var stack = BaseComp.StackHolder;
        if (stack is null || stack.IsStackFull || !item.IsAlive || item.CurrentAbstractCollectableDataSO is not { } data)
        {
            return;
        }

        var position = item.Transform.Position;
        DataSettings.ReleaseCarriableItem(item);
        if (!data.HasConvertableData || data.GetConvertedData() is not { } converted)
        {
            return;
        }

        var carried = DataSettings.Instance?.SpawnProperCarriableItem(converted, position, Quaternion.Identity, null);
        if (carried is null)
        {
            return;
        }

        carried.Initialize(converted);
        stack.Push(carried);
    }
}
