using System.Numerics;
using Harborlane.Engine.Scenes;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// An arrow at the player's feet that turns to the target every frame after all updates and grows with the
/// distance through the settings' curve. It hides while the player stands at the target.
/// </summary>
public sealed class TutorialWorldObjectDirectionArrow : AbstractTutorialWorldObject<TutorialWorldObjectDirectionArrowData>
{
    /// <summary>Closer than this to the target the arrow has nothing left to point at and hides.</summary>
    public const float ArrivedDistance = 1.6f;

    private Transform? _gameplayPersonPlayer;
    private Transform? _constraintSourceTransform;
    private bool _isInitialized;

    public override TutorialStepDataWorldSequenceType WorldObjectType => TutorialStepDataWorldSequenceType.DirectionArrow;

    /// <summary>Set in the scene: the player whose feet the arrow stands at.</summary>
    public Transform? Player { get => _gameplayPersonPlayer; set => _gameplayPersonPlayer = value; }

    /// <summary>Set in the scene; not read by the system.</summary>
    public Transform? ConstraintSourceTransform { get => _constraintSourceTransform; set => _constraintSourceTransform = value; }

    public bool IsInitialized => _isInitialized;

    public override void Initialize(TutorialWorldObjectDirectionArrowData data, Transform? targetPivot)
    {
        base.Initialize(data, targetPivot);
        _isInitialized = targetPivot is not null;
    }

    public override void Terminate()
    {
        _isInitialized = false;
        base.Terminate();
    }

    /// <summary>At the player's feet, turned (about the vertical only) to face the target.</summary>
    public void ArrangeArrowDirection()
    {
        if (ModelParent is not { } model || LiveTarget is not { } target || _gameplayPersonPlayer is not { } player || player.GameObject.IsDestroyed)
        {
            return;
        }

        var feet = player.Position;
        model.Position = feet;
        var toward = target.Position - feet;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-6f)
        {
            model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toward.X, toward.Z));
        }
    }

    /// <summary>The scale between the near and far sizes, by the curve at the distance's share of the maximum.</summary>
    public void ArrangeArrowSize()
    {
        if (ModelParent is not { } model || LiveTarget is not { } target || TutorialWorldObjectData is not { } data)
        {
            return;
        }

        var distance = Vector3.Distance(model.Position, target.Position);
        var t = data.MaxDistance == 0f ? 0f : Math.Clamp(distance / data.MaxDistance, 0f, 1f);
        var c = Math.Clamp(data.DistanceScaleAnimationCurve.Evaluate(t), 0f, 1f);
        model.LocalScale = data.DistanceLowestScale + ((data.DistanceHighestScale - data.DistanceLowestScale) * c);
    }

    protected override void LateUpdate()
    {
        if (!_isInitialized)
        {
            return;
        }

        ArrangeArrowDirection();
        ArrangeArrowSize();
        if (ModelParent is { } model && LiveTarget is { } target)
        {
            var flat = target.Position - model.Position;
            flat.Y = 0f;
            var shown = flat.Length() > ArrivedDistance;
            if (model.GameObject.ActiveSelf != shown)
            {
                SetModelEnabled(shown);
            }
        }
    }
}
