using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.Utilities;

/// <summary>Tween helpers for UI graphics, canvas groups and counters.</summary>
public static class TweenExtensions
{
    /// <summary>Fades the graphic's alpha from its current value; the graphic is the tween's target.</summary>
    public static Tweener<float> DOAlpha(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration).SetTarget(graphic);

    /// <summary>Fades the group's alpha; the start is the alpha when the tween is made.</summary>
    public static Tweener<float> DOAlpha(this CanvasGroup group, float alpha, float duration)
    {
        var tween = group.World.Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
        tween.StartFrom(group.Alpha);
        return tween;
    }

    /// <summary>Counts an integer from one value to another, writing each step into the label.</summary>
    public static Tweener<int> DOCounter(this Label text, int fromValue, int endValue, float duration, bool addThousandsSeparator = true, CultureInfo? culture = null) =>
        text.World.Tweens.Counter(fromValue, endValue, duration, v => text.Text = FormatCounterValue(v, addThousandsSeparator, culture)).SetTarget(text);

    /// <summary>Counts an integer, writing each step with <paramref name="format"/> (a counter with its own number style).</summary>
    public static Tweener<int> DOCounter(this Label text, int fromValue, int endValue, float duration, Func<int, string> format) =>
        text.World.Tweens.Counter(fromValue, endValue, duration, v => text.Text = format(v)).SetTarget(text);

    /// <summary>Tweens an image's fill amount; the image is the tween's target.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        image.World.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration).SetTarget(image);

    /// <summary>
    /// Moves a UI rect's pivot to a screen point: the screen counterpart of a world move. The tween's target is
    /// the transform, so killing or completing the transform's tweens includes it.
    /// </summary>
    public static Tweener<Vector2> DOScreenMove(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.World.Tweens.To(() => rect.ScreenPosition, v => rect.ScreenPosition = v, endValue, duration).SetTarget(rect.Transform);

    /// <summary>Moves a UI rect's anchored position (a local move in reference units); the transform is the target.</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect.Transform);

    /// <summary>
    /// The text a counter writes for one value: "N0" (group separators, no decimals) in the given culture or the
    /// invariant one, so 1234567 shows as 1,234,567; without separators the plain decimal text.
    /// </summary>
    public static string FormatCounterValue(int value, bool addThousandsSeparator, CultureInfo? culture = null) =>
        addThousandsSeparator
            ? value.ToString("N0", culture ?? CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}
