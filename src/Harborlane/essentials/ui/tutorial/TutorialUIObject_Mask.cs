using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// Dims the whole screen but a hole around the target: four dark panels around the hole catch every press, the
/// hole itself holds nothing, so the target under it stays bright and takes the press. A stroke rings the hole.
/// </summary>
public sealed class TutorialUIObject_Mask : AbstractTutorialUIObject<TutorialUIObjectMaskData>
{
    /// <summary>How dark the dimmed screen is once faded in.</summary>
    public const float DimAlpha = 0.62f;

    private static readonly int h_trigger_focus = Animator.StringToHash("trigger_focus");
    private static readonly int h_trigger_unfocus = Animator.StringToHash("trigger_unfocus");
    private static readonly int h_float_focus_duration = Animator.StringToHash("float_focus_duration");
    private static readonly int h_float_unfocus_duration = Animator.StringToHash("float_unfocus_duration");

    private Image? _topMask;
    private Image? _bottomMask;
    private Image? _leftMask;
    private Image? _rightMask;
    private Image? _stroke;
    private float _fade;
    private float _fadeSpeed;
    private bool _blocking = true;

    /// <summary>Set in the window.</summary>
    public Image? TopMask { get => _topMask; set => _topMask = value; }

    public Image? BottomMask { get => _bottomMask; set => _bottomMask = value; }

    public Image? LeftMask { get => _leftMask; set => _leftMask = value; }

    public Image? RightMask { get => _rightMask; set => _rightMask = value; }

    public Image? Stroke { get => _stroke; set => _stroke = value; }

    /// <summary>The hole on screen (pixels) as last placed.</summary>
    public UIRect Hole { get; private set; }

    public void PlayFocusAnimation()
    {
        var data = TutorialUIObjectData;
        SetFloat(h_float_focus_duration, data is { AppearDuration: > 0f } ? 1f / data.AppearDuration : 1f);
        PlayTrigger(h_trigger_focus);
        _fadeSpeed = data is { AppearDuration: > 0f } ? 1f / data.AppearDuration : float.PositiveInfinity;
    }

    public void PlayUnfocusAnimation()
    {
        var data = TutorialUIObjectData;
        SetFloat(h_float_unfocus_duration, data is { DisappearDuration: > 0f } ? 1f / data.DisappearDuration : 1f);
        PlayTrigger(h_trigger_unfocus);
        _fadeSpeed = data is { DisappearDuration: > 0f } ? -1f / data.DisappearDuration : float.NegativeInfinity;
    }

    /// <summary>Puts the hole over the target, grown by the padding on every side, and the dimming around it.</summary>
    public void AdjustMasks()
    {
        var data = TutorialUIObjectData;
        var padding = (data?.Padding ?? 0f) * Scale;
        var screen = Canvas?.ScreenRect ?? new UIRect(0f, 0f, 0f, 0f);
        UIRect hole;
        if (TargetGraphic is { IsDestroyed: false } target && target.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.GetScreenRect();
            hole = new UIRect(r.X - padding, r.Y - padding, r.Width + (2f * padding), r.Height + (2f * padding));
        }
        else
        {
            // Nothing to reveal: the whole screen is dimmed.
            hole = new UIRect(screen.Center.X, screen.Center.Y, 0f, 0f);
        }

        Hole = hole;
        SetStroke(_stroke, hole.Size, hole.Min);
        var scale = Scale;
        Place(_topMask, new UIRect(screen.X, screen.Y, screen.Width, hole.Y - screen.Y), scale);
        Place(_bottomMask, new UIRect(screen.X, hole.YMax, screen.Width, screen.YMax - hole.YMax), scale);
        Place(_leftMask, new UIRect(screen.X, hole.Y, hole.X - screen.X, hole.Height), scale);
        Place(_rightMask, new UIRect(hole.XMax, hole.Y, screen.XMax - hole.XMax, hole.Height), scale);
    }

    /// <summary>The stroke covers the hole: its size and its top-left corner on screen (pixels).</summary>
    public void SetStroke(Image? mask, Vector2 size, Vector2 position)
    {
        if (mask?.GetComponent<RectTransform>() is { } rect)
        {
            TutorialUIObjectLayout.Cover(rect, new UIRect(position.X, position.Y, size.X, size.Y), Scale);
        }
    }

    protected override IEnumerator InitializeRoutine()
    {
        _fade = 0f;
        ApplyFade();
        var show = base.InitializeRoutine();
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        AdjustMasks();
        PlayFocusAnimation();
        if (TutorialUIObjectData is { AppearDuration: > 0f } data)
        {
            yield return Wait.Seconds(data.AppearDuration);
        }
    }

    protected override IEnumerator TerminateRoutine()
    {
        var wait = WaitForShow();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        PlayUnfocusAnimation();
        if (TutorialUIObjectData is { DisappearDuration: > 0f } data)
        {
            yield return Wait.Seconds(data.DisappearDuration);
        }

        SetModelEnabled(false);
    }

    // The target may move under the mask (a button standing over a spot in the city): the hole follows it.
    protected override void LateUpdate()
    {
        if (!IsShown)
        {
            return;
        }

        AdjustMasks();
        if (_fadeSpeed != 0f)
        {
            _fade = Math.Clamp(_fade + (_fadeSpeed * World.Time.DeltaTime), 0f, 1f);
            ApplyFade();
        }

        // A target off screen leaves nothing to reveal: the mask neither dims nor blocks until it is back.
        var onScreen = IsTargetOnScreen;
        if (_blocking != onScreen)
        {
            _blocking = onScreen;
            SetBlocking(onScreen);
            ApplyFade();
        }
    }

    private static void Place(Image? image, UIRect screen, float scale)
    {
        if (image?.GetComponent<RectTransform>() is { } rect)
        {
            TutorialUIObjectLayout.Cover(rect, screen, scale);
        }
    }

    private void SetBlocking(bool blocking)
    {
        foreach (var image in new[] { _topMask, _bottomMask, _leftMask, _rightMask })
        {
            if (image is not null)
            {
                image.RaycastTarget = blocking;
            }
        }
    }

    private void ApplyFade()
    {
        var alpha = _blocking ? DimAlpha * _fade : 0f;
        SetAlpha(_topMask, alpha);
        SetAlpha(_bottomMask, alpha);
        SetAlpha(_leftMask, alpha);
        SetAlpha(_rightMask, alpha);
        SetAlpha(_stroke, _blocking ? _fade : 0f);
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
