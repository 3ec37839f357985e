/*
 * Checks that an object is shown or hidden by the state of two unlockables, before and after the
 * second of them is unlocked. The checker sits either on the object it controls or on a separate
 * holder. The first arrangement matters most, because a checker that has hidden its own object
 * must still notice the unlock.
 */
using Harborlane.Engine.Core;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.Zones;

public sealed class UnlockableHideCheckerTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _world.Quit();
        _content.Dispose();
    }

    [Theory]
    [InlineData(UnlockableHideCheckerType.ShowIfUnlocked, true, new[] { false, true })]
    [InlineData(UnlockableHideCheckerType.HideIfUnlocked, true, new[] { true, false })]
    [InlineData(UnlockableHideCheckerType.ShowIfUnlocked, false, new[] { false, true })]
    public void ObjectsFollowTheirUnlockablesFromCreationEvenWhileHidden(UnlockableHideCheckerType type, bool onItself, bool[] activeBeforeAndAfter)
    {
        _content.Write("Gate.json", """{ "type": "UnlockableDataSO", "_unlockableType": "Area", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [5] }""");
        // The fence is unlocked from the start, so the gate alone decides the change.
        // ShowIfUnlocked still begins hidden, which shows that one unlocked entry out of two is
        // not enough.
        _content.Write("Fence.json", """{ "type": "UnlockableDataSO", "_unlockableType": "House", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [0], "_setDefaultUnlocked": true }""");
        var library = _content.Load();
        var gate = library.Get<UnlockableDataSO>("Gate");
        var target = _world.CreateObject("Target");
        var holder = onItself ? target : _world.CreateObject("Holder");
        holder.AddComponent<UnlockableHideCheckerObject>(c =>
        {
            c.UnlockableDataSOArray = [gate, library.Get<UnlockableDataSO>("Fence")];
            c.UnlockableHideCheckerType = type;
            c.ShouldEffectAttachedObject = onItself;
            c.ToBeEffectedObjects = [target];
        });
        _world.Step(1f / 60f);
        var before = target.ActiveSelf;

        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 10);
        // Pays the gate's whole price of 5 out of 10 coins. No frame is stepped afterwards, so the
        // target must change within this call.
        gate.SpendValueToUnlock(5f);

        Assert.Equal(activeBeforeAndAfter, new[] { before, target.ActiveSelf });
    }
}
