using System.Numerics;
using Harborlane.Engine.Animation;

namespace Harborlane.Essentials.Tutorial;

/// <summary>An arrow hovering over the target, bobbing gently so it catches the eye.</summary>
public sealed class TutorialWorldObjectTopArrow : AbstractTutorialWorldObject<TutorialWorldObjectTopArrowData>
{
    /// <summary>How far the arrow bobs up and down, and how fast.</summary>
    public const float BobHeight = 0.35f;
    public const float BobSpeed = 4f;

    private static readonly int h_trigger_idle = Animator.StringToHash("trigger_idle");
    private static readonly int h_trigger_show = Animator.StringToHash("trigger_show");

    private bool _isShown;

    public override TutorialStepDataWorldSequenceType WorldObjectType => TutorialStepDataWorldSequenceType.TopArrow;

    public override void Initialize(TutorialWorldObjectTopArrowData data, Engine.Scenes.Transform? targetPivot)
    {
        base.Initialize(data, targetPivot);
        _isShown = true;
        SetArrowPosition();
        StartShowAnimation();
    }

    public override void Terminate()
    {
        _isShown = false;
        base.Terminate();
        StartIdleAnimation();
    }

    /// <summary>Over the target's pivot by the settings' height; without a target the arrow stays where it is.</summary>
    public void SetArrowPosition()
    {
        if (ModelParent is { } model && LiveTarget is { } target && TutorialWorldObjectData is { } data)
        {
            model.Position = target.Position + (Vector3.UnitY * data.ArrowHeightOffset);
        }
    }

    public void StartShowAnimation()
    {
        if (Animator is { } animator)
        {
            animator.SetTrigger(h_trigger_show);
        }
    }

    public void StartIdleAnimation()
    {
        if (Animator is { } animator)
        {
            animator.SetTrigger(h_trigger_idle);
        }
    }

    // The target may move (a pile that grows, a zone that slides in); the bob rides on the model's first child.
    protected override void LateUpdate()
    {
        if (!_isShown || ModelParent is not { } model)
        {
            return;
        }

        SetArrowPosition();
        if (model.ChildCount > 0)
        {
            var bob = (MathF.Sin((float)World.Time.Time * BobSpeed) + 1f) * 0.5f * BobHeight;
            model.GetChild(0).LocalPosition = new Vector3(0f, bob, 0f);
        }
    }
}
