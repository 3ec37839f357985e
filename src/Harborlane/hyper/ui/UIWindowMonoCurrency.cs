using System.Numerics;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The currency window: one tab per currency. Play changes balances only through <see cref="AddCurrency"/> and
/// <see cref="SpendCurrency"/>, so every change is stored, announced and shown on the counter.
/// </summary>
public sealed class UIWindowMonoCurrency : AbstractUIWindowMono
{
    /// <summary>Seconds of the animated gain and spend effects.</summary>
    public const float CurrencyEffectDuration = 1.5f;

    internal UICurrencyTab[] _uiCurrencyTabArray = [];
    private readonly Dictionary<HyperCurrencyType, UICurrencyTab> _uiCurrencyTabDic = [];

    public override UIWindowType UIWindowType => UIWindowType.CurrencyUI;

    public IReadOnlyList<UICurrencyTab> Tabs => _uiCurrencyTabArray;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var tab in _uiCurrencyTabArray)
        {
            tab.Initialize();
            _uiCurrencyTabDic.TryAdd(tab.CurrencyType, tab);
        }
    }

    public UICurrencyTab? GetTab(HyperCurrencyType currencyType) => _uiCurrencyTabDic.GetValueOrDefault(currencyType);

    public void AddCurrency(HyperCurrencyType currencyType, int amount, bool isAnimated) =>
        AddCurrency(currencyType, amount, isAnimated, null);

    /// <summary>An animated gain whose icons burst out of a screen point (a pile the player picked up).</summary>
    public void AddCurrency(HyperCurrencyType currencyType, int amount, Vector2 fromScreenPoint) =>
        AddCurrency(currencyType, amount, true, fromScreenPoint);

    public void SpendCurrency(HyperCurrencyType currencyType, int amount, bool isAnimated, bool shouldPlaySound)
    {
        // The sound comes before the balance check, so a refused spend still sounds.
        if (currencyType == HyperCurrencyType.Soft && shouldPlaySound)
        {
            PlaySound(Keys.Hyper.Gameplay.AudioPool.MoneySpend);
        }

        if (TabOrReport(currencyType) is { } tab)
        {
            tab.SpendCurrency(amount, isAnimated);
        }
        else if (HyperGameEconomy.HasEnoughCurrency(currencyType, amount))
        {
            HyperGameEconomy.SpendCurrency(currencyType, amount);
        }
    }

    /// <summary>
    /// Spends through the live currency window (created on first ask); where the game has no window (a run
    /// without the window settings) the economy is told directly, so a payment is never skipped.
    /// </summary>
    public static void SpendThroughWindow(HyperCurrencyType currencyType, int amount, bool isAnimated, bool shouldPlaySound)
    {
        var window = UISettings.Instance?.GetWindow<UIWindowMonoCurrency>();
        if (window is not null)
        {
            window.SpendCurrency(currencyType, amount, isAnimated, shouldPlaySound);
        }
        else if (HyperGameEconomy.HasEnoughCurrency(currencyType, amount))
        {
            HyperGameEconomy.SpendCurrency(currencyType, amount);
        }
    }

    /// <summary>Adds through the live currency window, or straight to the economy where the game has no window.</summary>
    public static void AddThroughWindow(HyperCurrencyType currencyType, int amount, bool isAnimated)
    {
        var window = UISettings.Instance?.GetWindow<UIWindowMonoCurrency>();
        if (window is not null)
        {
            window.AddCurrency(currencyType, amount, isAnimated);
        }
        else
        {
            HyperGameEconomy.AddCurrency(currencyType, amount);
        }
    }

    /// <summary>
    /// A gain through the live currency window, counted at once, whose icons fly from a screen point (null: the
    /// authored spots) into the tab; straight to the economy where the game has no window.
    /// </summary>
    public static void AddThroughWindow(HyperCurrencyType currencyType, int amount, Vector2? fromScreenPoint)
    {
        var window = UISettings.Instance?.GetWindow<UIWindowMonoCurrency>();
        if (window is null)
        {
            HyperGameEconomy.AddCurrency(currencyType, amount);
            return;
        }

        if (currencyType == HyperCurrencyType.Soft)
        {
            PlaySound(Keys.Hyper.Gameplay.AudioPool.MoneyEarn);
        }

        if (window.TabOrReport(currencyType) is not { } tab)
        {
            HyperGameEconomy.AddCurrency(currencyType, amount);
            return;
        }

        if (!tab.IsCurrencyAnimationPlaying)
        {
            tab._currencyEffectGroup?.SetSource(fromScreenPoint);
        }

        tab.AddCurrencyWithFlock(amount);
    }

    private void AddCurrency(HyperCurrencyType currencyType, int amount, bool isAnimated, Vector2? fromScreenPoint)
    {
        if (currencyType == HyperCurrencyType.Soft)
        {
            PlaySound(Keys.Hyper.Gameplay.AudioPool.MoneyEarn);
        }

        if (TabOrReport(currencyType) is { } tab)
        {
            // Only a gain that starts a flock moves its source; a plain gain flies from the authored spots again.
            if (isAnimated && !tab.IsCurrencyAnimationPlaying)
            {
                tab._currencyEffectGroup?.SetSource(fromScreenPoint);
            }

            tab.AddCurrency(amount, isAnimated);
        }
        else
        {
            HyperGameEconomy.AddCurrency(currencyType, amount);
        }
    }

    private static void PlaySound(string name) => AudioPool.AudioPool.Instance?.SpawnSound(name, AudioType.OneTime);

    /// <summary>A missing tab is an authoring slip; the balance still changes so no money is lost.</summary>
    private UICurrencyTab? TabOrReport(HyperCurrencyType currencyType)
    {
        var tab = GetTab(currencyType);
        if (tab is null)
        {
            KDLog.Error("Hyper", "UIWindowMonoCurrency", $"No tab shows {currencyType}; the balance changes without a counter.");
        }

        return tab;
    }
}
