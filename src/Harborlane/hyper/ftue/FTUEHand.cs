using System.Numerics;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.FTUE;

/// <summary>The pointing hand the guides share: it pulses to invite a tap.</summary>
public sealed class FTUEHand : BaseComponent
{
    /// <summary>The scale the hand presses down to.</summary>
    public const float PressedScale = 0.85f;

    internal RectTransform? _rectTransform;

    public RectTransform? RectTransform => _rectTransform ??= GetComponent<RectTransform>();

    /// <summary>Presses down to 0.85 and back: for ever when looping, else once (down and up).</summary>
    public void PlayClickAnimation(float duration, Ease ease, bool shouldPlayAtLoop)
    {
        GameObject.SetActive(true);
        World.Tweens.Kill(Transform, complete: true);
        Transform.LocalScale = Vector3.One;
        Transform.DOScale(PressedScale, duration).SetEase(ease).SetLoops(shouldPlayAtLoop ? -1 : 2, LoopType.Yoyo);
    }

    /// <summary>Stops the pulse where it is, back to full size, out of sight.</summary>
    public void Hide()
    {
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}
