using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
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

    /// <summary>The spot in the city the step leads to, or null; while a top line covers it, the line goes to the bottom.</summary>
    public Transform? WorldTarget { get; set; }

    /// <summary>How far around the spot, in metres, counts as the target (a pad and the arrow over it).</summary>
    public const float WorldTargetReach = 1.5f;

    /// <summary>How high over the spot the target reaches, in metres: the arrow that bobs over it.</summary>
    public const float WorldTargetHeight = 3.5f;

    private TutorialUIObjectAlignType _placedAlign = TutorialUIObjectAlignType.Mid;

    /// <summary>Where the line sits now: its step's place, or the other end while that one covers the target.</summary>
    public TutorialUIObjectAlignType PlacedAlign => _placedAlign;

    public override void SetTextAlignment(TutorialUIObjectAlignType alignType)
    {
        _placedAlign = alignType;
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
            KeepOffWorldTarget();
        }
    }

    /// <summary>The target's box on the screen (the pad and the arrow over it), or null when no camera sees it.</summary>
    public UIRect? WorldTargetScreenBox()
    {
        if (WorldTarget is not { } target || Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var screen = World.GetOrAddSystem<UISystem>().ScreenSize;
        var centre = target.Position;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -WorldTargetReach : WorldTargetReach, (corner & 4) == 0 ? 0f : WorldTargetHeight, (corner & 2) == 0 ? -WorldTargetReach : WorldTargetReach);
            var point = camera.WorldToScreenPoint(centre + offset, screen.X, screen.Y);
            if (point.Z <= camera.NearClip || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                return null;
            }

            minX = MathF.Min(minX, point.X);
            minY = MathF.Min(minY, point.Y);
            maxX = MathF.Max(maxX, point.X);
            maxY = MathF.Max(maxY, point.Y);
        }

        return new UIRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether the line's panel, where it sits now, lies over the target's screen box.</summary>
    public bool CoversWorldTarget() =>
        ModelParent is { } model && WorldTargetScreenBox() is { } box && Overlaps(model.GetScreenRect(), box);

    // The follow camera keeps the player in the middle, so a pad he walks up to passes under the top line on the way:
    // the line moves to the other end while it would hide the pad, and stays there until that end covers it.
    private void KeepOffWorldTarget()
    {
        // Only a line whose place is the top moves: a bottom one may sit there to clear a window over the city.
        if (WorldTarget is null || !IsTop(TutorialUIObjectData?.AlignType ?? TutorialUIObjectAlignType.Mid) || !CoversWorldTarget())
        {
            return;
        }

        var placed = _placedAlign;
        SetTextAlignment(IsTop(placed) ? TutorialUIObjectAlignType.Bottom : TutorialUIObjectAlignType.Top);
        if (CoversWorldTarget())
        {
            SetTextAlignment(placed);
        }
    }

    private static bool IsTop(TutorialUIObjectAlignType align) =>
        align is TutorialUIObjectAlignType.Top or TutorialUIObjectAlignType.TopLeft or TutorialUIObjectAlignType.TopRight;

    private static bool Overlaps(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
