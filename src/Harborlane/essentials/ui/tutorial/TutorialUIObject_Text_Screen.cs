using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>One short line on the screen, at the top (under the balances), the middle or the bottom; it fades in and out.</summary>
public sealed class TutorialUIObject_Text_Screen : TutorialUIObject_Text<TutorialUIObjectTextScreenData>
{
    private static readonly int h_trigger_appear = Animator.StringToHash("trigger_appear");
    private static readonly int h_trigger_disappear = Animator.StringToHash("trigger_disappear");
    private static readonly int h_float_appear_duration = Animator.StringToHash("float_appear_duration");
    private static readonly int h_float_disappear_duration = Animator.StringToHash("float_disappear_duration");

    private readonly TutorialUIFade _fade = new();

    /// <summary>Set in the window: the layout presets.</summary>
    public RectTransform? TopAlignmentPivot { get; set; }

    public RectTransform? MidAlignmentPivot { get; set; }

    public RectTransform? BottomAlignmentPivot { get; set; }

    /// <summary>Set in the window: what fades (the panel behind the text and the text).</summary>
    public Graphic?[] FadedGraphics { get => _fade.Graphics; set => _fade.Graphics = value; }

    public override void SetTextAlignment(TutorialUIObjectAlignType alignType)
    {
        CopyLayout(PresetFor(alignType, TopAlignmentPivot, MidAlignmentPivot, BottomAlignmentPivot), ModelParent);
        if (ModelParent is { } model)
        {
            // Our screen's y grows downwards: the padding moves the text down from its preset.
            model.AnchoredPosition += new Vector2(0f, TutorialUIObjectData?.Padding ?? 0f);
        }
    }

    public void PlayAppearAnimation(float duration)
    {
        PlayTrigger(h_trigger_appear);
        SetFloat(h_float_appear_duration, duration > 0f ? 1f / duration : 1f);
        _OnAppearAnimationStart();
        _fade.FadeIn(duration);
    }

    public void PlayDisappearAnimation(float duration)
    {
        PlayTrigger(h_trigger_disappear);
        SetFloat(h_float_disappear_duration, duration > 0f ? 1f / duration : 1f);
        _fade.FadeOut(duration);
    }

    /// <summary>Clip event: the step's words go into the label as the text appears.</summary>
    public void _OnAppearAnimationStart() => UpdateText(TutorialUIObjectData?.Text ?? string.Empty);

    public void _OnDisappearAnimationEnd()
    {
    }

    protected override IEnumerator InitializeRoutine()
    {
        var show = base.InitializeRoutine();
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        // Only now: a hide still fading the last words out must not be cut short by this show.
        _fade.Set(0f);

        var duration = TutorialUIObjectData?.AppearAnimDuration ?? 0f;
        PlayAppearAnimation(duration);
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration);
        }
    }

    protected override IEnumerator TerminateRoutine()
    {
        var wait = WaitForShow();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var duration = TutorialUIObjectData?.DisappearAnimDuration ?? 0f;
        PlayDisappearAnimation(duration);
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration);
        }

        SetModelEnabled(false);
    }

    protected override void LateUpdate()
    {
        if (IsShown)
        {
            _fade.Step(World.Time.DeltaTime);
        }
    }
}
