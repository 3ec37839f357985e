/*
 * Shows one text with a speaker's picture and fades both ends of its stay. InitializeRoutine runs
 * the base show, clears the fade, places the speaker, then writes the text and starts the fade-in;
 * TerminateRoutine waits for that show, fades out and switches the model off. The routines only
 * start a fade and wait out its duration, while LateUpdate moves it on each frame, so both must
 * work from the same time.
 */
using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>A text on the screen with a speaker's picture beside it, on the left or the right.</summary>
public sealed class TutorialUIObject_Narrative_Text_Screen : TutorialUIObject_Text<TutorialUIObjectNarrativeTextScreenData>
{
    private static readonly int h_trigger_appear = Animator.StringToHash("trigger_appear");
    private static readonly int h_trigger_disappear = Animator.StringToHash("trigger_disappear");
    private static readonly int h_float_appear_duration = Animator.StringToHash("float_appear_duration");
    private static readonly int h_float_disappear_duration = Animator.StringToHash("float_disappear_duration");

    /// <summary>
    /// Shared by show and hide: the Play methods set its course and LateUpdate advances it.
    /// </summary>
    private readonly TutorialUIFade _fade = new();

    public RectTransform? TopAlignmentPivot { get; set; }

    public RectTransform? MidAlignmentPivot { get; set; }

    public RectTransform? BottomAlignmentPivot { get; set; }

    /// <summary>Set in the window: the speaker's picture and where it stands.</summary>
    public Image? NarrativeSpeakerImage { get; set; }

    public RectTransform? NarrativeSpeakerParent { get; set; }

    public RectTransform? NarrativeSpeakerLeftAlignmentPivot { get; set; }

    public RectTransform? NarrativeSpeakerRightAlignmentPivot { get; set; }

    /// <summary>Set in the window: the text's margins (left, top, right, bottom) with the speaker on either side.</summary>
    public Vector4 AligntLeftTextMargin { get; set; }

    public Vector4 AligntRightTextMargin { get; set; }

    public Graphic?[] FadedGraphics { get => _fade.Graphics; set => _fade.Graphics = value; }

    public override void SetTextAlignment(TutorialUIObjectAlignType alignType)
    {
        // The preset is copied first because the padding is added to the position the model then
        // has. The padding goes in as it is, without Scale.
        CopyLayout(PresetFor(alignType, TopAlignmentPivot, MidAlignmentPivot, BottomAlignmentPivot), ModelParent);
        if (ModelParent is { } model)
        {
            model.AnchoredPosition += new Vector2(0f, TutorialUIObjectData?.Padding ?? 0f);
        }
    }

    /// <summary>The speaker's picture for the pose, on the side the alignment names, and the text's margins to match.</summary>
    public void SetSpeaker(TutorialUIObjectAlignType alignType)
    {
        var data = TutorialUIObjectData;
        if (data?.SpeakerDataSO is { } speaker && NarrativeSpeakerImage is { } image)
        {
            image.Sprite = speaker.GetNarrativeSpeakerSprite(data.SpeakerPoseType) ?? string.Empty;
        }

        // The side is applied even without a speaker, so the text margins match the alignment
        // either way.
        if (alignType is TutorialUIObjectAlignType.Right or TutorialUIObjectAlignType.TopRight or TutorialUIObjectAlignType.BottomRight)
        {
            SetSpeakerAlignmentRight();
        }
        else
        {
            SetSpeakerAlignmentLeft();
        }
    }

    public void SetSpeakerAlignmentLeft() => Align(AligntLeftTextMargin, NarrativeSpeakerLeftAlignmentPivot);

    public void SetSpeakerAlignmentRight() => Align(AligntRightTextMargin, NarrativeSpeakerRightAlignmentPivot);

    public void PlayAppearAnimation(float duration)
    {
        PlayTrigger(h_trigger_appear);
        // The reciprocal of the time: 0.2 seconds gives 5, and zero falls back to 1 rather than
        // dividing by it.
        SetFloat(h_float_appear_duration, duration > 0f ? 1f / duration : 1f);
        // The words are written before the fade-in starts, so the old text does not fade in and
        // then change.
        _OnAppearAnimationStart();
        _fade.FadeIn(duration);
    }

    public void PlayDisappearAnimation(float duration)
    {
        PlayTrigger(h_trigger_disappear);
        SetFloat(h_float_disappear_duration, duration > 0f ? 1f / duration : 1f);
        _fade.FadeOut(duration);
    }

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

        // The side and margins are set while the fade is still at zero, ahead of the fade-in.
        SetSpeaker(TutorialUIObjectData?.NarrativeSpeakerAlignment ?? TutorialUIObjectAlignType.Left);
        var duration = TutorialUIObjectData?.AppearAnimDuration ?? 0f;
        PlayAppearAnimation(duration);
        // Holds the show open for as long as the fade-in runs, and a hide that waits for the show
        // therefore starts after it.
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration);
        }
    }

    protected override IEnumerator TerminateRoutine()
    {
        // Without this wait the fade-out could begin while the show still had its own fade-in to
        // start, which would then undo it.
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

        // Comes after the wait, because switching the model off earlier would cut the fade short.
        SetModelEnabled(false);
    }

    protected override void LateUpdate()
    {
        // The fade stands still while the object is not shown.
        if (IsShown)
        {
            _fade.Step(World.Time.DeltaTime);
        }
    }

    private void Align(Vector4 margin, RectTransform? pivot)
    {
        if (TutorialText?.GetComponent<RectTransform>() is { } text)
        {
            // The vector's X, Y, Z and W are the left, top, right and bottom margins.
            text.SetStretch(margin.X, margin.Y, margin.Z, margin.W);
        }

        if (pivot is not null && NarrativeSpeakerParent is { } parent)
        {
            // The position is measured from the anchors and the pivot, so all four are copied
            // together; the position alone could land elsewhere. The parent's size is not copied.
            parent.AnchorMin = pivot.AnchorMin;
            parent.AnchorMax = pivot.AnchorMax;
            parent.Pivot = pivot.Pivot;
            parent.AnchoredPosition = pivot.AnchoredPosition;
        }
    }
}
