namespace Harborlane.Engine.Core;

/// <summary>
/// Reusable scratch lists, so walking a tree that may change under the walk (activation, destruction) does not
/// allocate a copy each time. One pool per thread, since tests step separate worlds on separate threads. A list
/// not handed back (a hook threw mid-walk) is simply left to the collector.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    public static List<T> Rent(IReadOnlyList<T> items)
    {
        var list = (_free ??= new Stack<List<T>>()).Count > 0 ? _free.Pop() : [];
        for (var i = 0; i < items.Count; i++)
        {
            list.Add(items[i]);
        }

        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
