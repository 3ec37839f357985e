using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// An arrow beside the target, pointing at it: one picture per alignment (the one for the alignment shows), its
/// facing side on the target's anchor, pushed out by the padding, nudging towards the target.
/// </summary>
public sealed class TutorialUIObject_Arrow : AbstractTutorialUIObject<TutorialUIObjectArrowData>
{
    /// <summary>How far the arrow nudges towards the target, in reference units.</summary>
    public const float NudgeReach = 12f;

    private static readonly int h_trigger_idle = Animator.StringToHash("trigger_idle");
    private static readonly int h_trigger_show = Animator.StringToHash("trigger_show");

    private GameObject?[] _arrowAlignModelObjectArray = [];
    private Vector2 _direction;

    /// <summary>Set in the window: one arrow picture per alignment value, indexed by the value.</summary>
    public GameObject?[] ArrowAlignModelObjectArray { get => _arrowAlignModelObjectArray; set => _arrowAlignModelObjectArray = value ?? []; }

    /// <summary>Activates the picture of the alignment and deactivates every other.</summary>
    public void SetArrowAlignType(TutorialUIObjectAlignType align)
    {
        for (var i = 0; i < _arrowAlignModelObjectArray.Length; i++)
        {
            _arrowAlignModelObjectArray[i]?.SetActive(i == (int)align);
        }
    }

    /// <summary>The pivot that puts the arrow's facing side on the anchor.</summary>
    public void SetArrowAlignment()
    {
        if (ModelParent is { } model && TutorialUIObjectData is { } data && TutorialUIObjectLayout.PivotFor(data.AlignType) is { } pivot)
        {
            model.Pivot = pivot;
        }
    }

    /// <summary>On the target's anchor, pushed out from the target by the padding.</summary>
    public void SetArrowPosition()
    {
        if (ModelParent is not { } model || TutorialUIObjectData is not { } data || !TryGetAnchor(data.AlignType, out var anchor, out var direction))
        {
            return;
        }

        _direction = direction;
        TutorialUIObjectLayout.PlaceAt(model, anchor + (direction * data.Padding * Scale), Scale);
    }

    public void PlayArrowIdleAnimation() => PlayTrigger(h_trigger_idle);

    public void PlayArrowShowAnimation() => PlayTrigger(h_trigger_show);

    protected override IEnumerator InitializeRoutine()
    {
        var show = base.InitializeRoutine();
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        SetArrowAlignType(TutorialUIObjectData?.AlignType ?? TutorialUIObjectAlignType.Mid);
        SetArrowAlignment();
        SetArrowPosition();
        PlayArrowShowAnimation();
    }

    protected override IEnumerator TerminateRoutine()
    {
        var hide = base.TerminateRoutine();
        while (hide.MoveNext())
        {
            yield return hide.Current;
        }

        PlayArrowIdleAnimation();
    }

    protected override void LateUpdate()
    {
        if (!IsShown || ModelParent is not { } model)
        {
            return;
        }

        var align = (int)(TutorialUIObjectData?.AlignType ?? TutorialUIObjectAlignType.Mid);
        if ((uint)align < (uint)_arrowAlignModelObjectArray.Length && _arrowAlignModelObjectArray[align] is { } picture && picture.ActiveSelf != IsTargetOnScreen)
        {
            picture.SetActive(IsTargetOnScreen);
        }

        SetArrowPosition();
        var nudge = (MathF.Sin((float)World.Time.Time * 6f) + 1f) * 0.5f * NudgeReach;
        model.AnchoredPosition -= _direction * nudge;
    }
}
