using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>
/// An upgrade card's animation controller. A hub goes straight to the look its three booleans name: a green buy
/// button that breathes, a grey one, or a gold "MAX" badge in place of the price; looks crossfade into each
/// other. "trigger_success" punches the picture and the button under a white glow; "trigger_fail" shakes the card
/// under a red flash. Both then settle in the look the booleans name by then.
/// </summary>
public static class UIUpgradeCardController
{
    public const string ContentPath = "Content";
    public const string IconPath = ContentPath + "/Icon";
    public const string ButtonPath = ContentPath + "/UpgradeButton";
    public const string PricePath = ButtonPath + "/Price";
    public const string MaxPath = ButtonPath + "/Max";
    public const string FlashPath = ContentPath + "/Flash";
    public const string GlowPath = ContentPath + "/Glow";

    public const float SuccessDuration = 0.45f;
    public const float FailDuration = 0.45f;

    /// <summary>Seconds a look takes to blend into the next.</summary>
    private const float LookBlend = 0.15f;

    private static readonly UIColor _available = UIColor.FromHex("#3BB273");
    private static readonly UIColor _notAvailable = UIColor.FromHex("#8A97A6");
    private static readonly UIColor _maxLevel = UIColor.FromHex("#F6C445");

    private static readonly string[] _looks = ["Available", "NotAvailable", "MaxLevel"];
    private static readonly string[] _bools = ["bool_availableToUpgrade", "bool_notAvailableToUpgrade", "bool_maxLevel"];

    public static AnimatorController Controller { get; } = Build();

    /// <summary>The buy button's colour in the look of a state: green, grey or gold.</summary>
    public static UIColor ButtonColor(UIUpgradeCardState state) => state switch
    {
        UIUpgradeCardState.AvailableToUpgrade => _available,
        UIUpgradeCardState.MaxLevel => _maxLevel,
        _ => _notAvailable,
    };

    private static AnimatorController Build()
    {
        var builder = new AnimatorControllerBuilder("UIUpgradeCard")
            .Trigger("trigger_success").Trigger("trigger_fail")
            .Bool(_bools[0]).Bool(_bools[1]).Bool(_bools[2])
            .State("Start", null)
            .State(_looks[0], Look(_looks[0], _available, showPrice: true, breathe: true))
            .State(_looks[1], Look(_looks[1], _notAvailable, showPrice: true, breathe: false))
            .State(_looks[2], Look(_looks[2], _maxLevel, showPrice: false, breathe: false))
            .State("Success", Success())
            .State("Fail", Fail())
            .DefaultState("Start")
            .AnyStateTransition("Success", AnimatorCondition.If("trigger_success"))
            .AnyStateTransition("Fail", AnimatorCondition.If("trigger_fail"));

        for (var to = 0; to < _looks.Length; to++)
        {
            var condition = AnimatorCondition.If(_bools[to]);
            builder.Transition("Start", _looks[to], condition)
                .Transition("Success", _looks[to], condition, exitTime: 1f)
                .Transition("Fail", _looks[to], condition, exitTime: 1f);
            for (var from = 0; from < _looks.Length; from++)
            {
                if (from != to)
                {
                    builder.Transition(_looks[from], _looks[to], condition, duration: LookBlend);
                }
            }
        }

        return builder.Build();
    }

    /// <summary>A look the card holds; the green one breathes its button gently so it reads as "tap me".</summary>
    private static AnimationClip Look(string name, UIColor button, bool showPrice, bool breathe)
    {
        const float period = 1.2f;
        var clip = new AnimationClip(name, breathe ? period : null, loop: breathe);
        Rest(clip)
            .Constant(ButtonPath, UIAnimationProperties.GraphicColorR, button.R)
            .Constant(ButtonPath, UIAnimationProperties.GraphicColorG, button.G)
            .Constant(ButtonPath, UIAnimationProperties.GraphicColorB, button.B)
            .Constant(PricePath, AnimationProperty.Active, showPrice ? 1f : 0f)
            .Constant(MaxPath, AnimationProperty.Active, showPrice ? 0f : 1f);
        if (breathe)
        {
            clip.LocalScale(ButtonPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(period * 0.5f, new Vector3(1.05f, 1.05f, 1f), Ease.InOutSine), AnimationKey.At(period, Vector3.One, Ease.InOutSine));
        }
        else
        {
            clip.Constant(ButtonPath, AnimationTrackKind.LocalScale, Vector3.One);
        }

        return clip;
    }

    // The picture pops, the button bounces, and a white glow fades off the card.
    private static AnimationClip Success() =>
        new AnimationClip("Success", SuccessDuration)
            .Constant(ContentPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Constant(FlashPath, UIAnimationProperties.GraphicAlpha, 0f)
            .Float(GlowPath, UIAnimationProperties.GraphicAlpha, AnimationKey.At(0f, 0.55f), AnimationKey.At(SuccessDuration, 0f, Ease.OutQuad))
            .LocalScale(IconPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.1f, Scale(1.35f), Ease.OutQuad), AnimationKey.At(0.25f, Scale(0.92f), Ease.InOutQuad), AnimationKey.At(SuccessDuration, Vector3.One, Ease.OutQuad))
            .LocalScale(ButtonPath, AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.08f, Scale(1.15f), Ease.OutQuad), AnimationKey.At(0.2f, Scale(0.95f), Ease.InOutQuad), AnimationKey.At(0.35f, Vector3.One, Ease.OutQuad));

    // A quick dying shake from side to side under a red flash: "not enough money".
    private static AnimationClip Fail() =>
        new AnimationClip("Fail", FailDuration)
            .Float(ContentPath, UIAnimationProperties.AnchoredPositionX,
                AnimationKey.At(0f, 0f), AnimationKey.At(0.05f, -28f), AnimationKey.At(0.12f, 24f), AnimationKey.At(0.19f, -18f),
                AnimationKey.At(0.26f, 12f), AnimationKey.At(0.33f, -6f), AnimationKey.At(0.4f, 0f))
            .Float(FlashPath, UIAnimationProperties.GraphicAlpha, AnimationKey.At(0f, 0f), AnimationKey.At(0.06f, 0.6f), AnimationKey.At(FailDuration, 0f, Ease.OutQuad))
            .Constant(GlowPath, UIAnimationProperties.GraphicAlpha, 0f)
            .Constant(IconPath, AnimationTrackKind.LocalScale, Vector3.One)
            .Constant(ButtonPath, AnimationTrackKind.LocalScale, Vector3.One);

    /// <summary>The pose every look shares: the card in place, no flash, no glow, the picture at its size.</summary>
    private static AnimationClip Rest(AnimationClip clip) =>
        clip.Constant(ContentPath, UIAnimationProperties.AnchoredPositionX, 0f)
            .Constant(FlashPath, UIAnimationProperties.GraphicAlpha, 0f)
            .Constant(GlowPath, UIAnimationProperties.GraphicAlpha, 0f)
            .Constant(IconPath, AnimationTrackKind.LocalScale, Vector3.One);

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
