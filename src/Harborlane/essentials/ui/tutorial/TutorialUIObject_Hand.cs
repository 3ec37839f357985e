using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// The pointing hand: taps the target over and over, or, to introduce the joystick, drags to and fro across the
/// lower screen. With no target it rests at the middle of the lower screen.
/// </summary>
public sealed class TutorialUIObject_Hand : AbstractTutorialUIObject<TutorialUIObjectHandData>
{
    /// <summary>Where the hand rests without a target, as a share of the screen.</summary>
    public static readonly Vector2 RestPoint = new(0.5f, 0.72f);

    /// <summary>How far the introduce-input drag swings to each side, in reference units.</summary>
    public const float SwingReach = 170f;

    private static readonly int h_trigger_idle = Animator.StringToHash("trigger_idle");
    private static readonly int h_trigger_clickLoop = Animator.StringToHash("trigger_clickLoop");
    private static readonly int h_trigger_introduceInput = Animator.StringToHash("trigger_introduceInput");
    private static readonly int h_float_clickLoopSpeedMultiplier = Animator.StringToHash("float_clickLoopSpeedMultiplier");

    private HandMotion _motion;
    private float _loopDuration = 1f;
    private float _motionTime;

    private enum HandMotion
    {
        Idle,
        Click,
        IntroduceInput,
    }

    /// <summary>Set in the window: the hand picture, moved by the motions inside the model.</summary>
    public Engine.UI.RectTransform? Picture { get; set; }

    /// <summary>The point the hand's fingertip rests on (pixels), as last placed.</summary>
    public Vector2 FingerPoint { get; private set; }

    /// <summary>The motion playing now, for tests and tools: "Idle", "Click" or "IntroduceInput".</summary>
    public string Motion => _motion.ToString();

    /// <summary>The fingertip on the target, pulled towards its centre by the padding.</summary>
    public void SetHandPosition()
    {
        if (ModelParent is not { } model)
        {
            return;
        }

        var data = TutorialUIObjectData;
        Vector2 point;
        if (data is not null && TryGetAnchor(data.AlignType, out var anchor, out var direction))
        {
            point = anchor - (direction * data.Padding * Scale);
        }
        else
        {
            var screen = Canvas?.ScreenRect ?? default;
            point = screen.Min + (screen.Size * RestPoint);
        }

        FingerPoint = point;
        model.Pivot = new Vector2(0.3f, 0.05f);
        TutorialUIObjectLayout.PlaceAt(model, point, Scale);
    }

    public void PlayIdleAnimation()
    {
        PlayTrigger(h_trigger_idle);
        _motion = HandMotion.Idle;
        MovePicture(Vector2.Zero, 1f);
    }

    /// <summary>Drags to and fro, as a finger on the joystick would.</summary>
    public void PlayIntroduceInputAnimation()
    {
        PlayTrigger(h_trigger_introduceInput);
        _motion = HandMotion.IntroduceInput;
        _motionTime = 0f;
        _loopDuration = 2f;
    }

    /// <summary>Taps once per <paramref name="duration"/> seconds.</summary>
    public void PlayClickAnimation(float duration)
    {
        SetFloat(h_float_clickLoopSpeedMultiplier, duration > 0f ? 1f / duration : 1f);
        PlayTrigger(h_trigger_clickLoop);
        _motion = HandMotion.Click;
        _motionTime = 0f;
        _loopDuration = duration > 0f ? duration : 1f;
    }

    protected override IEnumerator InitializeRoutine()
    {
        var show = base.InitializeRoutine();
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        SetHandPosition();
        if (_motion != HandMotion.IntroduceInput)
        {
            PlayClickAnimation(TutorialUIObjectData?.Duration ?? 1f);
        }
    }

    protected override IEnumerator TerminateRoutine()
    {
        var hide = base.TerminateRoutine();
        while (hide.MoveNext())
        {
            yield return hide.Current;
        }

        PlayIdleAnimation();
    }

    protected override void LateUpdate()
    {
        if (!IsShown)
        {
            return;
        }

        if (Picture is { } shown && shown.GameObject.ActiveSelf != IsTargetOnScreen)
        {
            shown.GameObject.SetActive(IsTargetOnScreen);
        }

        SetHandPosition();
        _motionTime += World.Time.DeltaTime;
        var phase = (_motionTime / _loopDuration) % 1f;
        switch (_motion)
        {
            case HandMotion.Click:
                // Down quickly, hold, lift: the picture dips a little and shrinks as it presses.
                var press = phase < 0.25f ? phase / 0.25f : phase < 0.5f ? 1f - ((phase - 0.25f) / 0.25f) : 0f;
                MovePicture(new Vector2(0f, 14f * press), 1f - (0.12f * press));
                break;
            case HandMotion.IntroduceInput:
                MovePicture(new Vector2(MathF.Sin(phase * MathF.Tau) * SwingReach, 0f), 0.92f);
                break;
        }
    }

    private void MovePicture(Vector2 offset, float scale)
    {
        if (Picture is { } picture)
        {
            picture.AnchoredPosition = offset;
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
