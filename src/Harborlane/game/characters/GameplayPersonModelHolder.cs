using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Game.Characters;

/// <summary>Owns a character's visible model: its offset from the character and the two hand constraints.</summary>
public class GameplayPersonModelHolder : ComponentModule<GameplayPerson>
{
    private Vector3 _modelStartLocalPosition;

    /// <summary>Set in the scene.</summary>
    public Transform? PlayerModelTransform { get; set; }

    public GameplayPersonHandConstraint? LeftHandIKConstraint { get; set; }

    public GameplayPersonHandConstraint? RightHandIKConstraint { get; set; }

    public override void Initialize()
    {
        var first = !HasInitialized;
        base.Initialize();
        SetHandConstraintsEnable(false);

        // Remembered once: a pooled character initialized again must not take its current offset for its rest.
        if (first && PlayerModelTransform is not null)
        {
            _modelStartLocalPosition = PlayerModelTransform.LocalPosition;
        }
    }

    public override void ResetComponent()
    {
        base.ResetComponent();
        SetHandConstraintsEnable(false);
    }

    public void SetHandConstraintsEnable(bool value)
    {
        var weight = value ? 1f : 0f;
        if (LeftHandIKConstraint is not null)
        {
            LeftHandIKConstraint.Weight = weight;
        }

        if (RightHandIKConstraint is not null)
        {
            RightHandIKConstraint.Weight = weight;
        }
    }

    public void SetModelOffset(Vector3 offset)
    {
        if (PlayerModelTransform is not null)
        {
            PlayerModelTransform.LocalPosition = _modelStartLocalPosition + offset;
        }
    }
}
