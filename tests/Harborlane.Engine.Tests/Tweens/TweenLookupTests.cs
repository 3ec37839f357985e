/*
 * Checks finding tweens by id or target, and that the lookup follows changes of key, endings and
 * placement in a sequence. Make starts a tween on the shared float and logs its name when it is
 * killed, so a test can compare both the count an operation returns and the order in which tweens
 * went. Each test has its own world, which Dispose quits afterwards.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Tweens;

namespace Harborlane.Engine.Tests.Tweens;

/// <summary>Kill, complete, pause and play find tweens by id or target through an index that must never go stale.</summary>
public sealed class TweenLookupTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _killed = [];
    private float _value;

    public void Dispose() => _world.Quit();

    [Fact]
    public void MatchesByIdAndByTargetAreHandledInTheOrderTheTweensWereMade()
    {
        // One object serves as both id and target, so a single call has to merge matches of both
        // sorts.
        var key = new object();
        Make("a").SetTarget(key);
        var b = Make("b");
        Make("c").SetId(key);
        // Matches twice but counts once: four tweens give a result of 4, not 5.
        Make("d").SetTarget(key).SetId(key);
        b.SetId(key); // given its id late, but made second

        Assert.Equal(4, _world.Tweens.Kill(key));
        Assert.Equal(["a", "b", "c", "d"], _killed);
    }

    [Fact]
    public void AChangedIdOrTargetIsFoundUnderTheNewKeyOnly()
    {
        var oldTarget = new object();
        var newTarget = new object();
        var byTarget = Make("target").SetTarget(oldTarget);
        var byId = Make("id").SetId("spin_1");

        byTarget.SetTarget(newTarget);
        byId.SetId("spin_2");

        // Zero shows that the old key no longer leads to the tween.
        Assert.Equal(0, _world.Tweens.Kill(oldTarget));
        Assert.Equal(0, _world.Tweens.Kill("spin_1"));
        Assert.True(_world.Tweens.IsTweening("spin_2"));
        Assert.Equal(1, _world.Tweens.Kill(newTarget));
        Assert.Equal(1, _world.Tweens.Kill("spin_2"));
    }

    [Fact]
    public void AFinishedTweenIsNotFoundAndANewOneWithItsIdIs()
    {
        Make("first", duration: 0.1f).SetId("moneyRotate_7");
        // Ten frames outlast the 0.1 s tween, which needs six.
        for (var i = 0; i < 10; i++)
        {
            _world.Step(1f / 60f);
        }

        Assert.False(_world.Tweens.IsTweening("moneyRotate_7"));
        var again = Make("second").SetId("moneyRotate_7");
        _world.Tweens.Pause("moneyRotate_7");
        Assert.False(again.IsPlaying);
        _world.Tweens.Play("moneyRotate_7");
        Assert.True(again.IsPlaying);
        // Complete counts only the second tween, although the first one used the same id.
        Assert.Equal(1, _world.Tweens.Complete("moneyRotate_7"));
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void ATweenPlacedInASequenceIsFoundThroughTheSequenceOnly()
    {
        var inner = Make("inner").SetId("pop");
        var sequence = _world.Tweens.Sequence().SetId("pop");
        sequence.Append(inner);

        // Inner and sequence share the id, yet the count is 1, because the inner tween ends as
        // part of its sequence.
        Assert.Equal(1, _world.Tweens.Kill("pop"));
        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillingByIdOrTargetAllocatesNothingOnceWarm()
    {
        var target = new object();
        // The warm-up rounds take the same paths as the measured calls, so one-time allocations
        // are over by then.
        for (var round = 0; round < 3; round++)
        {
            Make("warm").SetTarget(target).SetId("icon");
            _world.Tweens.Kill("icon");
            _world.Tweens.Kill(target);
            _world.Step(1f / 60f);
        }

        // Made before measuring starts, because the lambdas in Make allocate closures.
        Make("x").SetTarget(target);
        Make("y").SetId("icon");
        _killed.Capacity = 64; // the test's own kill log must not grow while measured
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The unknown id puts a failed lookup under the same no-allocation rule.
        var killed = _world.Tweens.Kill("icon") + _world.Tweens.Kill(target) + _world.Tweens.Kill("nothing");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, killed);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Tests that need an id or target set it on the result, after the tween is already registered.
    /// </summary>
    private Tweener<float> Make(string name, float duration = 1f) =>
        _world.Tweens.To(() => _value, v => _value = v, 1f, duration).OnKill(() => _killed.Add(name));
}
