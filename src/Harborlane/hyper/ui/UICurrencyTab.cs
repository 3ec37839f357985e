using System.Collections;
using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI;

/// <summary>One currency's icon and counter; the only place a balance is changed from play.</summary>
public sealed class UICurrencyTab : Component
{
    public const float CounterDuration = 0.375f;
    public const float AnimatedCounterDelay = 0.99f;
    public const float AnimatedCounterDuration = 0.495f;

    /// <summary>From this balance on the counter abbreviates ("2.5M"), so the tab keeps its width.</summary>
    public const int AbbreviateFrom = 1_000_000;

    private const int MaxSpendIcons = 6;

    internal Image? _currencyIconImage;
    internal Label? _currencyText;
    internal UICurrencyEffectGroup? _currencyEffectGroup;
    internal HyperCurrencyType _currencyType;
    private bool _isCurrencyAnimationPlaying;
    private float _gainAnimationLeft;
    private Action<int>? _writeCounted;
    private int _lastCountedValue;
    private string? _lastCountedText;

    public HyperCurrencyType CurrencyType => _currencyType;

    public Label? CurrencyText => _currencyText;

    public Image? CurrencyIconImage => _currencyIconImage;

    public bool IsCurrencyAnimationPlaying => _isCurrencyAnimationPlaying;

    /// <summary>The text a counted value shows: group separators, abbreviated for very large balances.</summary>
    public static string FormatCounted(int value) =>
        Math.Abs((long)value) >= AbbreviateFrom ? Abbreviate(value) : TweenExtensions.FormatCounterValue(value, true);

    /// <summary>The text before any counting: the plain number, abbreviated for very large balances.</summary>
    public static string FormatInitial(int value) =>
        Math.Abs((long)value) >= AbbreviateFrom ? Abbreviate(value) : value.ToString(CultureInfo.InvariantCulture);

    public void Initialize()
    {
        if (_currencyText is not null)
        {
            _currencyText.Text = FormatInitial(HyperGameEconomy.GetCurrency(_currencyType));
        }

        if (_currencyEffectGroup is not null && _currencyIconImage?.GetComponent<RectTransform>() is { } iconRect)
        {
            _currencyEffectGroup.Initialize(iconRect);
            _currencyEffectGroup.OnElementReachToTarget.AddListener(CheckForIconAnimation);
        }
    }

    public void AddCurrency(int amount, bool isAnimated)
    {
        var from = HyperGameEconomy.GetCurrency(_currencyType);
        HyperGameEconomy.AddCurrency(_currencyType, amount);
        var to = HyperGameEconomy.GetCurrency(_currencyType);
        CompleteTextTweens();
        if (isAnimated)
        {
            if (!_isCurrencyAnimationPlaying)
            {
                BeginGainAnimation(amount);
            }

            CountText(from, to, AnimatedCounterDuration, AnimatedCounterDelay);
        }
        else
        {
            CountText(from, to, CounterDuration, 0f);
            PunchIcon();
        }
    }

    public void SpendCurrency(int amount, bool isAnimated)
    {
        var from = HyperGameEconomy.GetCurrency(_currencyType);
        if (!HyperGameEconomy.HasEnoughCurrency(_currencyType, amount))
        {
            return;
        }

        HyperGameEconomy.SpendCurrency(_currencyType, amount);
        var to = HyperGameEconomy.GetCurrency(_currencyType);
        if (isAnimated && !_isCurrencyAnimationPlaying)
        {
            StartRoutine(SpendMoneyRoutine(amount));
        }

        CompleteTextTweens();
        if (_currencyText is not null)
        {
            PunchText(0.2f);
        }
        if (isAnimated)
        {
            CountText(from, to, UIWindowMonoCurrency.CurrencyEffectDuration, 0f);
        }
        else
        {
            CountText(from, to, CounterDuration, 0f);
            PunchIcon();
        }
    }

