/*
 * Checks a pool through the traces it leaves: a creation counter, and a list to which the get and
 * release actions write in call order. xUnit builds a new instance for each test, so the pool, the
 * counter and the list start afresh every time.
 */
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Pools;

namespace Harborlane.Tests.Patterns;

public sealed class BasePoolTests
{
    private readonly List<string> _calls = [];
    private readonly BasePool<Item> _pool;
    private int _created;

    /// <summary>
    /// The counter is raised before use, so created items are numbered from 1.
    /// </summary>
    public BasePoolTests() =>
        _pool = new BasePool<Item>(
            () => new Item(++_created),
            item => _calls.Add($"get {item}"),
            item => _calls.Add($"release {item}"),
            defaultCapacity: 4);

    [Fact]
    public void Creates_only_when_empty_and_hands_a_released_object_back()
    {
        var first = _pool.Get();
        _pool.Release(first);

        Assert.Same(first, _pool.Get());
        Assert.Equal(1, _created);
        Assert.Equal(["get 1", "release 1", "get 1"], _calls);
    }

    /// <summary>
    /// First in, first out: a comes back before b, and with both out again the third Get has to
    /// create item 3.
    /// </summary>
    [Fact]
    public void Objects_come_back_in_the_order_they_were_released()
    {
        var a = _pool.Get();
        var b = _pool.Get();
        _pool.Release(a);
        _pool.Release(b);

        Assert.Same(a, _pool.Get());
        Assert.Same(b, _pool.Get());
        Assert.Equal(3, _pool.Get().Id);
    }

    [Fact]
    public void A_second_release_of_the_same_object_is_logged_and_does_not_park_it_twice()
    {
        using var log = new LogCapture();
        var item = _pool.Get();
        _pool.Release(item);

        // The refused release still returns the item it was given.
        Assert.Same(item, _pool.Release(item));

        Assert.Equal(["KD | Essentials | BasePool | Message: Object that you trying to release is not pooled! | Object: 1"], log.Messages);
        Assert.Equal(1, _pool.AvailableCount);
    }

    /// <summary>
    /// The outsider never passes through the factory function, so the creation count stays 0.
    /// </summary>
    [Fact]
    public void AddToPool_parks_an_outside_object_and_runs_the_release_action()
    {
        var outsider = new Item(99);
        _pool.AddToPool(outsider);

        Assert.Same(outsider, _pool.Get());
        Assert.Equal(["release 99", "get 99"], _calls);
        Assert.Equal(0, _created);
    }

    private sealed record Item(int Id)
    {
        /// <summary>
        /// Replaces the record's default text, "Item { Id = 1 }", with the bare number that the
        /// recorded calls and the logged message are compared with.
        /// </summary>
        public override string ToString() => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
