using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;

namespace Harborlane.Game.Zones;

/// <summary>
/// A progress bar shown by zones and by a store while it sells: it eases its graphic to a share, or runs a
/// repeating fill for a period of work. A new fill replaces the one running, so two never fight over the bar.
/// </summary>
public sealed class FillBar : Component
{
    public const float DefaultAnimationDuration = 0.5f;

    private readonly Func<float> _readFill;
    private readonly Action<float> _writeFill;
    private Tween? _loopTween;

    public FillBar()
    {
        _readFill = () => FillImage?.FillAmount ?? 0f;
        _writeFill = v =>
        {
            if (FillImage is { } image)
            {
                image.FillAmount = v;
            }
        };
    }

    /// <summary>Set in the scene: the graphic that shows the fill.</summary>
    public FillGraphic? FillImage { get; set; }

    public float AnimationDuration { get; set; } = DefaultAnimationDuration;

    public Ease EaseType { get; set; } = Ease.OutCubic;

    /// <summary>The last fill started, or null once killed.</summary>
    public Tween? LoopTween => _loopTween;

    /// <summary>Eases to <paramref name="targetFillAmount"/> (kept within [0, 1]) over the bar's duration.</summary>
    public void SetFill(float targetFillAmount, bool shouldStartFromZero) => SetFill(targetFillAmount, AnimationDuration, shouldStartFromZero);

    /// <summary>
    /// Eases to where <paramref name="currentValue"/> sits between the two bounds over <paramref name="duration"/>,
    /// which the bar keeps for later fills. Bounds that make no range leave the bar as it is.
    /// </summary>
    public void SetFillRange(float currentValue, float minValue, float maxValue, float duration, bool shouldStartFromZero)
    {
        if (minValue >= maxValue)
        {
            return;
        }

        AnimationDuration = duration;
        SetFill((currentValue - minValue) / (maxValue - minValue), shouldStartFromZero);
    }

    /// <summary>Eases to <paramref name="to"/> (kept within [0, 1]; a store's 100 is a full bar) over <paramref name="duration"/>.</summary>
    public void SetFill(float to, float duration, bool shouldStartFromZero)
    {
        KillLoop();
        if (FillImage is null)
        {
            return;
        }

        if (shouldStartFromZero)
        {
            FillImage.FillAmount = 0f;
        }

        _loopTween = World.Tweens.To(_readFill, _writeFill, Clamp(to), duration).SetEase(EaseType).SetTarget(this);
    }

    /// <summary>Fills from <paramref name="from"/> to <paramref name="to"/> over and over, each pass <paramref name="duration"/> long.</summary>
    public void StartLoop(float from, float to, float duration)
    {
        KillLoop();
        if (FillImage is null)
        {
            return;
        }

        FillImage.FillAmount = Clamp(from);
        _loopTween = World.Tweens.To(_readFill, _writeFill, Clamp(to), duration).SetEase(EaseType).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    public void KillLoop()
    {
        _loopTween?.Kill();
        _loopTween = null;
    }

    protected override void OnDestroy() => KillLoop();

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
