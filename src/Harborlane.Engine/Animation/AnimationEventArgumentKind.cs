namespace Harborlane.Engine.Animation;

/// <summary>Which argument, if any, an animation event passes to its operation.</summary>
public enum AnimationEventArgumentKind
{
    None,
    Float,
    Int,
    String,
}
