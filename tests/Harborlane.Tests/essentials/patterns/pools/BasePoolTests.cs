/*
 * Tests an object pool that creates an item only when none is parked, hands parked items back in
 * release order, and tracks which items are in use. The constructor builds a fresh pool per test,
 * with a factory that numbers its items from 1 and actions that record every get and release in
 * _calls. Tests compare identity, the call record, the pool's counts and the logged errors.
 */
using Harborlane.Engine.Logging;
using Harborlane.Essentials.Patterns.Pools;

namespace Harborlane.Tests.Patterns;

public sealed class BasePoolTests
{
    private readonly List<string> _calls = [];
    private readonly BasePool<Item> _pool;
    private int _created;

    public BasePoolTests() =>
        _pool = new BasePool<Item>(
            () => new Item(++_created),
            item => _calls.Add($"get {item}"),
            item => _calls.Add($"release {item}"),
            defaultCapacity: 4);

    [Fact]
    public void CreatesOnlyWhenEmptyAndHandsAReleasedObjectBack()
    {
        var first = _pool.Get();
        _pool.Release(first);

        Assert.Same(first, _pool.Get());
        Assert.Equal(1, _created);
        Assert.Equal(["get 1", "release 1", "get 1"], _calls);
    }

    [Fact]
    public void ObjectsComeBackInTheOrderTheyWereReleased()
    {
        var a = _pool.Get();
        var b = _pool.Get();
        _pool.Release(a);
        _pool.Release(b);

        Assert.Same(a, _pool.Get());
        Assert.Same(b, _pool.Get());
        // Both parked items are out again, so the factory runs a third time and numbers the new
        // item 3.
        Assert.Equal(3, _pool.Get().Id);
    }

    [Fact]
    public void ASecondReleaseOfTheSameObjectIsLoggedAndDoesNotParkItTwice()
    {
        using var log = new LogCapture();
        var item = _pool.Get();
        _pool.Release(item);

        // The refused release still returns its argument, and nothing is parked a second time.
        Assert.Same(item, _pool.Release(item));

        Assert.Equal(["KD | Essentials | BasePool | Message: Object that you trying to release is not pooled! | Object: 1"], log.Messages);
        Assert.Equal(1, _pool.AvailableCount);
    }

    [Theory]
    [InlineData(new[] { 3, 0, 4, 1, 2 })]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 0, 4, 1, 3, 2 })]
    public void ObjectsReleasedInAnyOrderAreEachParkedOnceAndNothingElseIs(int[] order)
    {
        // The in-use list is kept by moving entries around; no release may lose or confuse another one.
        using var log = new LogCapture();
        var items = Enumerable.Range(0, 5).Select(_ => _pool.Get()).ToList();
        foreach (var index in order.Take(3))
        {
            _pool.Release(items[index]);
            // The second release of each item must only log. After three rounds that makes 3
            // messages and 5 - 3 = 2 items in use; for the order 3, 0, 4, 1, 2 those are items 1
            // and 2.
            _pool.Release(items[index]);
        }

        Assert.Equal(3, log.Messages.Count());
        Assert.Equal(2, _pool.InUseCount);
        foreach (var index in order.Skip(3))
        {
            _pool.Release(items[index]);
        }

        Assert.Equal(3, log.Messages.Count());
        Assert.Equal(0, _pool.InUseCount);
        // Taking all five back yields them in release order, which also shows that none was lost
        // or parked twice.
        Assert.Equal(order.Select(i => items[i]), Enumerable.Range(0, 5).Select(_ => _pool.Get()));
    }

    [Fact]
    public void AddToPoolParksAnOutsideObjectAndRunsTheReleaseAction()
    {
        var outsider = new Item(99);
        // This item never came from Get, yet it is accepted without running the factory.
        _pool.AddToPool(outsider);

        Assert.Same(outsider, _pool.Get());
        Assert.Equal(["release 99", "get 99"], _calls);
        Assert.Equal(0, _created);
    }

    /// <summary>
    /// Records compare by value, so tests use Assert.Same where the very same object matters. The
    /// text form is the bare number, which appears in _calls and in the logged message.
    /// </summary>
    private sealed record Item(int Id)
    {
        public override string ToString() => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
