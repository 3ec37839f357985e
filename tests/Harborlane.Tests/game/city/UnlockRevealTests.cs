/*
 * Checks what a reveal component does when its gate is paid for during play, against a gate that
 * is open from the start. Each test loads a gate asset from temporary content, lets Reveal build a
 * building and a confetti effect under one root, then steps the world by hand and reads the
 * building's scale and whether the effect plays. The world is stepped once before the payment, so
 * the component is already running when the gate opens.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.City;

public sealed class UnlockRevealTests : IDisposable
{
    private readonly World _world = new();
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _world.Quit();
        _content.Dispose();
    }

    [Fact]
    public void ALiveUnlockGrowsWhatItOpensFromSmallToItsOwnSizeAndBurstsConfettiOnce()
    {
        var gate = Gate();
        var (revealed, confetti) = Reveal(gate, new Vector3(2f, 1f, 3f));
        _world.Step(1f / 60f);

        // The gate costs 5 and the balance is 10, so a single payment opens it.
        HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, 10);
        gate.SpendValueToUnlock(5f);
        _world.Step(1f / 60f);
        var early = revealed.Transform.LocalScale;
        Assert.True(confetti.IsPlaying);
        // One more second has to be enough for both the growth and the confetti to finish.
        for (var i = 0; i < 60; i++)
        {
            _world.Step(1f / 60f);
        }

        // The bounds are half the final size: 1 of 2 on X and 1.5 of 3 on Z.
        Assert.True(early.X < 1f && early.Z < 1.5f, $"it did not start small: {early}");
        Assert.Equal(new Vector3(2f, 1f, 3f), revealed.Transform.LocalScale);
        Assert.False(confetti.IsPlaying);
    }

    [Fact]
    public void WhatASaveHasOpenStandsAtItsSizeWithoutAShow()
    {
        _content.Write("Gate.json", """{ "type": "UnlockableDataSO", "_unlockableType": "Area", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [0], "_setDefaultUnlocked": true }""");
        var gate = _content.Load().Get<UnlockableDataSO>("Gate");
        var (revealed, confetti) = Reveal(gate, Vector3.One);
        _world.Step(1f / 60f);

        Assert.Equal(Vector3.One, revealed.Transform.LocalScale);
        Assert.False(confetti.IsPlaying);
    }

    private UnlockableDataSO Gate()
    {
        _content.Write("Gate.json", """{ "type": "UnlockableDataSO", "_unlockableType": "Area", "_fillableUsingType": "SingleTime", "_arrangedPriceList": [5] }""");
        return _content.Load().Get<UnlockableDataSO>("Gate");
    }

    private (Engine.Scenes.GameObject Revealed, ParticleEffect Confetti) Reveal(UnlockableDataSO gate, Vector3 scale)
    {
        var root = _world.CreateObject("Root");
        var revealed = _world.CreateObject("Building", root.Transform);
        // Set before the component is added, so the full size is there for it to find.
        revealed.Transform.LocalScale = scale;
        var confetti = _world.CreateObject("Confetti", root.Transform).AddComponent<ParticleEffect>();
        root.AddComponent<UnlockReveal>(r =>
        {
            r.Unlockable = gate;
            r.Revealed = [revealed];
            r.Confetti = [confetti];
        });
        return (revealed, confetti);
    }
}
