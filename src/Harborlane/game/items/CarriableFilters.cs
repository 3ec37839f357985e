namespace Harborlane.Game.Items;

/// <summary>The item filters of collectors and bins, asked by reference with no allocation.</summary>
internal static class CarriableFilters
{
    /// <summary>Whether <paramref name="data"/> is one of <paramref name="filters"/> (the same asset, not an equal one).</summary>
    public static bool Contains(IReadOnlyList<AbstractCarriableDataSO> filters, AbstractCarriableDataSO data)
    {
        for (var i = 0; i < filters.Count; i++)
        {
            if (ReferenceEquals(filters[i], data))
            {
                return true;
            }
        }

        return false;
    }
}
