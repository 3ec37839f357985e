using Harborlane.Game.Items;

namespace Harborlane.Game.Characters.States;

/// <summary>The worker's hand-over states note what they carry into lists they keep, so a visit allocates nothing.</summary>
internal static class WorkerSnapshot
{
    /// <summary>Refills <paramref name="list"/> with the carried items of type T, bottom first, and returns it.</summary>
    public static List<AbstractCarriableItem> Fill<T>(List<AbstractCarriableItem> list, GameplayPersonModuleStackHolder stack)
        where T : AbstractCarriableItem
    {
        list.Clear();
        var carried = stack.StackedCarriableItemList;
        for (var i = 0; i < carried.Count; i++)
        {
            if (carried[i] is T)
            {
                list.Add(carried[i]);
            }
        }

        return list;
    }
}