    /// <summary>Bumps the icon each time a flying icon lands in it.</summary>
    public void CheckForIconAnimation()
    {
        if (_currencyIconImage is null)
        {
            return;
        }

        var icon = _currencyIconImage.Transform;
        icon.DOComplete(withCallbacks: true);
        icon.DOScale(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// A gain counted at once, as a plain gain is, with the flock of icons flying in over it (unless one is still
    /// flying): for money picked up in a stream, where a delayed counter would always be catching up.
    /// </summary>
    public void AddCurrencyWithFlock(int amount)
    {
        AddCurrency(amount, isAnimated: false);
        if (_isCurrencyAnimationPlaying)
        {
            return;
        }

        _isCurrencyAnimationPlaying = true;
        _gainAnimationLeft = UIWindowMonoCurrency.CurrencyEffectDuration;
        _currencyEffectGroup?.StartEffect(amount, UIWindowMonoCurrency.CurrencyEffectDuration);
    }

    /// <summary>The animated gain as a routine: it runs until the gain's effect is over.</summary>
    public IEnumerator AddCurrencyRoutine(int amount)
    {
        BeginGainAnimation(amount);
        while (_isCurrencyAnimationPlaying)
        {
            yield return Wait.OneFrame;
        }
    }

    /// <summary>
    /// Starts an animated gain's show: the counter's punches, the flock of icons, and the flag that holds off a
    /// second flock for the effect's length. Kept by a timer, not a routine, so money collected allocates nothing.
    /// </summary>
    public void BeginGainAnimation(int amount)
    {
        _isCurrencyAnimationPlaying = true;
        _gainAnimationLeft = UIWindowMonoCurrency.CurrencyEffectDuration;
        // Eight quick punches spread over the delayed count.
        if (_currencyText is not null)
        {
            PunchText(0.061875f).SetLoops(8, LoopType.Yoyo).SetDelay(AnimatedCounterDelay);
        }
        _currencyEffectGroup?.StartEffect(amount, UIWindowMonoCurrency.CurrencyEffectDuration);
    }

    protected override void Update()
    {
        if (_gainAnimationLeft <= 0f)
        {
            return;
        }

        _gainAnimationLeft -= World.Time.DeltaTime;
        if (_gainAnimationLeft <= 0f)
        {
            _isCurrencyAnimationPlaying = false;
        }
    }

    public IEnumerator SpendMoneyRoutine(float amount)
    {
        _isCurrencyAnimationPlaying = true;
        var count = Math.Clamp(amount, 1f, MaxSpendIcons);
        for (var thrown = 0; thrown < count; thrown++)
        {
            if (TakeSpendIcon() is { } icon)
            {
                icon.SetupImage(_currencyIconImage?.Sprite ?? string.Empty);
                icon.PlaySpendMoneyAnimation(UIWindowMonoCurrency.CurrencyEffectDuration);
            }

            yield return Wait.Seconds(0.1f);
        }

        _isCurrencyAnimationPlaying = false;
    }

    /// <summary>
    /// A thrown icon from the general object pool, at the tab's icon with no rotation (a reused one may still be
    /// turned from its last spin) and parented to it. It hands itself back to the pool when its throw ends.
    /// </summary>
    private UICurrencyEffectGroupElement? TakeSpendIcon()
    {
        if (_currencyIconImage is null || GenericObjectPool.Instance is not { } pool)
        {
            return null;
        }

        var icon = _currencyIconImage.Transform;
        var tag = UICurrencySpendIconTemplate.PoolTag(_currencyType);
        var element = pool.SpawnSc<UICurrencyEffectGroupElement>(tag, icon.Position, Quaternion.Identity, icon);
        element.Transform.LocalRotation = Quaternion.Identity;
        if (element.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = default;
        }

        element.ReturnsToPool(tag);
        return element;
    }

    /// <summary>Ends the count and punches on the counter at their end values, without their callbacks.</summary>
    private void CompleteTextTweens() => _currencyText?.Transform.DOComplete(withCallbacks: false);

    /// <summary>Counts the text; the tween sits on the text's transform with the punches, so one completion ends both.</summary>
    private void CountText(int from, int to, float duration, float delay)
    {
        if (_currencyText is { } text)
        {
            _writeCounted ??= WriteCounted;
            text.World.Tweens.Counter(from, to, duration, _writeCounted).SetDelay(delay).SetTarget(text.Transform);
        }
    }

    // A counter writes every frame, mostly the value it wrote the frame before (a spend of one unit counts for a
    // fifth of a second): the text of the last value is kept, so only a new value makes a new string.
    private void WriteCounted(int value)
    {
        if (_currencyText is not { } text)
        {
            return;
        }

        if (_lastCountedText is null || value != _lastCountedValue)
        {
            _lastCountedValue = value;
            _lastCountedText = FormatCounted(value);
        }

        text.Text = _lastCountedText;
    }

    private Tween PunchText(float duration) => _currencyText!.Transform.DOPunchScale(Vector3.One * 0.4f, duration, 2, 0.5f);

    private void PunchIcon()
    {
        if (_currencyIconImage is not null)
        {
            var icon = _currencyIconImage.Transform;
            icon.DOComplete();
            icon.DOPunchScale(Vector3.One * 0.8f, 0.2f, 2, 0.5f);
        }
    }

    private static string Abbreviate(int value) => MoneyFormatter.FormatMoney(value).TrimStart('$').TrimEnd();
}
